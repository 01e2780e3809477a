namespace ZovChess.Runtime;

/// <summary>Toggles of which at most one is on. Only code can switch them all off.</summary>
public sealed class ToggleGroup
{
    readonly Toggle[] toggles;

    ToggleGroup(Toggle[] toggles) => this.toggles = toggles;

    public static Toggle[] Join(params Toggle[] toggles)
    {
        var group = new ToggleGroup(toggles);
        foreach (var toggle in toggles)
            toggle.Group = group;
        return toggles;
    }

    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in toggles.Where(toggle => toggle != chosen))
            toggle.IsOn = false;
    }
}
