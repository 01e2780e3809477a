namespace ZovChess.Tests;

/// <summary>A game on a platform that has ads, and what a player sees of them.</summary>
static class Ads
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string AppOpen = "app-open ad";

    public static readonly TestSetup Phone = new() { Platform = PlatformKind.Android };

    public static Element? Ad(this TestGame game, string name) => game.OnScreen<Element>().SingleOrDefault(ad => ad.Name == name);

    /// <returns>Whether there was such an ad to close.</returns>
    public static bool CloseAd(this TestGame game, string name)
    {
        game.RunFrames();
        if (game.Ad(name) == null)
            return false;

        game.Tap("close");
        return true;
    }

    public static void MinimiseAndRestore(this TestGame game)
    {
        game.Stage.Pause(true);
        game.Stage.Pause(false);
        game.RunFrames();
    }
}
