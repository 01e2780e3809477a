/*
 * Keeps a running total of open connections from the metric that Kestrel publishes, whose
 * measurements are changes, up or down, and not totals.
 */
using System.Diagnostics.Metrics;

namespace ZovChess.Server.Tests;

/// <summary>The connections that the host itself counts as open on one port, apart from how the server places them.</summary>
public sealed class HeldConnections : IDisposable
{
    const string Meter = "Microsoft.AspNetCore.Server.Kestrel";
    const string Instrument = "kestrel.active_connections";
    const string PortTag = "server.port";

    readonly MeterListener listener = new();
    long count;

    public HeldConnections(int port)
    {
        listener.InstrumentPublished = (instrument, listening) =>
        {
            if (instrument.Meter.Name == Meter && instrument.Name == Instrument)
                listening.EnableMeasurementEvents(instrument);
        };
        // Measurements arrive on whichever thread reports them, so the total is changed and read
        // through Interlocked.
        listener.SetMeasurementEventCallback<long>((_, change, tags, _) =>
        {
            foreach (var tag in tags)
            {
                if (tag.Key == PortTag && Convert.ToInt32(tag.Value) == port)
                    Interlocked.Add(ref count, change);
            }
        });
        // Start reports the instruments that already exist, so both callbacks must be set before
        // it.
        listener.Start();
    }

    public long Count => Interlocked.Read(ref count);

    public void Dispose() => listener.Dispose();
}
