/*
 * Steps small text effects through simulated time and checks the text, scale and opacity they
 * leave behind. The toast is used in a running game, while the other effects are attached to bare
 * labels added to the stage.
 */
namespace ZovChess.Tests;

public class EffectTests
{
    [Fact]
    public void ANewToastReplacesTheOldOneAndFadesByItsOwnTime()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        var toast = MsgText.instance;
        toast.Show("first", 0.1f);
        game.RunFrames(15);
        toast.Show(" second\n", 1);

        game.Run(1);
        // The first toast's 0.1 seconds ran out long ago; full opacity shows that its timer no
        // longer counts. The text has also lost its outer white space.
        Assert.Equal(("second", 1), (toast.text.Text, toast.text.Opacity));
        Assert.InRange(game.RunUntil(() => toast.text.Opacity == 0), 25, 26);
    }

    [Fact]
    public void TheFlashAndTheFocusedTextKeepSwingingBetweenTheirLimits()
    {
        using var game = TestGame.Start();
        var text = game.Stage.Root.Add(new Label());
        text.Attach(new AvatarFlash());
        text.Attach(new TextFocusEffect { text = text });
        game.Run(5);

        // Two seconds of frames are sampled, so both ends of the swing are met.
        var seen = Enumerable.Range(0, 2 * Stage.FramesPerSecond).Select(_ =>
        {
            game.RunFrames();
            return (text.Scale, text.Color.A);
        }).ToList();
        Assert.Equal((1, 2), (seen.Min(look => look.Scale), seen.Max(look => look.Scale)));
        Assert.InRange(seen.Min(look => look.A), 0.5, 0.51);
        Assert.InRange(seen.Max(look => look.A), 0.99, 1);
    }

    [Fact]
    public void TheLoadingTextStartsItsCycleAfreshAtEachShowing()
    {
        using var game = TestGame.Start();
        var text = game.Stage.Root.Add(new Label());
        text.Attach(new LoadingEffect { text = text });
        game.Run(1.3);
        Assert.Equal("Loading..", text.Text);

        text.Active = false;
        text.Active = true;
        // A cycle carried on from 1.3 seconds would be at 1.7 here and show dots.
        game.Run(0.4);
        Assert.Equal("Loading", text.Text);
    }
}
