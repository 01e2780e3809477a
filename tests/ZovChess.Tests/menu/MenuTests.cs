/*
 * Runs the menu on chosen platforms, screen sizes and stored settings, and checks what the player
 * meets there: the rating prompt, the links, the pages, the boards in the player's chosen look and
 * the options. Starting conditions are given to the game at its start; the tests then tap controls
 * by name or text and read the result from visible elements, screenshot pixels, recorded device
 * calls or the game's data. A relaunch in the middle of a test shows what was really kept.
 */
using ZovChess.Scenes;

namespace ZovChess.Tests;

public class MenuTests
{
    [Theory]
    [InlineData("No", true, 0)]
    [InlineData("Never", false, 0)]
    [InlineData("Yes", false, 1)]
    public void TheRatingPromptComesFromTheSecondMenuOnUntilItIsSettled(string answer, bool returns, int pagesOpened)
    {
        // Nothing is stored yet, so this launch shows the player's first menu, which must not ask.
        using var game = TestGame.Start(new TestSetup { Stored = [], Platform = PlatformKind.MacOS });
        Assert.Null(game.Find("Never"));

        game.Relaunch();
        game.Tap(answer);
        // Repeating the address zero times gives an empty list, so "No" and "Never" must open no
        // page.
        Assert.Equal(Enumerable.Repeat("https://example.org/mac/zov-chess", pagesOpened), game.Device.OpenedUrls);

        game.Tap("Two players");
        game.Play("f2f3 e7e5 g2g4 d8h4");
        // Waits for whichever comes first after the mate, the prompt or the end panel, because a
        // settled prompt does not return.
        game.RunUntil(() => game.Shows("Never") || game.Shows("Review"));
        Assert.Equal(returns, game.Shows("Never"));
        if (returns)
            game.Tap("No");
        game.Tap("Review");
    }

    [Theory]
    [InlineData(PlatformKind.Linux, "community/zarv")]
    [InlineData(PlatformKind.IPhone, "ios/zov-chess ios/zarv ios/quellon ios/quellon ios/ostrel ios/vantic community/zarv")]
    public void AboutOffersExactlyTheLinksOfThePlatform(PlatformKind platform, string pages)
    {
        using var game = TestGame.Start(new TestSetup { Platform = platform });
        game.Tap("About");
        game.Run(1);
        // The links are listed before the first tap, since tapping while the query runs could
        // change what it finds. "back" is left out because it would leave the page.
        foreach (var link in game.ReachableControls.Where(control => control.Name != "back").ToList())
            game.Tap(link);

        // Order and repeats count: a page named twice must be opened by two controls.
        Assert.Equal(pages.Split(' ').Select(page => $"https://example.org/{page}"), game.Device.OpenedUrls);
        Assert.Contains(game.VisibleTexts, text => text.Contains("–2030"));
    }

