/*
 * Feeds RefusalLog a crowd of refusals and compares every line it writes, in order. The clock
 * stands still, so the period ends only by the call to Flush.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

public class RefusalLogTests
{
    [Fact]
    public void ACrowdFromManyAddressesTakesAFewLinesInEachPeriod()
    {
        var log = new LogLines();
        using var factory = new LoggerFactory([log]);
        var refusals = new RefusalLog(factory.CreateLogger<RefusalLog>(), new FakeTimeProvider());

        // Address n is refused 1000 × n times, every tenth time as "Late": 6,000 for the last one,
        // of which 600 are late. The first three addresses get a line at once, and those three
        // refusals are left out of the summary: 1,000 + 2,000 + 3,000 − 3 = 5,997.
        for (var address = 1; address <= 6; address++)
        {
            for (var refusal = 0; refusal < 1000 * address; refusal++)
                refusals.Note($"10.0.0.{address}", refusal % 10 == 9 ? "Late" : "Crowded");
        }
        refusals.Flush();
        // After the flush a new period begins, so a single refusal gets its own line again.
        refusals.Note("10.0.0.1", "Late");

        Assert.Equal(
        [
            "Refused a connection from 10.0.0.1: \"Crowded\"",
            "Refused a connection from 10.0.0.2: \"Crowded\"",
            "Refused a connection from 10.0.0.3: \"Crowded\"",
            "Refused 6,000 connections from 10.0.0.6 in the last 10 s: 5,400 \"Crowded\", 600 \"Late\"",
            "Refused 5,000 connections from 10.0.0.5 in the last 10 s: 4,500 \"Crowded\", 500 \"Late\"",
            "Refused 4,000 connections from 10.0.0.4 in the last 10 s: 3,600 \"Crowded\", 400 \"Late\"",
            "Refused 5,997 connections from 3 other addresses in the last 10 s",
            "Refused a connection from 10.0.0.1: \"Late\"",
        ], log.Lines);
    }
}
