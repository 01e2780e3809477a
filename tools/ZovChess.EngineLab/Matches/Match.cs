namespace ZovChess.EngineLab;

static class Match
{
    /// <summary>Each opening is played twice, with the colours swapped.</summary>
    public static MatchResult Play(string first, string second, Referee referee, int games, Options options)
    {
        var points = new double[(games + 1) / 2 * 2];
        options.Share(points.Length / 2, () =>
        {
            var openings = new Openings();
            return pair =>
            {
                Random random = options.RandomFor(pair);
                Position opening = openings.Fair(random);
                points[2 * pair] = PlayGame(first, second, opening, referee, random);
                points[2 * pair + 1] = 1 - PlayGame(second, first, opening, referee, random);
            };
        });
        return new MatchResult(points.Count(1.0), points.Count(Referee.Draw), points.Count(0.0));
    }

    static double PlayGame(string white, string black, Position opening, Referee referee, Random random)
    {
        var players = new[] { Player.Create(white, random.Next()), Player.Create(black, random.Next()) };
        return referee.Play(opening, game =>
        {
            var (move, score) = players[(int)game.Position.SideToMove](game.Position.ToFen(), [.. game.EarlierKeys]);
            return (game.Position.ParseMove(move), score);
        });
    }
}
