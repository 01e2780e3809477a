namespace ZovChess.Server.Benchmarks;

/// <summary>How the server ended, and when, counted from the crowd's start.</summary>
sealed record ServerExit(int Code, TimeSpan After)
{
    public override string ToString() => $"exited {Code} at {After.TotalSeconds:F0} s";
}
