/*
 * Checks when full-screen ads and the banner appear, on a simulated phone or desktop whose clock
 * the tests can move by hand. The two paced tests write a session as a script: Perform replays it
 * step by step, puts a request in capitals if an ad came up, and the outcome must equal the
 * script. The others drive the screens by taps and moves, then look at the ads and the ad log.
 * WaitOutAndClose checks that the game stands still under an ad.
 */
namespace ZovChess.Tests;

public class AdPacingTests
{
    /// <param name="script">
    /// "g" is a request in a game and "p" one in a puzzle, in capitals where it shows an ad. A number lets seconds pass.
    /// </param>
    [Theory]
    [InlineData("g G g 44 g 1 G")]
    [InlineData("p p P 45 p p P")]
    [InlineData("p p P p p 45 p p P")]
    [InlineData("p p P g 45 g G")]
    [InlineData("p g p G 45 P")]
    public void InterstitialsKeepTheirPace(string script)
    {
        using var game = TestGame.Start(Ads.Phone);
        Assert.Equal(script, Perform(game, script, request =>
        {
            // The mode must be set before the request, since games and puzzles are counted apart:
            // in "p g p G 45 P" the second game request shows an ad, yet the puzzle count of two
            // outlives it, so the next puzzle is the third and shows one. Requests within 45
            // seconds of an ad are refused and not counted: in "p p P p p 45 p p P" three new ones
            // are needed after the wait.
            game.State.chessMode = request == "p" ? ChessMode.Posture : ChessMode.SinglePlayer;
            AdManager.instance.ShowInterstital();
            return game.CloseAd(Ads.Interstitial);
        }));
    }

    /// <param name="script">"r" restores the window, in capitals where that shows an ad. A number lets seconds pass.</param>
    [Theory]
    [InlineData("R R")]
    [InlineData("14399 R 14399 R")]
    [InlineData("14400 r R")]
    [InlineData("14400 r 14400 r 14399 R")]
    public void AnAppOpenAdLivesFourHours(string script)
    {
        using var game = TestGame.Start(Ads.Phone);
        Assert.Equal(script, Perform(game, script, _ =>
        {
            // Four hours are 14400 seconds. At 14399 the ad still shows and a fresh one follows
            // it. At 14400 nothing shows, but a successor is ready for the next restore and ages
            // in its turn.
            game.MinimiseAndRestore();
            return game.CloseAd(Ads.AppOpen);
        }));
    }

    [Fact]
    public void TheBannerComesBackAfterAnAppOpenAdHoweverOftenTheWindowIsRestored()
    {
        using var game = TestGame.Start(Ads.Phone);
        game.Stage.Pause(true);
        Assert.False(game.CloseAd(Ads.AppOpen));

        for (int i = 0; i < 3; i++)
            game.MinimiseAndRestore();
        Assert.Null(game.Ad(Ads.Banner));
        Assert.Equal(["close"], game.ReachableControls.Select(control => control.Name));

        // One tap must be enough after three restores, so ads may not pile up on each other.
        game.Tap("close");
        Assert.Null(game.Ad(Ads.AppOpen));
        Assert.NotNull(game.Ad(Ads.Banner));
    }

    [Fact]
    public void TheGameScreenAndEachNextGameAskForAnInterstitialButTheEditorDoesNot()
    {
        using var game = TestGame.Start(Ads.Phone with { Platform = PlatformKind.IPhone });
        game.Tap("Position editor");
        game.Load(Scene.menu);
        game.Tap("Two players");
        // This is the first counted request. Had the editor asked as well, it would be the second,
        // and an ad would show.
        Assert.False(game.CloseAd(Ads.Interstitial));

        game.Play("f2f3 e7e5 g2g4 d8h4");
        game.Tap("Next");
        Assert.True(game.CloseAd(Ads.Interstitial));
        game.Play("e2e4");
        Assert.Equal(2, game.AdLog.Count);
        Assert.All(game.AdLog, line => Assert.Matches("^Interstitial ad loaded with response : .*ios", line));
    }

    [Fact]
    public void ADesktopHasNoAdAndNoGapForOne()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        game.Load(Scene.game);
        game.MinimiseAndRestore();
        game.Resize(new Vector2(1500, 900));

        Assert.False(game.Shows("Advertisement"));
        Assert.Equal(game.Stage.ScreenSize, game.Stage.Root.Children[0].ScreenBounds.Size);
        Assert.StartsWith("interstitial ad failed to load an ad with error : ", Assert.Single(game.AdLog));
        Assert.Equal(52, AdManager.instance.CalculateBannerHeight());
    }

    [Fact]
    public void AFullScreenAdHoldsTheGameBeneathItUntilItCloses()
    {
        using var game = TestGame.Start(Ads.Phone);
        game.Tap("Play the engine");
        game.Tap("Pip");
        game.Play("e2e4");
        game.MinimiseAndRestore();
        // The engine still owes its reply here, so the second move may only come once the ad is
        // closed.
        WaitOutAndClose(game, Ads.AppOpen);
        game.RunUntil(() => game.Moves.Count() == 2);

        // The next game's interstitial comes while the loading panel still covers the screen.
        game.Tap("Restart");
        game.Tap(game.Find("Yes")!);
        game.RunUntil(() => game.Ad(Ads.Interstitial) != null);
        WaitOutAndClose(game, Ads.Interstitial);
        game.RunUntil(() => !game.IsLoading);
    }

    /// <summary>Lets time pass under the ad, in which nothing beneath it may move, and closes it.</summary>
    static void WaitOutAndClose(TestGame game, string ad)
    {
        Assert.NotNull(game.Ad(ad));
        var board = (game.Moves.Count(), game.Ui.me.time.Text, game.Ui.opponent.time.Text, game.IsLoading);
        float panel = ZarvLoader.instance!.panel.Opacity;
        game.Run(30);

        Assert.Equal(board, (game.Moves.Count(), game.Ui.me.time.Text, game.Ui.opponent.time.Text, game.IsLoading));
        Assert.Equal(panel, ZarvLoader.instance.panel.Opacity);
        game.Tap("close");
    }

    /// <returns>The script as it turned out.</returns>
    static string Perform(TestGame game, string script, Func<string, bool> showsAd) =>
        string.Join(' ', script.ToLowerInvariant().Split(' ').Select(step =>
        {
            if (!int.TryParse(step, out int seconds))
                return showsAd(step) ? step.ToUpperInvariant() : step;

            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            return step;
        }));
}
