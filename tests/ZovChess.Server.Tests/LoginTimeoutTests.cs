using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>The login timeouts of one connection, on a clock that can run a timer's work late, as a busy machine does.</summary>
public class LoginTimeoutTests
{
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    [Fact]
    public void ATimeoutWhoseWorkComesAfterALoginAndALogoutLeavesTheFreshOneAlone()
    {
        var settings = ServerTest.Settings;
        var clock = new LateTimers();
        var occupancy = new Occupancy(
            Capacity.For(null, settings), settings, new RefusalLog(NullLogger<RefusalLog>.Instance, clock), clock);
        var cutOff = 0;
        var occupant = occupancy.TryAdmit("10.0.0.1", () => cutOff++)!;

        // The first timeout ends as the right login comes, and its work is done only after a wrong one has begun the next.
        clock.Advance(settings.LoginTimeout - Tick);
        Assert.True(occupancy.TryLogIn(occupant, out _));
        occupancy.LogOut(occupant);
        clock.Work[0]();
        Assert.Equal((new Occupancy.Census(1, 0, 0), 0), (occupancy.Count(), cutOff));

        clock.Advance(settings.LoginTimeout - Tick);
        Assert.Equal(new Occupancy.Census(1, 0, 0), occupancy.Count());
        clock.Advance(Tick);
        Assert.Equal((new Occupancy.Census(0, 0, 1), 1), (occupancy.Count(), cutOff));
    }

    /// <summary>Keeps the work of every timer made, so that a test can do it whenever it likes.</summary>
    sealed class LateTimers : FakeTimeProvider
    {
        public List<Action> Work { get; } = [];

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            Work.Add(() => callback(state));
            return base.CreateTimer(callback, state, dueTime, period);
        }
    }
}
