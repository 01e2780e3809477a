/*
 * Checks what AdManager does when full-screen ads fail to load or to show. FailingClient.Install
 * puts a new manager on the game's stage, with a client that answers within the call itself. The
 * client and its ads write into one list, so the tests can compare the exact order of loading,
 * showing and destroying.
 */
namespace ZovChess.Tests;

public class AdFailureTests
{
    [Fact]
    public void AnInterstitialThatFailsToShowIsReplacedAndStillStartsTheQuietTime()
    {
        using var game = TestGame.Start();
        var client = FailingClient.Install(game);
        // Only the first call shows an ad. It fails, is destroyed and is replaced by a new load,
        // and the other two calls fall into the quiet time and add nothing.
        for (int i = 0; i < 3; i++)
            AdManager.instance.ShowInterstital();

        Assert.Equal(["load interstitial", "load app-open", "show", "destroy", "load interstitial"], client.Calls);
    }

    [Fact]
    public void AfterAFailedLoadOnlyTheAppOpenAdIsTriedAgainAndOnlyOnAReturn()
    {
        using var game = TestGame.Start();
        var client = FailingClient.Install(game, error: "no fill");
        for (int i = 0; i < 3; i++)
            AdManager.instance.ShowInterstital();
        Assert.Equal(["load interstitial", "load app-open"], client.Calls);
        Assert.Equal("interstitial ad failed to load an ad with error : no fill", game.AdLog[^1]);

        client.Error = null;
        // The first return finds no ad and only loads one. The second shows it, and its failure
        // leads to another load.
        client.Return();
        client.Return();
        Assert.Equal(["load app-open", "show", "destroy", "load app-open"], client.Calls[2..]);
    }

    /// <summary>Answers at once, and none of its ads ever opens.</summary>
    sealed class FailingClient(IAdsClient banners) : IAdsClient
    {
        public event Action<AppState>? AppStateChanged;

        public List<string> Calls { get; } = [];

        public string? Error { get; set; }

        public IReadOnlyList<string> TestDevices { get; set; } = [];

        public int? SmartBannerHeight => null;

        public static FailingClient Install(TestGame game, string? error = null)
        {
            var client = new FailingClient(AdManager.instance.client) { Error = error };
            // The settings come from the manager in place until now, so they are read before the
            // new one is attached.
            game.Stage.Root.Add(new Node()).Attach(new AdManager { admob = AdManager.instance.admob, client = client });
            return client;
        }

        public void Return() => AppStateChanged?.Invoke(AppState.Foreground);

        public void Initialize(Action completed) => completed();

        public IBannerView CreateBottomBanner(string unitId) => banners.CreateBottomBanner(unitId);

        public void LoadInterstitial(string unitId, AdLoadCallback done) => Load("interstitial", done);

        public void LoadAppOpenAd(string unitId, AdLoadCallback done) => Load("app-open", done);

        void Load(string kind, AdLoadCallback done)
        {
            Calls.Add($"load {kind}");
            // An ad is handed over even along with an error, so the error alone tells that the
            // load failed.
            done(new FailingAd(Calls), Error);
        }
    }

    sealed class FailingAd(List<string> calls) : IFullScreenAd
    {
        /// <summary>
        /// Empty accessors keep no subscriber, so this ad never reports that it opened or closed.
        /// </summary>
        public event Action Opened { add { } remove { } }

        public event Action Closed { add { } remove { } }

        public event Action? FailedToShow;

        public bool CanShowAd => true;

        public string? ResponseInfo => null;

        public void Show()
        {
            calls.Add("show");
            FailedToShow?.Invoke();
        }

        public void Destroy() => calls.Add("destroy");
    }
}
