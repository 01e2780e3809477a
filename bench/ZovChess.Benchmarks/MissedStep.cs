namespace ZovChess.Benchmarks;

/// <summary>What a figure is measured in did not come about, so the figure would measure something else.</summary>
sealed class MissedStep(string what, Exception cause) : Exception($"{what} did not happen.", cause)
{
    /// <summary>Runs a step, and names its outcome if the step fails in any way, be it a wait in vain or a fault.</summary>
    public static void Expect(string what, Action step) => Expect(what, () =>
    {
        step();
        return true;
    });

    /// <inheritdoc cref="Expect(string, Action)"/>
    public static T Expect<T>(string what, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (MissedStep)
        {
            // An outcome inside the step has its own name, which says more.
            throw;
        }
        catch (Exception failure)
        {
            throw new MissedStep(what, failure);
        }
    }

    /// <summary>Names the outcome when what a step led to is not what the figure is about.</summary>
    public static void Check(string what, bool happened, string instead)
    {
        if (!happened)
            throw new MissedStep(what, new InvalidOperationException(instead));
    }
}
