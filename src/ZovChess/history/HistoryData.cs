namespace ZovChess;

/// <summary>A finished game. The fields stand in the order of the table's columns, which are matched by position.</summary>
public sealed class HistoryData
{
    public int id;
    public string? name;

    /// <summary>The packed moves, joined by commas.</summary>
    public string? data;

    /// <summary>The <see cref="MovePlusCode"/> of each move, joined by commas.</summary>
    public string? dataPlus;

    public int level;

    /// <summary>A file time in UTC.</summary>
    public long createDate;

    /// <summary>A <see cref="GameResult"/>.</summary>
    public int win;

    /// <summary>0 when the human played White, 1 when Black.</summary>
    public int whoMoveFirst;
}
