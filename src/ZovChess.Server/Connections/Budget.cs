namespace ZovChess.Server;

/// <summary>How much more a client may send: a burst, which fills up again at a steady rate.</summary>
sealed class Budget(int burst, double perSecond, TimeProvider clock)
{
    double left = burst;
    long lastSpent = clock.GetTimestamp();

    public bool TrySpend(int amount)
    {
        var now = clock.GetTimestamp();
        var earned = clock.GetElapsedTime(lastSpent, now).TotalSeconds * perSecond;
        left = Math.Min(burst, left + earned) - amount;
        lastSpent = now;
        return left >= 0;
    }
}
