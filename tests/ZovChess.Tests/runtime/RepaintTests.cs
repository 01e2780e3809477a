/*
 * Checks that the stage repaints only what has changed and that the result still matches a full
 * repaint. Paint returns the areas it has repainted, and Screenshot gives the picture as it
 * stands.
 */
namespace ZovChess.Tests;

public class RepaintTests
{
    [Fact]
    public void AScreenAtRestIsNotRepaintedAndHoveringRepaintsOnlyTheButton()
    {
        using var game = TestGame.Start();
        // This paint and the second that follows use up the changes from the start.
        game.Paint();
        game.Run(1);
        Assert.Empty(game.Paint());
        Assert.True(game.Stage.IsAtRest);

        var button = game.Find("Options")!.ScreenBounds;
        game.Stage.Input.PointerMove(button.Center);
        game.RunFrames();
        var area = Assert.Single(game.Paint());
        Assert.InRange(area.Width * area.Height, button.Width * button.Height, 1.2f * button.Width * button.Height);
    }

    [Fact]
    public void RepaintingOnlyTheChangesGivesThePictureOfAFullRepaint()
    {
        using var game = TestGame.Start(data => data.showCoordinate = true);
        void Watch(int frames)
        {
            // Painting after every frame builds the picture from many small repaints, so an area
            // once missed stays visible in it.
            for (int i = 0; i < frames; i++)
            {
                game.RunFrames();
                game.Paint();
            }

            // Taken before RepaintAll, which would wipe out any stale area. Bytes may differ by up
            // to 32.
            using var patched = game.Screenshot();
            game.Stage.RepaintAll();
            using var whole = game.Screenshot();
            Assert.DoesNotContain(patched.Bytes.Zip(whole.Bytes), pair => Math.Abs(pair.First - pair.Second) > 32);
        }

        game.Tap("About");
        Watch(10);
        game.Tap("back");
        game.Tap("Two players");
        foreach (string move in (string[])["e2e4", "f7f5", "e4f5", "g7g5", "d1h5"])
        {
            game.TapSquare(move[..2]);
            Watch(5);
            game.TapSquare(move[2..]);
            Watch(50);
        }

        game.Tap("Options");
        Watch(15);
        game.Tap("OK");
        Watch(1);
    }
}
