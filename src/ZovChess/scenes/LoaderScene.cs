namespace ZovChess.Scenes;

/// <summary>The first scene: the loading panel and the managers, all of which last the whole run.</summary>
static class LoaderScene
{
    const float LogoSide = 168;

    public static Node Build()
    {
        var panel = new Element().Filled(Theme.Ground);
        var logo = Image(Art.Logo, LogoSide);
        var text = Value("Loading").Sized(Theme.TitleSize).Colored(Theme.Muted).Middle();
        var loading = Layers(panel, Canvas(Column(logo, text).Gap(Theme.Gap).Justify(Align.Center)))
            .With(layers => layers.TakesPointer = true)
            .Carrying(new LoadingEffect { text = text });
        var ads = AdsLayout.Build();
        var gameService = LeaderboardLayout.Build();

        // The loader comes last: its first frame opens the menu, which needs the managers started. A full-screen ad lies
        // over the loading panel too, since the panel cannot fade out while the ad holds everything beneath it.
        return Layers(gameService.Layer, ads.BannerLayer, loading, ads.PageLayer).Carrying(
            new LanguageManager(),
            new SqliteManager(),
            new AudioManager(),
            new MusicManager { bgMusic = new AudioSource(Sounds.Get("music")) { Loop = true } },
            new AnalyticsManager(),
            new ChessClient
            {
                serverUrl = Application.Configuration["Online:ServerUrl"] ?? "",
                EncriptKey = Application.Configuration["Online:Key"] ?? "",
            },
            ads,
            new AdManager { admob = new AdmobModel(Application.Configuration.GetSection("Ads")), client = ads },
            gameService,
            new LeaderboardManager { plugin = gameService },
            new InAppReviewManager(),
            new ZarvLoader { loadingObject = loading, panel = panel, logo = logo, loadingText = text });
    }
}
