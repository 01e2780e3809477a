namespace ZovChess;

public sealed partial class AdManager
{
    const long QuietTicks = 45 * TimeSpan.TicksPerSecond;
    const int EntriesPerInterstitial = 3;

    IFullScreenAd? interstitial;
    bool _isFirst = true;
    int interstitalEndgameShown;
    long _lastInterstitial;

    /// <summary>Asks for an interstitial. The pacing decides whether one is shown, and nothing waits for a load.</summary>
    public void ShowInterstital()
    {
        // A request inside the quiet time must not count, so the time is tested first.
        if (Host.LocalNow.Ticks - _lastInterstitial < QuietTicks || !CountRequest() || interstitial is not { CanShowAd: true })
            return;

        _lastInterstitial = Host.LocalNow.Ticks;
        interstitial.Show();
    }

    /// <returns>Whether the request may show an ad: every third in the collections, and all but the first elsewhere.</returns>
    bool CountRequest()
    {
        if (ChessOnline.instance.chessMode == ChessMode.Posture)
        {
            interstitalEndgameShown = (interstitalEndgameShown + 1) % EntriesPerInterstitial;
            return interstitalEndgameShown == 0;
        }

        bool wasFirst = _isFirst;
        _isFirst = false;
        return !wasFirst;
    }

    void CreateAndLoadInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
        client.LoadInterstitial(admob.GetInterstitialId(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Host.Log($"interstitial ad failed to load an ad with error : {error}");
                return;
            }

            Host.Log($"Interstitial ad loaded with response : {ad.ResponseInfo}");
            admob.isInterstitalLoaded = true;
            interstitial = ad;
            ad.Closed += ReplaceInterstitial;
            ad.FailedToShow += ReplaceInterstitial;
        });
    }

    void ReplaceInterstitial()
    {
        admob.isInterstitalLoaded = false;
        CreateAndLoadInterstitial();
    }
}
