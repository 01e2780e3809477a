/*
 * Pairs a measured value with a limit and decides whether it holds; a value equal to the target is
 * met in either direction.
 */
namespace AIChessEngine.Benchmarks;

/// <summary>A measurement beside its target.</summary>
sealed record Figure(string Name, double Value, string Unit, double Target, bool MoreIsBetter = false)
{
    public bool IsMet => MoreIsBetter ? Value >= Target : Value <= Target;

    string Goal => MoreIsBetter ? $"at least {Target}" : $"at most {Target}";

    public override string ToString() => $"{Name,-46}{Value,10:0.###} {Unit,-11} {Goal,-14} {(IsMet ? "met" : "MISSED")}";
}
