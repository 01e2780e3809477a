namespace ZovChess.Server;

/// <summary>Counts wrong logins by address as well, so that a guesser gains nothing by reconnecting.</summary>
sealed class LoginGuard(OnlineSettings settings, TimeProvider clock)
{
    /// <summary>An address that has guessed wrong for a while is forgotten after this.</summary>
    static readonly TimeSpan Memory = TimeSpan.FromMinutes(1);

    /// <summary>Beyond this many addresses, those that have been forgotten are swept out.</summary>
    const int SweepAbove = 1000;

    readonly Lock gate = new();
    readonly Dictionary<string, Failures> failures = [];
    int counted;

    /// <summary>All wrong logins so far.</summary>
    public int Counted => Volatile.Read(ref counted);

    /// <summary>Counts a wrong login, and says whether its address had already spent its allowance.</summary>
    public bool IsOverAllowance(string address)
    {
        var now = clock.GetTimestamp();
        lock (gate)
        {
            if (failures.Count > SweepAbove)
            {
                foreach (var (old, _) in failures.Where(entry => IsForgotten(entry.Value, now)).ToList())
                    failures.Remove(old);
            }

            var count = failures.TryGetValue(address, out var before) && !IsForgotten(before, now) ? before.Count : 0;
            failures[address] = new Failures(count + 1, now);
            counted++;
            return count >= settings.FailedLoginsPerAddress;
        }
    }

    bool IsForgotten(Failures entry, long now) => clock.GetElapsedTime(entry.Last, now) > Memory;

    readonly record struct Failures(int Count, long Last);
}
