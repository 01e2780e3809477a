namespace ZovChess;

// Entry points for an ads client that reports by calling the manager. The present one raises events and needs none of them.
public sealed partial class AdManager
{
    /// <summary>Makes room for a banner that the manager itself has not loaded.</summary>
    public void OnBannerLoaded()
    {
        if (bannerView == null || !admob.isBannerLoaded)
            MakeRoomForBanner();
    }

    public void OnBannerError(string message) { }

    public void HideBannerAd() { }

    public void OnBannerClicked() { }

    public void OnBannerShown() { }

    public void OnBannerHidden() { }

    public void HandleOnInterstitalLoaded() => admob.isInterstitalLoaded = true;

    public void HandleOnInterstitalFailedToLoad() => admob.isInterstitalLoaded = false;

    public void HandleOnInterstitalClosed() => CreateAndLoadInterstitial();
}
