namespace ZovChess.EngineLab;

/// <summary>Starting positions made of a few loosely chosen moves, so that no two games are alike.</summary>
sealed class Openings
{
    const int Plies = 8;
    const int FairScore = 130;

    static readonly SearchLimits Judgement = new() { Depth = 4 };

    readonly Searcher judge = new(tableMegabytes: 1);

    public Position Fair(Random random) => Within(FairScore, Position.Start(), random);

    /// <summary>Random moves from <paramref name="start"/>, tried until neither side leads by more than so much.</summary>
    public Position Within(int score, Position start, Random random)
    {
        judge.Clear();
        while (true)
        {
            Position position = start.Clone();
            for (int left = Plies + random.Next(2); left > 0 && position.LegalMoves() is [_, ..] moves; left--)
                position.MakeMove(moves[random.Next(moves.Length)]);
            if (judge.Search(position, Judgement) is { Move.IsNone: false } result && Math.Abs(result.Score) <= score)
                return position;
        }
    }
}
