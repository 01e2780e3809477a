namespace ZovChess.Server.Benchmarks;

/// <summary>A step of a meeting that timed out or lost its connection.</summary>
sealed class FailedStepException(string step, Exception cause) : Exception($"{step}: {cause.Message}", cause);
