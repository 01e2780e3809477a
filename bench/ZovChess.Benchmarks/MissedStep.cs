namespace ZovChess.Benchmarks;

/// <summary>What a figure is measured in did not come about, so the figure would measure something else.</summary>
sealed class MissedStep(string what, Exception cause) : Exception($"{what} did not happen.", cause)
{
    /// <summary>Runs a step that waits for its outcome, and names the outcome if the wait was in vain.</summary>
    public static void Expect(string what, Action step)
    {
        try
        {
            step();
        }
        catch (TimeoutException timeout)
        {
            throw new MissedStep(what, timeout);
        }
    }
}
