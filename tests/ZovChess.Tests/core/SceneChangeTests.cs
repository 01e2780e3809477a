/*
 * Covers what happens when the stage changes: the fading panel between scenes, the camera after a
 * resize, and singletons that live as long as their scene. Loading is counted in frames, so these
 * tests depend on the exact length of each phase. A request is queued behind the panel, and the
 * scene is replaced while the panel is opaque.
 */
namespace ZovChess.Tests;

public class SceneChangeTests
{
    [Fact]
    public void ThePanelFadesInHoldsAndFadesOutAndASecondRequestLoadsNothingTwice()
    {
        using var game = TestGame.Start();
        var panel = ZarvLoader.instance!.panel;
        ZarvLoader.LoadScene(Scene.game);

        Assert.Null(game.Find("Two players"));
        Assert.Equal(13, game.RunUntil(() => panel.Opacity == 1));
        // Asked for again while the first request is waiting. The board is compared two seconds
        // after the fade, so a second load would be caught by a new board object.
        ZarvLoader.LoadScene(Scene.game);
        Assert.Equal(31, game.RunUntil(() => game.Stage.SceneName == "game"));
        var board = game.Board;
        Assert.Equal(13, game.RunUntil(() => !game.IsLoading));
        game.Run(2);
        Assert.Same(board, game.Board);
    }

    /// <param name="framesOpaque">After 30 frames the load has been asked for, and takes place before the next.</param>
    [Theory]
    [InlineData(29)]
    [InlineData(30)]
    public void OnlyTheNewestDestinationLoadsHoweverLateItIsAskedFor(int framesOpaque)
    {
        using var game = TestGame.Start();
        ZarvLoader.LoadScene(Scene.game);
        game.RunUntil(() => ZarvLoader.instance!.panel.Opacity == 1);
        game.RunFrames(framesOpaque);

        ZarvLoader.LoadScene(Scene.menu);
        game.RunUntil(() => !game.IsLoading);
        game.Run(1);
        Assert.Equal("menu", game.Stage.SceneName);
    }

    /// <summary>
    /// The editor needs two units more in most shapes, one more at 1080 by 1920, and none at 1080
    /// by 2160, where the view is already tall enough.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 6.697f, 7.697f)]
    [InlineData(1080, 2160, 7.534f, 7.534f)]
    [InlineData(1536, 2048, 6.322f, 8.322f)]
    [InlineData(600, 900, 5.650f, 7.650f)]
    [InlineData(1200, 1200, 5.067f, 7.067f)]
    [InlineData(1000, 950, 4.1f, 6.1f)]
    [InlineData(2560, 720, 4.1f, 6.1f)]
    public void AResizeRefitsTheCameraAndLeavesTheWholeBoardFree(int width, int height, float size, float editorSize)
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        game.Resize(new Vector2(width, height));

        var camera = game.Ui.MainCamera;
        Assert.Equal(size, camera.theCamera.OrthographicSize, 0.001f);
        var board = game.Board.BoardRenderer.ScreenBounds;
        Assert.True(board is { X: >= 0, Y: >= 0 } && board.Right <= width && board.Bottom <= height, $"{board}");
        Assert.DoesNotContain(game.ReachableControls, control => control.ScreenBounds.Overlaps(board));
        // Moves made after the resize show that the squares are still found where they are now
        // drawn.
        game.Play("a2a4 h7h5");

        // Nothing refits the camera on a mode change alone here, so SetCorrectCam is called
        // directly.
        game.State.chessMode = ChessMode.CustomMatch;
        camera.SetCorrectCam();
        Assert.Equal(editorSize, camera.theCamera.OrthographicSize, 0.001f);
    }

    [Fact]
    public void AMissingSingletonIsMadeOnceAndGoesWithItsScene()
    {
        using var game = TestGame.Start();
        var made = Lonely.instance;
        Assert.Same(made, Lonely.instance);
        // The instance has been read twice by now, yet Init has run once.
        Assert.Equal(("Singleton of Lonely", 1), (made.Node.Name, made.Inits));

        game.Load(Scene.menu);
        Assert.NotSame(made, Lonely.instance);
    }

    public sealed class Lonely : MonoSingleton<Lonely>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}