    [Theory]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.Windows, false)]
    public void PagesDoNotStackAndBackFromTheFirstQuitsOnlyOnPhones(PlatformKind platform, bool quits)
    {
        using var game = TestGame.Start(new TestSetup { Platform = platform });
        var menu = game.Stage.Find<UIMenu>()!;
        // The menu is called directly so that one page can be opened twice in a row.
        menu.OnAbout();
        menu.OnAbout();
        menu.OnHistory();
        menu.OnBackButton();
        // A page at 0 is in view and one at 2000 is moved aside. A single step back reaches the
        // main page although three were opened.
        Assert.Equal((0, 2000, 2000, false), (menu.MAIN.left, menu.about.left, menu.history.left, game.Device.IsQuitRequested));

        menu.OnBackButton();
        Assert.Equal(quits, game.Device.IsQuitRequested);
    }

    [Fact]
    public void TheMenusBoardsWearThePlayersSetsAndFollowTheOptionsAtOnce()
    {
        const int BoardsOnTheMenu = 7;
        // The area of 32 squares of 50 by 50 pixels, 80,000 in all, as a lower limit for both
        // square colours together.
        const int SquaresOfTheBoardsAtLeast = 32 * 50 * 50;
        using var game = TestGame.Start(data => (data.boardSkin, data.pieceSkin) = (3, 2));
        var options = game.Stage.Find<OptionsDialog>()!.Node;
        // The options dialog has pictures of boards and pieces of its own, which must not be
        // counted. The query runs anew at each call.
        var onBoards = () => game.OnScreen<ImageView>().Where(image => !image.Ancestors().Contains(options));
        int PiecesIn(int skin) => onBoards().Count(image => "KQRBNPkqrbnp".Any(sign => image.Picture == Art.Piece(sign, skin)));
        int PixelsOf(Color color)
        {
            using var screen = game.Screenshot();
            return screen.Pixels.Count(pixel => Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue) == color);
        }

        // Board 0 is the wooden picture and not a pair of colours, so board 3 has pair 2 and board
        // 6 has pair 5.
        var (green, pink) = (BoardSkin.ColorPairs[2], BoardSkin.ColorPairs[5]);
        // At least 46 pieces: two on each of the seven boards and 32 more.
        Assert.InRange(PiecesIn(2), 2 * BoardsOnTheMenu + 32, int.MaxValue);
        Assert.InRange(PixelsOf(green.DarkColor) + PixelsOf(green.LightColor), SquaresOfTheBoardsAtLeast, int.MaxValue);

        // "OK" is not pressed yet, so the boards must change while the dialog is still open.
        Array.ForEach(["Options", "board 0", "piece skins", "pieces 4"], game.Tap);
        Assert.Equal((0, PiecesIn(2) + PiecesIn(4)), (PiecesIn(2), PiecesIn(4)));
        Assert.Equal(BoardsOnTheMenu, onBoards().Count(image => image.Picture == Art.Get("boards/wood")));

        Array.ForEach(["board 6", "OK"], game.Tap);
        Assert.Equal(0, PixelsOf(green.DarkColor));
        Assert.InRange(PixelsOf(pink.DarkColor) + PixelsOf(pink.LightColor), SquaresOfTheBoardsAtLeast, int.MaxValue);
    }

    [Theory]
    [InlineData(1200, 900, 1)]
    [InlineData(1000, 950, 1)]
    [InlineData(1200, 1000, 1)]
    [InlineData(700, 1200, 2)]
    public void TheMenusBoardFillsItsCardWithoutAnEmptyBandAboveIt(int width, int height, int captionLines)
    {
        const float LargestBand = 0.08f;
        using var game = TestGame.Start(new TestSetup { Screen = new(width, height) });
        var board = game.OnScreen<ShrinkToFit>().Single().Children.OfType<Element>().Single().ScreenBounds;
        var card = game.OnScreen<Element>().Last(element => element.Fill == Theme.Panel && element.ScreenBounds.Contains(board.Center));
        float scale = game.Stage.Find<UIMenu>()!.canvasScaler.Factor;

        // Bounds are in screen pixels but padding is in canvas units, so it is scaled before it is
        // subtracted. The limit of -1 below leaves a pixel for rounding.
        float band = board.Y - card.ScreenBounds.Y - card.Padding.Top * scale;
        Assert.InRange(band, -1, LargestBand * board.Height);
        // Caption height tells the number of lines; only the narrow 700 pixel screen breaks this
        // text into two.
        Assert.All(game.OnScreen<Label>().Where(label => label.Text == "Play or watch over the network"),
            caption => Assert.Equal(captionLines * caption.FontSize * Font.LineHeight, caption.Size.Y, 0.01f));
    }

    [Fact]
    public void OpeningTheOptionsChangesNothing()
    {
        using var game = TestGame.Start(data => (data.whoMoveFirst, data.piece, data.boardSkin, data.music) = (3, 1, 2, true));
        // Showing the dialog sets its toggles from the data, and that must not write anything
        // back.
        string before = game.Data.ToString();
        game.Tap("Options");

        var dialog = game.Stage.Find<OptionsDialog>()!;
        Assert.True(dialog.black.IsOn && dialog.music.IsOn && dialog.boardSkin[2].IsOn && dialog.en.IsOn);
        // whoMoveFirst is 3 here, a value for which none of these three toggles is on.
        Assert.False(dialog.auto.IsOn || dialog.me.IsOn || dialog.ai.IsOn);
        game.Tap("OK");
        Assert.Equal(before, game.Data.ToString());
    }

    [Fact]
    public void OptionsChangeARunningGameAtOnceAndAreKept()
    {
        using var game = SavedGameTests.Resume("e2e4 d7d5 e4d5", asWhite: false);
        string[] presses =
            ["Options", "board 0", "piece skins", "pieces 2", "Coordinates", "Fast moves", "Vibration", "Me", "Tiếng Việt"];
        Array.ForEach(presses, game.Tap);

        // The player has Black in this game, so only Black's coordinates may appear.
        Assert.True(game.Board.BoardRenderer.Visible && game.Ui.CoordHorBlack.Active && !game.Ui.CoordHorWhite.Active);
        Assert.All(game.State.RosterPieces, piece => Assert.Same(Art.Piece(piece.Sign, 2), piece.chessImg.Picture));
        Assert.Same(Art.Piece('k', 2), game.Ui.me.chessGroup.Picture);
        Assert.True(game.Shows("Đi lại"));

        // The relaunch drops the running game's state, so what is read below was stored.
        game.Relaunch();
        Assert.True(game.Data is { boardSkin: 0, pieceSkin: 2, fastMoveEffect: true, vibrate: false, whoMoveFirst: 1 });
        Assert.True(game.Shows("Chơi với máy"));
    }
}
