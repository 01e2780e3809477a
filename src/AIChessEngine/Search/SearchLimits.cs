namespace AIChessEngine;

/// <summary>A search ends at the first limit it reaches. A limit left at zero does not apply.</summary>
public readonly record struct SearchLimits
{
    public int Depth { get; init; }

    public long Nodes { get; init; }

    /// <summary>No new iteration starts after this many nodes, so no work is thrown away.</summary>
    public long SoftNodes { get; init; }

    public TimeSpan Time { get; init; }

    /// <summary>
    /// Each move gets a random bonus or penalty of up to this many hundredths of a pawn, which varies the choice among
    /// moves of nearly equal worth. It never outweighs a mate.
    /// </summary>
    public int Noise { get; init; }
}
