/*
 * Plays each rung against the one before it under the house rules and prints the upper player's
 * result.
 */
namespace ZovChess.EngineLab;

static class Ladder
{
    /// <summary>The game's levels, the top one with an eighth of its time.</summary>
    static readonly string[] GameLevels = ["random", "level=1", "level=3", "level=6", "level=10", "level=15", "level=20,ms=100"];

    public static void Print(string[] players, Options options)
    {
        string[] rungs = players.Length > 0 ? players : GameLevels;
        // Pairs neighbours: the seven default rungs give six matches, and a single named player
        // gives none.
        foreach (var (lower, upper) in rungs.Zip(rungs.Skip(1)))
        {
            MatchResult result = Match.Play(upper, lower, Referee.HouseRules, options.Get("games", 100), options);
            Console.WriteLine($"{upper,-16} against {lower,-9} {result}");
        }
    }
}
