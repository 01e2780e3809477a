namespace ZovChess;

/// <summary>Keeps an element out of the system's indicator area at the top of the screen.</summary>
public sealed class IphoneXTopDetector : Component
{
    public required Element Rect { get; init; }

    /// <summary>Lowers only the upper edge instead of the whole element.</summary>
    public bool IsContent { get; init; }

    protected override void OnFirstFrame()
    {
        var indicator = new Vector2(0, AdManager.instance.GetTopIndicatorHeight());
        if (IsContent)
            Rect.OffsetMax -= indicator;
        else
            Rect.AnchoredPosition -= indicator;
    }
}
