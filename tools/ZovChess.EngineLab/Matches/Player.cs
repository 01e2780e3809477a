using System.Reflection;
using System.Runtime.Loader;

namespace ZovChess.EngineLab;

/// <summary>
/// Turns a description such as "nodes=20000" into a function from a position and the keys before it to a move and a score.
/// Only framework types cross that function, so a player can live in another build of the engine.
/// </summary>
static class Player
{
    const int TableMegabytes = 8;

    static readonly Dictionary<string, MethodInfo> FactoriesByBuild = [];

    /// <summary>Two fresh players, as one function that asks whichever is to move.</summary>
    public static Func<Game, (Move Move, int Score)> Seat(string white, string black, Random random)
    {
        var players = new[] { Create(white, random.Next()), Create(black, random.Next()) };
        return game =>
        {
            var (move, score) = players[(int)game.Position.SideToMove](game.Position.ToFen(), [.. game.EarlierKeys]);
            return (game.Position.ParseMove(move), score);
        };
    }

    static Func<string, ulong[], (string Move, int Score)> Create(string description, int seed)
    {
        if (!Settings(description).TryGetValue("build", out string? build))
            return CreateHere(description, seed);
        return (Func<string, ulong[], (string, int)>)FactoryOf(build).Invoke(null, [description, seed])!;
    }

    static Func<string, ulong[], (string Move, int Score)> CreateHere(string description, int seed)
    {
        if (description == "random")
        {
            var random = new Random(seed);
            return (fen, _) => (random.GetItems(Position.Parse(fen).LegalMoves(), 1)[0].ToString(), Score.Draw);
        }

        Dictionary<string, string> settings = Settings(description);
        int Number(string name) => int.Parse(settings.GetValueOrDefault(name, "0"));
        var limits = new SearchLimits { Nodes = Number("nodes"), Time = TimeSpan.FromMilliseconds(Number("ms")) };
        Level? level = Number("level") > 0 ? Level.Of(Number("level")) : null;
        if (level is null && limits == default)
            throw new FormatException($"The player {description} needs a level, nodes or ms.");
        if (level is not null && limits != default)
            level = level.Value with { Limits = limits with { Noise = level.Value.Limits.Noise } };

        var searcher = new Searcher(TableMegabytes, seed);
        return (fen, keys) =>
        {
            var position = Position.Parse(fen);
            SearchResult result = level is null
                ? searcher.Search(position, limits, keys)
                : searcher.Play(position, level.Value, keys);
            return (result.Move.ToString(), result.Score);
        };
    }

    static Dictionary<string, string> Settings(string description) =>
        description.Split(',').Select(setting => setting.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[^1]);

    /// <summary>Loads this tool once more, bound to the engine in the given folder.</summary>
    static MethodInfo FactoryOf(string build)
    {
        lock (FactoriesByBuild)
        {
            if (FactoriesByBuild.TryGetValue(build, out MethodInfo? factory))
                return factory;
            var context = new AssemblyLoadContext(build);
            context.LoadFromAssemblyPath(Path.GetFullPath(Path.Combine(build, "AIChessEngine.dll")));
            Assembly lab = context.LoadFromAssemblyPath(typeof(Player).Assembly.Location);
            Type player = lab.GetType(typeof(Player).FullName!)!;
            return FactoriesByBuild[build] = player.GetMethod(nameof(CreateHere), BindingFlags.NonPublic | BindingFlags.Static)!;
        }
    }
}
