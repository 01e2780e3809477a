namespace ZovChess.EngineLab;

static class Ladder
{
    public static void Print(Options options)
    {
        string top = $"level={Level.Highest},ms={options.Get("ms", 100)}";
        string[] rungs = ["random", "level=1", "level=3", "level=6", "level=10", "level=15", top];
        foreach (var (lower, upper) in rungs.Zip(rungs.Skip(1)))
        {
            MatchResult result = Match.Play(upper, lower, Referee.HouseRules, options.Get("games", 100), options);
            Console.WriteLine($"{upper,-16} against {lower,-9} {result}");
        }
    }
}
