/*
 * Tests controls on a running stage: editing in an input field, scrolling in a dropdown and
 * pressing a button. Show places a control in a dialog on top of the game, while the button test
 * uses the buttons of the first screen.
 */
using ZovChess.Scenes;

namespace ZovChess.Tests;

public sealed class ControlTests : IDisposable
{
    readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("'new", "new")]
    [InlineData("End Backspace Home Delete", "ne tw")]
    [InlineData("End WordLeft +End Cut Home Paste", "twoone ")]
    [InlineData("Left +WordRight Copy End Paste", "one twoone ")]
    [InlineData("'Vie\u0323\u0302t Left Backspace", "Vit")]
    [InlineData("'Vie '\u0323 '\u0302 't", "Việt")]
    [InlineData("'a\tb\n '0123456789abcdef", "ab0123456789")]
    public void TheInputFieldEditsLikeADesktopOne(string keys, string expected)
    {
        var field = Kit.Input(maxLength: 12);
        field.Text = "one two";
        Show(field);

        // A leading quote types the rest, a plus presses the key while selecting, and other words
        // are plain key presses. The text starts out selected, so typing replaces it: "ab" and ten
        // digits fill the 12 places, and the letters after them are dropped.
        foreach (string key in keys.Split(' '))
        {
            if (key[0] == '\'')
                game.Stage.Input.Type(key[1..]);
            else
                game.Stage.Input.Press(Enum.Parse<Key>(key.TrimStart('+')), selecting: key[0] == '+');
        }

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void ADropdownsListScrollsByWheelAndByDragWithoutChoosing()
    {
        var chosen = new List<int>();
        var dropdown = Kit.Dropdown().Named("numbers").OnChange(chosen.Add);
        dropdown.Options = [.. Enumerable.Range(0, 40).Select(number => $"row {number}")];
        Show(dropdown);

        game.Tap("numbers");
        var (low, high) = (game.Find("row 6")!.ScreenBounds.Center, game.Find("row 1")!.ScreenBounds.Center);
        // The drag moves row 6 to where row 1 was, without choosing either.
        game.Drag(low, high);
        Assert.Equal(high.Y, game.Find("row 6")!.ScreenBounds.Center.Y, 1f);
        Assert.Null(game.Find("row 39"));

        // The turn goes far beyond the end, and the list stops at its last row.
        game.Stage.Input.Wheel(low, -100);
        game.Tap("row 39");
        dropdown.Value = 2;
        // Setting the value in code reports a change just as a tap does.
        Assert.Equal([39, 2], chosen);
        Assert.False(game.Shows("row 39"));
    }

    [Fact]
    public void AButtonActsOnlyWhenPressedAndReleasedOnIt()
    {
        var options = game.Find("Options")!.ScreenBounds.Center;
        var about = game.Find("About")!.ScreenBounds.Center;
        // Pressed on one button and released on another, neither acts, so the menu stays.
        game.Drag(options, about);
        game.Run(1);
        Assert.NotNull(game.Find("Two players"));

        game.Tap(options);
        Assert.Null(game.Find("Two players"));
    }

    void Show(Element control)
    {
        var dialog = Kit.Modal(Theme.NarrowDialog, control);
        game.Stage.Root.Add(Kit.Screen(dialog));
        dialog.Active = true;
        game.Run(0.5);
    }
}
