/*
 * Steps through an iterator whose yielded waits say when to go on: after a duration, once a
 * condition holds, or both. Step runs to the next wait and notes the frame and due time, which
 * Resume checks in later frames.
 */
namespace ZovChess.Runtime;

/// <summary>The handle of a running timed sequence.</summary>
public sealed class Sequence
{
    // Sixty frames of 1/60 s must count as a whole second despite rounding.
    const double Tolerance = 1e-4;

    readonly IEnumerator<Wait> steps;
    long waitingSinceFrame;
    double dueTime;

    internal Sequence(Component owner, IEnumerator<Wait> steps) => (Owner, this.steps) = (owner, steps);

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    public void Stop() => IsRunning = false;

    /// <summary>
    /// The frame check allows one step per frame at most, even after a wait of no duration.
    /// </summary>
    internal void Resume(Stage stage)
    {
        if (IsRunning && stage.FrameCount > waitingSinceFrame && stage.Time + Tolerance >= dueTime)
            Step(stage, steps.Current.Condition);
    }

    internal void Step(Stage stage, Func<bool>? condition = null)
    {
        try
        {
            // The wait stays as it is, so the condition is asked again next frame.
            if (condition?.Invoke() == false)
                return;

            if (steps.MoveNext())
                (waitingSinceFrame, dueTime) = (stage.FrameCount, stage.Time + steps.Current.Duration);
            else
                Stop();
        }
        catch (Exception failure)
        {
            Stop();
            stage.Host.Fail(failure);
        }
    }
}
