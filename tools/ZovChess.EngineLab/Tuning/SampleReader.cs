namespace ZovChess.EngineLab;

/// <summary>Makes samples by listening to the engine's own evaluation.</summary>
sealed class SampleReader
{
    readonly Tally tally = new(new short[(int)Term.Count], new short[(int)Term.Count]);
    readonly Evaluator<Tally> evaluator;
    readonly List<Use> uses = [];

    public SampleReader() => evaluator = new Evaluator<Tally>(tally);

    /// <summary>
    /// Reads a line of <see cref="SelfPlay"/>; null for a position that the weights play no part in. The target mixes the
    /// game's result, which is true but noisy, with the search's score, which is steady but shares the old weights' errors.
    /// </summary>
    public Sample? Read(string line, float resultShare)
    {
        if (line.Split(';') is not [var fen, var score, var points])
            throw new FormatException($"Not a recorded position: {line}");
        var position = Position.Parse(fen);
        if (KnownEndings.TryEvaluate(position, out _))
            return null;
        return Describe(position, float.Lerp(Model.ExpectedPoints(int.Parse(score)), float.Parse(points), resultShare));
    }

    public Sample Describe(Position position, float target)
    {
        var (white, black) = tally;
        Array.Clear(white);
        Array.Clear(black);
        evaluator.WeighTerms(position);
        return new Sample(
            Uses(Term.Material, Term.DangerAttacker, white, black),
            Uses(Term.DangerAttacker, Term.Scale, white),
            Uses(Term.DangerAttacker, Term.Scale, black),
            (Term)Array.IndexOf(white, (short)1, (int)Term.Scale),
            (float)Material.Phase(position) / Tapered.FullPhase,
            target);
    }

    Use[] Uses(Term first, Term end, short[] counts, short[]? against = null)
    {
        uses.Clear();
        for (short term = (short)first; term < (short)end; term++)
        {
            if (counts[term] - (against?[term] ?? 0) is var count and not 0)
                uses.Add(new Use(term, (short)count));
        }
        return [.. uses];
    }

    readonly record struct Tally(short[] White, short[] Black) : ITrace
    {
        public void Note(Side side, Term term, int count) => (side == Side.White ? White : Black)[(int)term] += (short)count;
    }
}
