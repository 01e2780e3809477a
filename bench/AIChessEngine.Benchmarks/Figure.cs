namespace AIChessEngine.Benchmarks;

/// <summary>A measurement beside its target.</summary>
sealed record Figure(string Name, double Value, string Unit, double Target, bool MoreIsBetter = false)
{
    public bool IsMet => MoreIsBetter ? Value >= Target : Value <= Target;

    public override string ToString() =>
        $"{Name,-50}{Value,10:0.###} {Unit,-10} {$"{(MoreIsBetter ? "at least" : "at most")} {Target}",-14} {(IsMet ? "met" : "MISSED")}";
}
