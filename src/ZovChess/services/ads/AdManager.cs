namespace ZovChess;

/// <summary>The only user of the ads client. It keeps each kind of ad loaded ahead and decides when one is shown.</summary>
public sealed partial class AdManager : Component
{
    public static AdManager instance { get; private set; } = null!;

    public required AdmobModel admob { get; init; }

    public required IAdsClient client { get; init; }

    protected override void OnCreate()
    {
        instance = this;
        client.AppStateChanged += OnAppStateChanged;
        RequestAppTrackingTransCompleted(code: 0);
    }

    protected override void OnDestroy() => client.AppStateChanged -= OnAppStateChanged;

    /// <summary>The step after a request for tracking consent. No such request is made, so its code does not matter.</summary>
    void RequestAppTrackingTransCompleted(int code) => client.Initialize(() =>
    {
        client.TestDevices = admob.TestDevices;
        CreateBanner();
        LoadBanner();
        CreateAndLoadInterstitial();
        PreloadOpenAd();
    });
}
