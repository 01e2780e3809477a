namespace ZovChess;

/// <summary>Offers the seven engine opponents, and keeps their names and pictures by slot for the rest of the screen.</summary>
public sealed class SelectOpponentDialog : Component
{
    Action<OfflineModeOpponent>? _callback;

    public required Label[] name { get; init; }

    public required ImageView[] avatar { get; init; }

    /// <summary>The slot of a strength; 0 for a strength that no opponent has.</summary>
    public static int GetAIIndex(int aiLevel) =>
        Math.Max(Array.FindIndex(Opponent.BySlot, opponent => opponent.Level == aiLevel), 0);

    public OfflineModeOpponent OpponentOfLevel(int aiLevel)
    {
        int slot = GetAIIndex(aiLevel);
        return new OfflineModeOpponent(name[slot].Text, Opponent.BySlot[slot].Level, avatar[slot].Picture);
    }

    public void Show(Action<OfflineModeOpponent>? callback)
    {
        _callback = callback;
        Active = true;
    }

    public void OnEasy() => Choose(0);

    public void OnEasyPlus() => Choose(1);

    public void OnNormal() => Choose(3);

    public void OnHard() => Choose(6);

    public void OnVeryHard() => Choose(10);

    public void OnNightmare() => Choose(15);

    public void OnLegendary() => Choose(20);

    void Choose(int aiLevel)
    {
        ChessOnline.instance.AILevel = aiLevel;
        AIEngine.SetDifficultyLevel(aiLevel);
        HideDialog(OpponentOfLevel(aiLevel));
    }

    void HideDialog(OfflineModeOpponent data)
    {
        Active = false;
        _callback?.Invoke(data);
        UIManager.AnnounceFight();
    }
}
