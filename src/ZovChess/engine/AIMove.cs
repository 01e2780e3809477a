namespace ZovChess;

/// <summary>A move of the computer. All zero means that none is ready; no real move goes from a1 to a1.</summary>
/// <param name="promoteCode">The promotion letter, or 0.</param>
public readonly record struct AIMove(Square fromPos, Square toPos, byte promoteCode)
{
    public bool IsReady => this != default;

    /// <summary>Reads a move such as "e2e4" or "e7e8q"; all zero for a text that is too short.</summary>
    public static AIMove Parse(string text) =>
        text.Length < 4 ? default : new(Square.Parse(text), Square.Parse(text.AsSpan(2)), (byte)text.ElementAtOrDefault(4));
}
