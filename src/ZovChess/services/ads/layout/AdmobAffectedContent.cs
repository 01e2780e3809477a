/*
 * Works on the lower offset of its element, which Settle first raises by the height of the bottom
 * indicator.
 */
namespace ZovChess;

/// <summary>Raises the lower edge of its element above the banner.</summary>
public sealed class AdmobAffectedContent : BannerObserver
{
    public float borderPadding { get; init; } = DefaultBorderPadding;

    protected override float Settle(Element rect)
    {
        SetOffsetY(rect, rect.OffsetMin.Y + Ads.GetBottomIndicatorHeight());
        return rect.OffsetMin.Y;
    }

    /// <summary>
    /// A banner height of 50 and a padding of 10 give y + 60.
    /// </summary>
    protected override float PositionFor(float bannerHeight) => y + bannerHeight + borderPadding;

    protected override void MoveClear(Element rect, float position) => SetOffsetY(rect, position);
}
