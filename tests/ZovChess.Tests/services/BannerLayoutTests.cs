/*
 * Checks that the banner leaves the rest of the screen usable. One test opens a screen by a row of
 * taps and measures its controls, and the board if there is one, against the banner in windows of
 * several shapes. Another opens a dropdown just above the banner. The last two attach banner
 * observers to bare nodes and compare their positions before and after the banner is announced,
 * hidden or loaded.
 */
using ZovChess.Scenes;

namespace ZovChess.Tests;

public class BannerLayoutTests
{
    static readonly Vector2[] Windows =
        [new(1200, 900), new(2400, 700), new(1000, 950), new(900, 900), new(540, 960), new(450, 1000)];

    [Theory]
    [InlineData]
    [InlineData("Options")]
    [InlineData("About")]
    [InlineData("History")]
    [InlineData("Leaderboard", "Leaderboard")]
    [InlineData("Two players")]
    [InlineData("Handicap")]
    [InlineData("Position editor")]
    [InlineData("Online")]
    [InlineData("Puzzles", "List", "lists")]
    public void TheBannerCoversNoControlAndNoSquareInAnyWindow(params string[] taps)
    {
        using var game = TestGame.Start(Ads.Phone);
        Array.ForEach(taps, game.Tap);
        game.Run(1);

        foreach (var window in Windows)
        {
            game.Resize(window);
            var banner = game.Ad(Ads.Banner)!.ScreenBounds;
            Assert.Equal(window.Y, banner.Bottom, 0.5f);
            Assert.InRange(banner.Y / window.Y, 0.9, 0.95);

            // The room reaches one pixel past the window at the top, left and right, and half a
            // pixel into the banner, since -1 + 1.5 puts its bottom at banner.Y + 0.5. Edges that
            // fall between pixels thus still pass.
            var room = new Rect(-1, -1, window.X + 2, banner.Y + 1.5f);
            // Elements inside a scroll view are left out, because they may lie beyond its visible
            // part. The scroll view itself must fit.
            var controls = game.OnScreen<Element>()
                .Where(e => e is Control or ScrollView && !e.Ancestors().OfType<ScrollView>().Any());
            Assert.All(controls, control => Assert.InRange(control.ScreenBounds.Bottom, 0, room.Bottom));
            if (game.Stage.SceneName != nameof(Scene.game))
                continue;

            var (a1, h8) = (game.PixelOf("a1"), game.PixelOf("h8"));
            // The centres of a1 and h8 are seven squares apart, so 8/7 of that distance spans the
            // whole board: 700 pixels between them make a board of 800.
            var board = Rect.Around((a1 + h8) / 2, Vector2.Abs(h8 - a1) * 8 / 7);
            Assert.True(room.Contains(board.Corner) && room.Contains(board.Corner + board.Size), $"the board in {window}");
        }
    }

    [Fact]
    public void AListThatWouldReachTheBannerUnfoldsUpwards()
    {
        using var game = TestGame.Start(Ads.Phone);
        var dropdown = Kit.Dropdown().Named("numbers").Place(Align.Stretch, Align.End).Shifted(0, Theme.ControlHeight / 2);
        dropdown.Options = ["one"];
        game.Stage.Root.Children[0].Add(dropdown);
        game.Tap("numbers");

        Assert.True(game.Find("one")!.ScreenBounds.Bottom < dropdown.ScreenBounds.Y);
    }

    /// <summary>The banner's 72 pixels make 100 units in the tall window, and its 68 make 42.5 in the wide one.</summary>
    [Theory]
    [InlineData("content", true, 160, 20)]
    [InlineData("layer", true, -80, 20)]
    [InlineData("object", true, 10, 170)]
    [InlineData("half object", true, 10, 95)]
    [InlineData("half object", false, 10, 53.75f)]
    public void AnObserverMovesFromWhereItRegistered(string kind, bool isTall, float offset, float anchored)
    {
        using var game = TestGame.Start(Ads.Phone with { Screen = isTall ? TestSetup.Tall : TestSetup.Wide });
        var element = game.Stage.Root.Add(new Element { OffsetMin = new(3, 10), AnchoredPosition = new(4, 20) });
        var observer = element.Attach<BannerObserver>(kind switch
        {
            "content" => new AdmobAffectedContent(),
            "layer" => new AdmobAffectedLayer(),
            _ => new AdmobAffectedObject { ShouldHalf = kind == "half object" },
        });

        game.RunFrames();
        Assert.Equal((new(3, offset), new(4, anchored)), (element.OffsetMin, element.AnchoredPosition));
        AdManager.instance.ShowBanner();
        // A second announcement must not add to the first. The shift is counted from the
        // registered place, so an object at 20 that rose by 150 stays at 170 and does not go on to
        // 320.
        Assert.Equal((offset, anchored), (element.OffsetMin.Y, element.AnchoredPosition.Y));

        observer.OnHideAllAds();
        element.Destroy();
        AdManager.instance.ShowBanner();
        // Hiding puts everything but a layer back where it registered, and a destroyed element no
        // longer follows the banner.
        Assert.Equal((kind == "layer" ? offset : 10, 20), (element.OffsetMin.Y, element.AnchoredPosition.Y));
    }

    [Fact]
    public void WithoutABannerAnObserverWaitsAndAPlainNodeThenGoesToItsGivenPlace()
    {
        using var game = TestGame.Start();
        BannerObserver[] observers = [new AdmobAffectedContent { top = 7 }, new AdmobAffectedLayer { top = 7 }];
        foreach (var observer in observers)
            game.Stage.Root.Add(new Node { Position = new(1, 2) }).Attach(observer);
        // The query is lazy, so each assertion below reads the current positions.
        var heights = observers.Select(observer => observer.Node.Position.Y);

        game.RunFrames();
        AdManager.instance.ShowBanner();
        Assert.Equal([2, 2], heights);

        AdManager.instance.OnBannerLoaded();
        Assert.Equal([7, 2], heights);
    }
}
