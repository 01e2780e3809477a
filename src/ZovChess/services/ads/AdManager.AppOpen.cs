/*
 * Keeps an app-open ad loaded ahead and shows it when the game comes back to the foreground. If
 * the ad is missing, used or too old, a new one is loaded for a later return instead. Closing an
 * ad, or failing to show it, also loads the next.
 */
namespace ZovChess;

public sealed partial class AdManager
{
    static readonly TimeSpan OpenAdLife = TimeSpan.FromHours(4);

    IFullScreenAd? appOpenAd;
    DateTime _expireTime;

    public void ShowAppOpenAd()
    {
        if (appOpenAd is { CanShowAd: true })
            appOpenAd.Show();
        else
            PreloadOpenAd();
    }

    void OnAppStateChanged(AppState state)
    {
        if (state != AppState.Foreground)
            return;

        if (IsOpenAdAvailable())
            ShowAppOpenAd();
        else
            PreloadOpenAd();
    }

    bool IsOpenAdAvailable() => appOpenAd is { CanShowAd: true } && Host.LocalNow < _expireTime;

    void PreloadOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
        client.LoadAppOpenAd(admob.GetAppOpenAdId(), (ad, error) =>
        {
            // A failed load leaves null, so the next return to the foreground asks again.
            appOpenAd = error == null ? ad : null;
            if (appOpenAd == null)
                return;

            // An ad loaded at 10:00 can still be shown on a return at 13:59, but at 14:00 it is
            // replaced.
            _expireTime = Host.LocalNow + OpenAdLife;
            appOpenAd.Opened += HideBanner;
            appOpenAd.Closed += ShowBanner;
            appOpenAd.Closed += PreloadOpenAd;
            appOpenAd.FailedToShow += PreloadOpenAd;
        });
    }
}
