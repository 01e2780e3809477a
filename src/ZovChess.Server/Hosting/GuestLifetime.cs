using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Leaves Ctrl+C and the termination signal to the process that the server runs in.</summary>
sealed class GuestLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
