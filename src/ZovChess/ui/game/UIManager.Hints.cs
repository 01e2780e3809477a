namespace ZovChess;

public sealed partial class UIManager
{
    const int DailyHints = 10;

    public required Button HintButton { get; init; }

    /// <summary>Its parent is the counter that puzzles show on the hint button.</summary>
    public required Label HintCountText { get; init; }

    /// <summary>Tops the allowance up on a new calendar day, and shows it.</summary>
    public void UpdateHint()
    {
        var data = GameData.GetData();
        var now = Host.LocalNow;
        if (data.lastHintGained < now.Date.Ticks)
            (data.hintCount, data.lastHintGained) = (Math.Max(data.hintCount, DailyHints), now.Ticks);
        data.hintCount = Math.Max(data.hintCount, 0);
        data.Save();
        HintCountText.Text = $"{data.hintCount}";
    }

    public void OnHintButton()
    {
        if (Board.isPause || !State.IsMyTurn || State.isChessMoving)
            return;
        if (!State.IsPuzzle || PayForPuzzleHint())
            Board.Hint();
    }

    bool PayForPuzzleHint()
    {
        if (State.PuzzleMove.Count == 0)
            return false;
        if (Board.CacheHint.Length > 0)
            return true;
        if (GameData.GetData().hintCount <= 0)
            return false;

        GameData.GetData().hintCount--;
        UpdateHint();
        return true;
    }
}
