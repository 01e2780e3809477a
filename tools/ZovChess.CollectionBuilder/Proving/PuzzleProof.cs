namespace ZovChess.CollectionBuilder.Proving;

/// <summary>
/// Proves that each of the solver's moves forces mate in the moves that remain, and that, before the last, no other does.
/// That is all it takes: working back from the mate, no position of such a line holds a shorter one, so the puzzle takes
/// exactly its number of moves and every reply lasts longest.
/// </summary>
sealed class PuzzleProof(int exhaustiveUpTo, long nodeLimit = long.MaxValue)
{
    /// <summary>How a rival is sought that would take more moves than can be searched exhaustively.</summary>
    static readonly Reach Bounded = new(QuietMoves: 2, ThreatLength: 3);

    static readonly Reach[] CheapestFirst = [Reach.Checks, new(QuietMoves: 1), new(QuietMoves: 1, ThreatLength: 2)];

    readonly MateProver prover = new(MateProver.LargeTable);

    /// <summary>What is wrong with the puzzle, or null if it is sound.</summary>
    public string? FindFlaw(Puzzle puzzle)
    {
        if (!puzzle.EndsInMate)
            return "the line does not end in the solver's mate";
        if (puzzle.Before(0).CanCastle(puzzle.Solver))
            return "the solver has castling rights";

        prover.Reset();
        prover.Allow(nodeLimit);

        // From the end backwards, because the short searches are nearly free and find most of the flaws.
        foreach (int ply in puzzle.Turns.Reverse().Skip(1))
        {
            Position position = puzzle.Before(ply);
            Move stored = puzzle.Moves[ply];
            int moves = puzzle.MateIn - ply / 2;
            if (!Searches(moves).Any(search => prover.ForcesMate(position, stored, search.Moves, search.Reach)))
                return $"{stored} is not shown to force mate in {moves}";

            foreach (var search in Searches(moves))
            {
                foreach (Move rival in position.LegalMoves())
                {
                    if (rival != stored && prover.ForcesMate(position, rival, search.Moves, search.Reach))
                        return $"{rival} mates in {search.Moves} where {stored} is stored";
                }
            }
        }
        return prover.GaveUp ? "the search for rivals did not finish" : null;
    }

    /// <summary>Whether the shortest mate for the side to move lies in this range. It may have several solutions.</summary>
    public bool MateTakes(Position position, int fewest, int most)
    {
        prover.Reset();
        return prover.ShortestMate(position, most, Reach.Exhaustive) >= fewest;
    }

    IEnumerable<(int Moves, Reach Reach)> Searches(int moves)
    {
        foreach (Reach reach in CheapestFirst)
            yield return (moves, reach);
        yield return (Math.Min(moves, exhaustiveUpTo), Reach.Exhaustive);
        if (moves > exhaustiveUpTo)
            yield return (moves, Bounded);
    }
}
