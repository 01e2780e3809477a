namespace ZovChess;

/// <summary>Lowers the lower edge of a backdrop by the banner's height, so that it reaches down out of raised content.</summary>
public sealed class AdmobAffectedLayer : BannerObserver
{
    protected override bool MovesPlainNode => false;

    protected override float Settle(Element rect) => rect.AnchoredPosition.Y;

    protected override float PositionFor(float bannerHeight) => y - bannerHeight;

    protected override void MoveClear(Element rect, float position) => SetOffsetY(rect, position);

    protected override void MoveBack(Element rect, float position) => SetAnchoredY(rect, position);
}
