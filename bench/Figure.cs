namespace Benchmarking;

/// <summary>A measurement beside its target.</summary>
sealed record Figure(string Name, double Value, string Unit, double Target, bool MoreIsBetter = false)
{
    public bool IsMet => MoreIsBetter ? Value >= Target : Value <= Target;

    string Goal => MoreIsBetter ? $"at least {Target}" : $"at most {Target}";

    public override string ToString() => $"{Name,-46}{Value,10:0.###} {Unit,-11} {Goal,-14} {(IsMet ? "met" : "MISSED")}";

    /// <summary>Prints each figure as it is measured, and gives the exit code: 0 when all targets are met.</summary>
    public static int Report(IEnumerable<Figure> figures)
    {
        bool allMet = true;
        foreach (var figure in figures)
        {
            Console.WriteLine(figure);
            allMet &= figure.IsMet;
        }

        return allMet ? 0 : 1;
    }
}
