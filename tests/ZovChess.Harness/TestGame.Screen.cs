namespace ZovChess.Harness;

// What a player sees and does: everything goes by positions on the screen.
public sealed partial class TestGame
{
    /// <summary>The texts on screen, whether or not a dialog covers them.</summary>
    public IEnumerable<string> VisibleTexts => OnScreen<Label>().Select(label => label.Text);

    /// <summary>The controls that a press would reach.</summary>
    public IEnumerable<Control> ReachableControls => OnScreen<Control>().Where(IsReachable);

    public bool Shows(string text) => VisibleTexts.Contains(text);

    public IEnumerable<T> OnScreen<T>() where T : Node => Stage.Root.Subtree().OfType<T>()
        .Where(node => node.IsShown && node.Opacity > 0)
        .Where(node => new Rect(default, Stage.ScreenSize).Contains(node.ScreenBounds.Center));

    /// <summary>The reachable control that has this name or shows this text.</summary>
    public Control? Find(string label) => ReachableControls.LastOrDefault(control =>
        control.Name == label || control.Subtree().OfType<Label>().Any(text => text.IsShown && text.Text == label));

    /// <summary>
    /// Waits for a control to come within reach, taps it, and waits out the change of scene that this may start.
    /// </summary>
    public void Tap(string label)
    {
        RunUntil(() => Find(label) != null, $"the control \"{label}\"");
        Tap(Find(label)!);
        RunUntil(() => !IsLoading);
    }

    public void Tap(Node node) => Tap(node.ScreenBounds.Center);

    public void Tap(Vector2 pixel)
    {
        Stage.Input.PointerDown(pixel);
        Stage.Input.PointerUp(pixel);
        RunFrames();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Stage.Input.PointerDown(from);
        foreach (float share in (float[])[0.5f, 1])
        {
            RunFrames();
            Stage.Input.PointerMove(Vector2.Lerp(from, to, share));
        }

        Stage.Input.PointerUp(to);
        RunFrames();
    }

    bool IsReachable(Control control) => Stage.Input.NodeAt(control.ScreenBounds.Center) == control;
}
