namespace ZovChess;

/// <summary>Moves its node while the banner is shown. It is registered from its first frame until it is destroyed.</summary>
public abstract class BannerObserver : Component, IAdmobAffected
{
    protected const float DefaultBorderPadding = 50;

    /// <summary>None for a node that is not placed by layout.</summary>
    Element? rect;
    float normalTop;
    bool hasMadeRoom;

    /// <summary>The position while the banner is shown: worked out for an element, given for any other node.</summary>
    public float top { get; set; }

    /// <summary>For an element outside every canvas, whose units are pixels.</summary>
    public bool InPixels { get; init; }

    /// <summary>The element's position at registration, from which every move starts.</summary>
    protected float y { get; private set; }

    protected static AdManager Ads => AdManager.instance;

    protected virtual bool MovesPlainNode => true;

    float BannerHeight => Ads.CalculateBannerHeight() * (InPixels ? Stage.ScreenSize.X / CameraConfig.SCREEN_WIDTH : 1);

    public void OnAdBannerShown()
    {
        hasMadeRoom = true;
        if (rect != null)
            MoveClear(rect, top = PositionFor(BannerHeight));
        else if (MovesPlainNode)
            Node.Position = Node.Position with { Y = top };
    }

    public void OnHideAllAds()
    {
        hasMadeRoom = false;
        if (rect != null)
            MoveBack(rect, normalTop);
        else
            Node.Position = Node.Position with { Y = normalTop };
    }

    protected static void SetOffsetY(Element rect, float value) => rect.OffsetMin = rect.OffsetMin with { Y = value };

    protected static void SetAnchoredY(Element rect, float value) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };

    /// <summary>Readies the element at registration and gives its position.</summary>
    protected abstract float Settle(Element rect);

    protected abstract float PositionFor(float bannerHeight);

    protected abstract void MoveClear(Element rect, float position);

    protected virtual void MoveBack(Element rect, float position) => MoveClear(rect, position);

    protected override void OnFirstFrame()
    {
        rect = Node as Element;
        normalTop = rect == null ? Node.Position.Y : y = Settle(rect);
        Ads.admobAffectedObjected.Add(this);
        if (Ads.admob.isBannerLoaded || Ads.IsBannerAlreadyShown)
            OnAdBannerShown();
    }

    /// <summary>The banner's height follows the window's.</summary>
    protected override void OnResize()
    {
        if (hasMadeRoom)
            OnAdBannerShown();
    }

    protected override void OnDestroy() => Ads.admobAffectedObjected.Remove(this);
}
