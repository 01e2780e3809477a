namespace ZovChess;

public sealed partial class AdManager
{
    const int FallbackBannerPixels = 104;

    IBannerView? bannerView;

    /// <summary>Never goes back to false, so that the screens do not jump while the banner is away.</summary>
    public bool IsBannerAlreadyShown { get; private set; }

    /// <summary>The observers add and remove themselves.</summary>
    public List<IAdmobAffected> admobAffectedObjected { get; } = [];

    public void LoadBanner() => bannerView?.Load();

    public void ShowBanner()
    {
        if (bannerView == null || !admob.isBannerLoaded)
            return;

        bannerView.Show();
        MakeRoomForBanner();
    }

    public void HideBanner() => bannerView?.Hide();

    public void HandleOnAdLoaded()
    {
        admob.isBannerLoaded = true;
        ShowBanner();
    }

    /// <summary>The rest of the run goes without a banner.</summary>
    public void HandleOnAdFailedToLoad(string error)
    {
        admob.isBannerLoaded = false;
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>In units of which <see cref="CameraConfig.SCREEN_WIDTH"/> span the screen, whatever its shape.</summary>
    public float CalculateBannerHeight()
    {
        int pixels = GetBannerHeight() is > 0 and var known ? known : FallbackBannerPixels;
        return pixels * CameraConfig.SCREEN_WIDTH / Stage.ScreenSize.X;
    }

    public float GetTopIndicatorHeight() => 0;

    public float GetBottomIndicatorHeight() => 0;

    int GetBannerHeight() => (int)(bannerView?.HeightInPixels ?? client.SmartBannerHeight ?? 0);

    void CreateBanner()
    {
        bannerView = client.CreateBottomBanner(admob.GetBannerId());
        bannerView.Loaded += HandleOnAdLoaded;
        bannerView.FailedToLoad += HandleOnAdFailedToLoad;
    }

    void MakeRoomForBanner()
    {
        IsBannerAlreadyShown = true;
        foreach (var observer in admobAffectedObjected)
            observer.OnAdBannerShown();
    }
}
