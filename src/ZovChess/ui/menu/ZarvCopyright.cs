namespace ZovChess;

/// <summary>Writes the rights notice, whose years end with the current one.</summary>
public sealed class ZarvCopyright : Component
{
    const int FirstYear = 2025;

    public required Label Text { get; init; }

    protected override void OnFirstFrame() => Text.Text = $"© {FirstYear}–{Host.LocalNow.Year} Zarv";
}
