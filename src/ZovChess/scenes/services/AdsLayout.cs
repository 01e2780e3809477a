/*
 * Supplies PlaceholderAds with two empty layers and the templates for its banner and its
 * full-screen pages. Build passes the templates as functions, so that the client makes an element
 * only when it shows an ad. The page templates also take the action that their close button runs.
 */
namespace ZovChess.Scenes;

/// <summary>The placeholders that stand where ads would. Each is built only when it is shown.</summary>
static class AdsLayout
{
    const string Heading = "Advertisement";
    const string Disclaimer = "A placeholder. Nothing is fetched or tracked.";
    const float BannerLogoSide = 46;
    const float PageLogoSide = 168;

    static readonly Vector2 BannerReference = new(520, 68);

    public static PlaceholderAds Build() => new()
    {
        BannerLayer = Layers(),
        PageLayer = Layers(),
        BannerTemplate = Banner,
        InterstitialTemplate = close => Page("A short break", close).Named("interstitial"),
        AppOpenTemplate = close => Page("Welcome back", close).Named("app-open ad"),
    };

    static Element Banner()
    {
        var words = Column(Text(Heading).Strong(), Text(Disclaimer).AsCaption()).Gap(0).Justify(Align.Center);
        var strip = new CanvasScaler { ReferenceResolution = BannerReference, TakesPointer = true }
            .Holding(Row(Image(Art.Logo, BannerLogoSide), words).Justify(Align.Center)).Filled(Theme.Raised).Named("banner");
        // The spacer takes 0.925 of the height and the strip 0.075. BannerPixels is worked out
        // from the same constant, so the drawn height and the reported one stay in step.
        return Column(Spacer().Grow(1 - PlaceholderAds.BannerShare), strip.Grow(PlaceholderAds.BannerShare)).Gap(0);
    }

    static Element Page(string title, Action close)
    {
        var placard = Column(Image(Art.Logo, PageLogoSide), Text(title).AsDisplay().Middle(), Text(Disclaimer).Middle());
        var content = Column(CloseHeading(Heading, close), Card(placard.Justify(Align.Center)).Pad(Theme.Margin).Grow());
        return new Element { TakesPointer = true }.Filled(Theme.Ground).Holding(Canvas(content.Gap(Theme.Gap).Pad(Theme.Margin)));
    }
}
