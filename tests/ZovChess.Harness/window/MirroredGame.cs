using SkiaSharp;

namespace ZovChess.Harness;

/// <summary>The real game beside a headless twin that takes the same steps, and so knows what the window must show.</summary>
public sealed class MirroredGame : IDisposable
{
    const double SettlingSeconds = 2;

    public MirroredGame(
        string executable, VirtualDisplay display, string dataFolder, Dictionary<string, string>? environment = null)
    {
        Twin = TestGame.StartFromCopyOf(dataFolder);
        Real = new RealGame(executable, display, dataFolder, environment);

        // Every pixel that the twin gives away is in the wrong place in a window of another size.
        var size = Real.Bounds.Size;
        if (size != Twin.Stage.ScreenSize)
        {
            Dispose();
            throw new InvalidOperationException(
                $"The window opened at {size.X} x {size.Y}, whereas its twin has {Twin.Stage.ScreenSize.X} x {Twin.Stage.ScreenSize.Y}.");
        }
    }

    public TestGame Twin { get; }

    public RealGame Real { get; }

    /// <summary>Presses a control as soon as the window shows it, and waits for the window to show the outcome.</summary>
    public void Press(string label)
    {
        AwaitTwinsPicture();
        var control = Twin.Find(label) ?? throw new InvalidOperationException(
            $"There is no \"{label}\" to press. On screen: {string.Join(" | ", Twin.VisibleTexts)}");
        Real.Click(control.ScreenBounds.Center);
        Twin.Tap(label);
        Twin.Stage.Input.PointerLeave();
        Twin.Run(SettlingSeconds);
        AwaitTwinsPicture();
    }

    /// <summary>Clicks a move in the window alone.</summary>
    public void ClickMove(string move)
    {
        Real.Click(Twin.PixelOf(move[..2]));
        Real.Click(Twin.PixelOf(move[2..4]));
    }

    public void Resize(Vector2 size)
    {
        Real.Resize(size);
        Twin.Resize(size);
        AwaitTwinsPicture();
    }

    public void Dispose()
    {
        Real.Dispose();
        Twin.Dispose();
    }

    void AwaitTwinsPicture()
    {
        using var picture = Twin.Screenshot();
        foreach (var area in Unforeseeable().Select(node => node.ScreenBounds))
            picture.Erase(
                SKColors.Transparent, SKRectI.Ceiling(SKRect.Create(area.X, area.Y, area.Width, area.Height), outwards: true));
        Real.WaitUntil(() => Real.Shows(picture), $"the picture of: {string.Join(" | ", Twin.VisibleTexts)}");
    }

    /// <summary>What follows the real time or chance.</summary>
    IEnumerable<Node> Unforeseeable() => Twin.Board == null
        ? []
        : [Twin.Ui.me.time, Twin.Ui.opponent.time, Twin.Ui.me.avatar, Twin.Ui.opponent.avatar, .. Twin.OnScreen<InputField>()];
}
