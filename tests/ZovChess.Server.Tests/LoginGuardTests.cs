/*
 * Checks how long LoginGuard remembers an address with wrong logins, and how much work its
 * forgetting takes. Both tests run on a fake clock, so time passes only where a test moves it. The
 * cost is the growth of Examined, a count of entries and not a duration, so a busy machine cannot
 * change the result.
 */
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

public class LoginGuardTests
{
    static readonly TimeSpan Memory = TimeSpan.FromMinutes(1);

    [Fact]
    public void TheRecordOfWrongLoginsCostsTheSameWithTenAddressesOrAHundredThousand()
    {
        Assert.Equal(CostOfAThousandWrongLogins(rememberedBefore: 10), CostOfAThousandWrongLogins(rememberedBefore: 100_000));
    }

    [Fact]
    public void AnAddressIsForgottenAMinuteAfterItsLastWrongLoginAndNotBefore()
    {
        var clock = new FakeTimeProvider();
        var guard = new LoginGuard(ServerTest.Settings, clock);
        for (var address = 0; address < 1000; address++)
            guard.CountFailure($"10.0.{address / 256}.{address % 256}");
        for (var wrong = 0; wrong < ServerTest.Settings.FailedLoginsPerAddress; wrong++)
        {
            // Half a minute between failures means that each comes while the last is still
            // remembered and renews it, as the 1000 addresses from time zero grow too old.
            clock.Advance(Memory / 2);
            guard.CountFailure("10.1.0.1");
        }

        Assert.Equal(1, guard.Remembered);
        Assert.True(guard.IsPastAllowance("10.1.0.1"));
        clock.Advance(Memory);
        Assert.True(guard.IsPastAllowance("10.1.0.1"));
        // At exactly one minute the entry still holds; one millisecond more ends it.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(guard.IsPastAllowance("10.1.0.1"));
        Assert.Equal(0, guard.Remembered);
    }

    /// <summary>The entries looked at while the record forgets, for wrong logins from new addresses.</summary>
    static long CostOfAThousandWrongLogins(int rememberedBefore)
    {
        var clock = new FakeTimeProvider();
        var guard = new LoginGuard(ServerTest.Settings, clock);
        for (var address = 0; address < rememberedBefore; address++)
            guard.CountFailure($"2001:db8:{address:x}::/64");

        var before = guard.Examined;
        for (var address = 0; address < 1000; address++)
        {
            guard.IsPastAllowance($"10.0.{address / 256}.{address % 256}");
            guard.CountFailure($"10.0.{address / 256}.{address % 256}");
        }
        // The clock has not moved, so nothing may be forgotten yet: 10 addresses before make 1,010
        // now.
        Assert.Equal(rememberedBefore + 1000, guard.Remembered);
        return guard.Examined - before;
    }
}
