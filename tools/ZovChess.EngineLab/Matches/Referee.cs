namespace ZovChess.EngineLab;

/// <summary>Plays out a game and says how it ended.</summary>
/// <param name="Adjudicates">Whether to apply the usual draw rules and to end games whose result both players agree on.</param>
/// <param name="DecisiveScore">The score from which a game is as good as won.</param>
sealed record Referee(bool Adjudicates, int DecisiveScore = Score.Mate)
{
    public const double Draw = 0.5;

    const int LongestGame = 500;
    const int FiftyMoves = 100;
    const int PliesToAgreeOnWin = 6;
    const int PliesToAgreeOnDraw = 16;
    const int EarliestAgreedDraw = 70;
    const int LevelScore = 8;

    public static Referee Tournament { get; } = new(Adjudicates: true, DecisiveScore: 600);

    /// <summary>As in the game itself, only mate and stalemate count. A game that will not end is a draw.</summary>
    public static Referee HouseRules { get; } = new(Adjudicates: false);

    /// <summary>Returns White's points.</summary>
    public double Play(Position opening, Func<Game, (Move Move, int Score)> choose)
    {
        var game = new Game(opening);
        Position position = game.Position;
        List<int> scores = [];
        while (position.HasLegalMove)
        {
            if (game.Plies >= LongestGame)
                return Draw;
            if (Adjudicates && Verdict(game, scores) is { } points)
                return points;
            var (move, score) = choose(game);
            scores.Add(position.SideToMove == Side.White ? score : -score);
            game.Play(move);
        }
        return !position.InCheck ? Draw : position.SideToMove == Side.White ? 0 : 1;
    }

    double? Verdict(Game game, List<int> scores)
    {
        bool Agreed(int plies, Func<int, bool> opinion) => scores.Count >= plies && scores.TakeLast(plies).All(opinion);

        if (Agreed(PliesToAgreeOnWin, score => score >= DecisiveScore))
            return 1;
        if (Agreed(PliesToAgreeOnWin, score => score <= -DecisiveScore))
            return 0;
        bool drawn = game.Position.HalfMoveClock >= FiftyMoves
            || game.EarlierKeys.Count(game.Position.Key) >= 2
            || KnownEndings.IsDeadDraw(game.Position)
            || game.Plies >= EarliestAgreedDraw && Agreed(PliesToAgreeOnDraw, score => Math.Abs(score) <= LevelScore);
        return drawn ? Draw : null;
    }
}
