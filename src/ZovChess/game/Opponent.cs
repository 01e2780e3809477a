namespace ZovChess;

/// <summary>One of the seven faces of the engine.</summary>
/// <param name="Title">The language key of its difficulty.</param>
public sealed record Opponent(string Name, string Title, int Level)
{
    /// <summary>The first six slots double as the engines of an engine match.</summary>
    public const int EngineCount = 6;

    public static readonly Opponent[] BySlot =
    [
        new("Pip", "Easy", 0),
        new("Finn", "Normal", 3),
        new("Orla", "Hard", 6),
        new("Varg", "Very hard", 10),
        new("Raja", "Nightmare", 15),
        new("Ignis", "Legendary", 20),
        new("Mimi", "Easy+", 1),
    ];

    /// <summary>1 for the gentlest opponent, 7 for the strongest.</summary>
    public int Rank => BySlot.Count(other => other.Level <= Level);

    public Picture Portrait => Art.Portrait($"opponent-{Rank}");
}
