/*
 * Holds the running sequences of a stage and resumes them once per frame. Stopping only marks a
 * sequence; Resume drops the marked ones after its pass, so steps may start or stop others
 * meanwhile.
 */
namespace ZovChess.Runtime;

sealed class SequenceRunner(Stage stage)
{
    readonly List<Sequence> running = [];

    public bool IsIdle => running.Count == 0;

    public Sequence Start(Component owner, IEnumerator<Wait> steps)
    {
        var sequence = new Sequence(owner, steps);
        if (owner.IsShown)
        {
            // Listed before its first step, so that a StopAll from within that step reaches it.
            running.Add(sequence);
            sequence.Step(stage);
        }
        else
        {
            sequence.Stop();
        }

        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var sequence in running)
        {
            if (sequence.Owner == owner)
                sequence.Stop();
        }
    }

    public void Resume()
    {
        // By index, because a step may append sequences, which would break a foreach.
        for (int i = 0; i < running.Count; i++)
            running[i].Resume(stage);
        running.RemoveAll(static sequence => !sequence.IsRunning);
    }
}
