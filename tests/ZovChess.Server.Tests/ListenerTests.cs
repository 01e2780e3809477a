/*
 * Runs the listener without a web host and makes the first connection fail in the Prepare step, to
 * check that the failure costs that connection alone. The client sees its line closed, and the
 * next one is accepted by the same listener. The occupancy then shows whether the place came back,
 * and the log whether the failure was reported.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace ZovChess.Server.Tests;

/// <summary>The listener on its own, with a step on the way in that fails as a socket reset before its accept would.</summary>
public class ListenerTests
{
    /// <summary>
    /// The number is the count of log lines expected: a reset passes in silence, while a lack of
    /// memory is reported once.
    /// </summary>
    public static TheoryData<string, int> Failures => new()
    {
        { "reset while it waited", 0 },
        { "out of memory for its buffers", 1 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AConnectionThatFailsOnItsWayInGivesBackItsPlaceAndTheNextIsServed(string failure, int linesLogged)
    {
        var log = new LogLines();
        using var logs = new LoggerFactory([log]);
        var settings = ServerTest.Settings;
        var capacity = Capacity.For(null, settings);
        var refusals = new RefusalLog(logs.CreateLogger<RefusalLog>(), TimeProvider.System);
        var occupancy = new Occupancy(capacity, settings, refusals, TimeProvider.System);
        var entrance = new Entrance(occupancy);
        var isFirst = true;
        var factory = new PatientListener.Factory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance, entrance, refusals)
        {
            Prepare = _ =>
            {
                // Exchange returns the old value, true for the first call and false from then on,
                // so just one connection fails.
                if (Interlocked.Exchange(ref isFirst, false))
                    throw failure.StartsWith("reset") ? new SocketException((int)SocketError.ConnectionReset) : new InsufficientMemoryException();
            },
        };
        // Port 0 lets the system pick a free port, which is read back from EndPoint.
        await using var listener = await factory.BindAsync(new IPEndPoint(IPAddress.Loopback, 0), TestContext.Current.CancellationToken);
        var url = new Uri($"ws://{listener.EndPoint}/");

        using (var failed = await RawLine.Open(url))
            await failed.Closed().WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        using var served = await RawLine.Open(url);
        var context = await listener.AcceptAsync(TestContext.Current.CancellationToken);

        Assert.NotNull(context);
        // The one held is the served line; 2 would mean that the failed one had kept its place.
        Assert.Equal(1, occupancy.Count().Held);
        Assert.Equal(linesLogged, log.Lines.Count);
        await context.DisposeAsync();
    }
}
