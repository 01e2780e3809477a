namespace ZovChess;

/// <summary>The unfinished game against the engine, always at a turn of the human.</summary>
public sealed class SavedGameData
{
    public bool isMeMoveFirst;

    /// <summary>The packed moves; empty when there is no saved game.</summary>
    public int[] lastSaveGame = [];
    public int[] lastSaveGamePlus = [];
    public int meTime;
    public int oppTime;
    public bool countMeTime;
    public int meScore;
    public int oppScore;

    /// <summary>The engine's strength.</summary>
    public int AIPerson;
}
