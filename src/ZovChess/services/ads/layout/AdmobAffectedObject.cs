namespace ZovChess;

/// <summary>Lifts its whole element above the banner.</summary>
public sealed class AdmobAffectedObject : BannerObserver
{
    /// <summary>A screen this squat has no height to spare, and gets half the padding.</summary>
    const float SquatRatio = 1.34f;

    public float borderPadding { get; set; } = DefaultBorderPadding;

    /// <summary>For an element that is to stay in the middle of the room above the banner.</summary>
    public bool ShouldHalf { get; init; }

    float Share => ShouldHalf ? 0.5f : 1;

    protected override float Settle(Element rect)
    {
        SetAnchoredY(rect, rect.AnchoredPosition.Y + Ads.GetBottomIndicatorHeight() * Share);
        if (Stage.ScreenRatio <= SquatRatio)
            borderPadding /= 2;
        return rect.AnchoredPosition.Y;
    }

    protected override float PositionFor(float bannerHeight) => y + (bannerHeight + borderPadding) * Share;

    protected override void MoveClear(Element rect, float position) => SetAnchoredY(rect, position);
}
