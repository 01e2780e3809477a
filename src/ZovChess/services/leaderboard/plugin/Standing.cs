namespace ZovChess;

/// <summary>One line of a leaderboard. Equal scores share a rank.</summary>
public sealed record Standing(int Rank, string Name, long Score);
