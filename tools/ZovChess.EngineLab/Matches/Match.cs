/*
 * Plays pairs of games on several threads and adds up the first player's points.
 */
namespace ZovChess.EngineLab;

static class Match
{
    /// <summary>Each opening is played twice, with the colours swapped.</summary>
    public static MatchResult Play(string first, string second, Referee referee, int games, Options options)
    {
        // An odd number of games is rounded up to whole pairs: 5 games become 6.
        var points = new double[(games + 1) / 2 * 2];
        options.Share(points.Length / 2, () =>
        {
            // One for each thread, because its searcher is cleared and reused for every opening.
            var openings = new Openings();
            return pair =>
            {
                Random random = options.RandomFor(pair);
                Position opening = openings.Fair(random);
                points[2 * pair] = referee.Play(opening, Player.Seat(first, second, random));
                // The referee returns White's points, and here the first player is Black.
                points[2 * pair + 1] = 1 - referee.Play(opening, Player.Seat(second, first, random));
            };
        });
        return new MatchResult(points.Count(1.0), points.Count(Referee.Draw), points.Count(0.0));
    }
}
