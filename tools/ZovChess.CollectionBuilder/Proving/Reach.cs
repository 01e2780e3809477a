namespace ZovChess.CollectionBuilder.Proving;

/// <summary>
/// Which of the attacker's moves a search tries. Checks are always tried, and every defence is, so a mate that is found
/// is forced whatever the reach; only the answer "no mate" depends on it.
/// </summary>
/// <param name="QuietMoves">How many moves of a line may be any move at all.</param>
/// <param name="ThreatLength">Once those are spent, a quiet move must threaten a mate by checks within this many moves.</param>
readonly record struct Reach(byte QuietMoves, byte ThreatLength = 0)
{
    public static readonly Reach Checks = new(0);
    public static readonly Reach Exhaustive = new(byte.MaxValue);

    /// <summary>The mating move is a check, so more quiet moves than the rest of the line add nothing.</summary>
    public Reach Within(int moves) => QuietMoves >= moves - 1 ? new Reach((byte)(moves - 1), byte.MaxValue) : this;

    public bool Covers(Reach other) => QuietMoves >= other.QuietMoves && ThreatLength >= other.ThreatLength;
}
