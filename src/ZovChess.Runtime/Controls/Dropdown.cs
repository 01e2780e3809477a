namespace ZovChess.Runtime;

/// <summary>A choice among texts that unfolds into a list. It raises <see cref="Changed"/> also when code sets it.</summary>
public sealed class Dropdown : Control
{
    int chosen;

    public event Action<int>? Changed;

    /// <summary>Shows the chosen text.</summary>
    public required Label Caption { get; init; }

    /// <summary>Makes the list's panel.</summary>
    public required Func<ScrollView> MakeList { get; init; }

    /// <summary>Makes a row of the list from its text and whether it is the chosen one.</summary>
    public required Func<string, bool, Button> MakeRow { get; init; }

    /// <summary>Replacing the options chooses the first without raising the event.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Choose(0);
        }
    } = [];

    public int Value
    {
        get => chosen;
        set
        {
            int earlier = chosen;
            Choose(value);
            if (chosen != earlier)
                RaiseChanged();
        }
    }

    public void RaiseChanged() => Changed?.Invoke(Value);

    protected override void Activate()
    {
        var list = MakeList();
        var rows = list.Add(new Flex { Vertical = true });
        var popup = new Popup(this, list);
        foreach (var (index, option) in Options.Index())
        {
            rows.Add(MakeRow(option, index == Value)).Clicked += () =>
            {
                popup.Destroy();
                Value = index;
            };
        }

        Ancestors().OfType<CanvasScaler>().Last().Add(popup);
        Stage.Current.Composed();
        list.Offset = rows.Size.Y * (Value + 0.5f) / Math.Max(Options.Count, 1) - list.Size.Y / 2;
        InvalidateLayout();
    }

    void Choose(int index)
    {
        chosen = Math.Clamp(index, 0, Math.Max(Options.Count - 1, 0));
        Caption.Text = Options.ElementAtOrDefault(chosen) ?? "";
    }
}
