/*
 * Opens the web links of the About page through Links. Follow logs the press before it opens the
 * link, so a press counts even where the platform has no address and Links.Open does nothing.
 */
namespace ZovChess;

/// <summary>The buttons of the About page.</summary>
public sealed class AboutUI : Component
{
    public void OnRate() => Follow("rate", Links.rateLink);

    public void OnMoreGame() => Follow("more game", Links.moreLink);

    public void OnFBPage() => Follow("fb", Links.fanPage);

    public void OnQuellon() => Follow("quellon", Links.quellonLink);

    public void OnNimbre() => Links.Open(Links.nimbreLink);

    public void OnOstrel() => Follow("ostrel", Links.ostrelLink);

    public void OnVantic() => Follow("vantic", Links.vanticLink);

    static void Follow(string button, string? link)
    {
        AnalyticsManager.instance.LogEvent("about", button, button);
        Links.Open(link);
    }
}
