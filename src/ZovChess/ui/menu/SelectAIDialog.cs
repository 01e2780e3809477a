namespace ZovChess;

/// <summary>Chooses the two engines of an engine match.</summary>
public sealed class SelectAIDialog : Component
{
    const float PlainOpacity = 30 / 255f;
    const float ChosenOpacity = 150 / 255f;

    int select1;
    int select2;
    Action<int, int>? _callback;

    /// <summary>The plates behind the portraits of White's row, by engine index.</summary>
    public required Element[] Ai1 { get; init; }

    /// <summary>The same for Black's row.</summary>
    public required Element[] Ai2 { get; init; }

    public required Label[] AiName { get; init; }

    public void Show(int ai1, int ai2, Action<int, int> callback)
    {
        _callback = callback;
        OnSelectAi1(ai1);
        OnSelectAi2(ai2);
        Active = true;
    }

    public void OnSelectAi1(int index) => Highlight(Ai1, select1 = index);

    public void OnSelectAi2(int index) => Highlight(Ai2, select2 = index);

    public void OnWatchButton()
    {
        Active = false;
        _callback?.Invoke(select1, select2);
    }

    static void Highlight(Element[] row, int chosen)
    {
        foreach (var (index, plate) in row.Index())
            plate.Fill = plate.Fill.WithAlpha(index == chosen ? ChosenOpacity : PlainOpacity);
    }
}
