using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace ZovChess.Server.Tests;

/// <summary>The listener on its own, stopped while connections that it has let in still wait for the host to take them.</summary>
public class ListenerStopTests
{
    [Fact]
    public async Task ConnectionsThatTheHostNeverTookGiveTheirPlacesBackWhenTheListenerStops()
    {
        var settings = ServerTest.Settings;
        var refusals = new RefusalLog(NullLogger<RefusalLog>.Instance, TimeProvider.System);
        var occupancy = new Occupancy(Capacity.For(null, settings), settings, refusals, TimeProvider.System);
        var factory = new PatientListener.Factory(
            Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance, new Entrance(occupancy), refusals);
        var listener = await factory.BindAsync(new IPEndPoint(IPAddress.Loopback, 0), TestContext.Current.CancellationToken);
        var url = new Uri($"ws://{listener.EndPoint}/");
        List<RawLine> lines = [];
        try
        {
            // Nothing here takes them, as the host would: more than the listener holds on to wait in the system's queue.
            for (var line = 0; line < 10; line++)
                lines.Add(await RawLine.Open(url));
            await Until(() => occupancy.Admitted > 0);

            await listener.DisposeAsync();

            Assert.Equal(new Occupancy.Census(0, 0, 0), occupancy.Count());
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
    }

    static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (!condition())
            await Task.Delay(TimeSpan.FromMilliseconds(5), patience.Token);
    }
}
