namespace ZovChess;

/// <summary>An engine opponent as the dialog showed it.</summary>
public sealed record OfflineModeOpponent(string Name, int AILevel, Picture? avatar);
