namespace ZovChess;

/// <summary>Makes the label that carries it follow the language.</summary>
public sealed class Localization : Component
{
    Label? text;

    /// <summary>When empty, the label's own text becomes the key.</summary>
    public string key { get; set; } = "";

    /// <summary>Turns each backslash-n of the text into a line break.</summary>
    public bool ReplaceBreakLine { get; init; }

    public void OnLanguageChanged() => text?.Text = ReplaceBreakLine ? L(key).Replace(@"\n", "\n") : L(key);

    protected override void OnFirstFrame()
    {
        LanguageManager.instance?.AddLocalization(this);
        text = (Label)Node;
        if (key.Length == 0)
            key = text.Text.Trim();
        OnLanguageChanged();
    }

    protected override void OnDestroy() => LanguageManager.instance?.RemoveLocalization(this);
}
