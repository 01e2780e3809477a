namespace ZovChess;

/// <summary>Takes the end of a load: the ad, or the text of an error.</summary>
public delegate void AdLoadCallback(IFullScreenAd? ad, string? error);

/// <summary>What the game needs of an ads service. Every callback and event comes on the main thread.</summary>
public interface IAdsClient
{
    event Action<AppState> AppStateChanged;

    /// <summary>The devices that get only test ads.</summary>
    IReadOnlyList<string> TestDevices { get; set; }

    /// <summary>A banner's pixels, for when there is no view to ask. None where the platform cannot tell.</summary>
    int? SmartBannerHeight { get; }

    void Initialize(Action completed);

    /// <summary>A banner across the whole bottom edge, with a height that suits the screen.</summary>
    IBannerView CreateBottomBanner(string unitId);

    void LoadInterstitial(string unitId, AdLoadCallback done);

    void LoadAppOpenAd(string unitId, AdLoadCallback done);
}
