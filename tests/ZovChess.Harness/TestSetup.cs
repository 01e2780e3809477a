namespace ZovChess.Harness;

/// <summary>The machine and the stored state that a test game starts with.</summary>
public sealed record TestSetup
{
    public static readonly Vector2 Wide = new(1200, 900);
    public static readonly Vector2 Tall = new(540, 960);

    public Vector2 Screen { get; init; } = Wide;

    public PlatformKind Platform { get; init; } = PlatformKind.Linux;

    public string UserName { get; init; } = "ada";

    public int Seed { get; init; } = 1;

    /// <summary>Makes the engine search between frames, briefly and by the seed, so that a run can be repeated exactly.</summary>
    public bool SteppedEngine { get; init; }

    /// <summary>Replaces entries of the shipped appsettings.json.</summary>
    public Dictionary<string, string?> Configuration { get; init; } = [];

    /// <summary>Stored settings. By default they keep the rating prompt out of the way.</summary>
    public Dictionary<string, string> Stored { get; init; } = new() { ["neverRating"] = "1" };

    /// <summary>Changes the default record of options and progress.</summary>
    public Action<GameData>? Data { get; init; }

    /// <summary>Puts files into the data folder, whose path it is given, before the launch.</summary>
    public Action<string>? Files { get; init; }
}
