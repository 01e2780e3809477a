using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Sends changes of the room list in batches, so that a client who keeps making rooms cannot flood the others.</summary>
sealed class RoomListPublisher(Lobby lobby) : BackgroundService
{
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        using var onStop = stoppingToken.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync())
            lobby.PublishRoomChanges();
    }
}
