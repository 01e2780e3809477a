namespace ZovChess;

/// <summary>An ads client without a network: it serves a local placeholder for any unit identifier but the empty one.</summary>
public sealed class PlaceholderAds : Component, IAdsClient
{
    /// <summary>Of the screen's height. A height that followed the width would take too much of a wide window.</summary>
    public const float BannerShare = 0.075f;

    const string NoUnit = "there is no ad unit for this platform";

    readonly Queue<Action> answers = [];

    public event Action<AppState>? AppStateChanged;

    public required Element BannerLayer { get; init; }

    /// <summary>Holds the open page, of which there is one at most.</summary>
    public required Element PageLayer { get; init; }

    public required Func<Element> BannerTemplate { get; init; }

    /// <summary>Like the one below, makes a page from what its close button does.</summary>
    public required Func<Action, Element> InterstitialTemplate { get; init; }

    public required Func<Action, Element> AppOpenTemplate { get; init; }

    public IReadOnlyList<string> TestDevices { get; set; } = [];

    public int? SmartBannerHeight => Host.Platform == PlatformKind.Android ? BannerPixels : null;

    internal static int BannerPixels => (int)Math.Ceiling(Stage.ScreenSize.Y * BannerShare);

    public void Initialize(Action completed) => answers.Enqueue(completed);

    public IBannerView CreateBottomBanner(string unitId) => new PlaceholderBanner(this, unitId);

    public void LoadInterstitial(string unitId, AdLoadCallback done) => LoadPage(unitId, InterstitialTemplate, done);

    public void LoadAppOpenAd(string unitId, AdLoadCallback done) => LoadPage(unitId, AppOpenTemplate, done);

    /// <summary>Answers with the next frame and never inside the call, as a service would.</summary>
    internal void Request(string unitId, Action served, Action<string> refused) =>
        answers.Enqueue(unitId.Length > 0 ? served : () => refused(NoUnit));

    protected override void OnUpdate(float deltaTime)
    {
        while (answers.TryDequeue(out var answer))
            answer();
    }

    protected override void OnApplicationPause(bool paused) =>
        AppStateChanged?.Invoke(paused ? AppState.Background : AppState.Foreground);

    void LoadPage(string unitId, Func<Action, Element> template, AdLoadCallback done) =>
        Request(unitId, () => done(new PlaceholderPage(PageLayer, template, unitId), null), error => done(null, error));
}
