/*
 * Saves, lists, loads and deletes positions as .pzl files, and checks how names and odd file
 * contents are handled. Tests drive the dialogs with taps and typing, or put files in the data
 * folder with the help of SavedPositions, then look at the disk, the editor's FEN or the drawn
 * text. Choose opens the list, picks a name and presses Load or Delete.
 */
using System.Text;
using ZovChess.Scenes;
using static ZovChess.Tests.EditorPlay;

namespace ZovChess.Tests;

public class SavedPositionTests
{
    const string Position = "4k3/8/8/8/8/8/8/R3K2R b KQ - 0 1";

    [Fact]
    public void APositionIsSavedOpenedAndDeleted()
    {
        using var game = OpenEditor();
        game.Paste(Position);
        game.Tap("Save");
        string proposed = game.Ui.SaveEndgameDialog.PuzzleName.Text;
        Assert.Matches(@"^Endgame_20303597\d{1,2}$", proposed);
        game.Tap("No");
        // The proposed name is held: after No and a wait the dialog offers the same one, not a
        // newer.
        game.Run(2);
        game.Tap("Save");
        Assert.Equal(proposed, game.Ui.SaveEndgameDialog.PuzzleName.Text);

        // One Delete empties the field, so the proposal must be wholly selected when the dialog
        // opens.
        game.Stage.Input.Press(Key.Delete);
        game.Tap("Save");
        Assert.True(game.Shows("Please enter endgame name!"));
        game.Tap("OK");
        game.Stage.Input.Type("a/b");
        game.Stage.Input.Press(Key.Enter);
        string path = Path.Combine(game.DataFolder, "a_b.pzl");
        // The file holds the bare FEN in ASCII, with no byte order mark or line end.
        Assert.Equal(Encoding.ASCII.GetBytes(Position), File.ReadAllBytes(path));

        game.Paste($"{Standard} w");
        Choose(game, "a_b", "Load");
        game.Settle();
        Assert.Equal((Position, "a/b"), (Editor.GetFen(), Editor.EndgameName));

        Choose(game, "a_b", "Delete");
        Assert.False(File.Exists(path));
        Assert.False(game.Shows("a_b") || game.Find("Load")!.Interactable || game.Find("Delete")!.Interactable);
    }

    /// <summary>
    /// Each forbidden character becomes one underscore, and on Linux too the backslash and colon
    /// are replaced. On Windows a device name gets an underscore in front even when a space and an
    /// extension follow, as in COM1 .old, while Console merely begins like one and is kept.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, @"../..\c:x", ".._.._c_x")]
    [InlineData(PlatformKind.Linux, "a\0b\nc ván", "a_b_c ván")]
    [InlineData(PlatformKind.Windows, "<a>\"|?*", "_a_____")]
    [InlineData(PlatformKind.Windows, "nul", "_nul")]
    [InlineData(PlatformKind.Windows, "COM1 .old", "_COM1 .old")]
    [InlineData(PlatformKind.Windows, "Console", "Console")]
    public void ANameBecomesAFileInTheDataFolder(PlatformKind platform, string name, string file)
    {
        using var game = TestGame.Start(new TestSetup { Platform = platform });
        SavedPositions.Write(name, Position);

        Assert.Equal([Path.Combine(game.DataFolder, $"{file}.pzl")], SavedPositions.List());
    }

    [Fact]
    public void WhatTheFileSystemRefusesIsReportedAndTheDialogStaysOpen()
    {
        using var game = OpenEditor();
        void Dismiss(string notice)
        {
            Assert.True(game.Shows(notice));
            game.Tap("OK");
        }

        string path = SavedPositions.PathOf("taken");
        File.WriteAllText(path, Position);
        game.Tap("Open");
        game.Tap("taken");
        // A directory takes the place of the selected file, so opening, deleting and writing that
        // path fail in turn.
        File.Delete(path);
        Directory.CreateDirectory(path);

        game.Tap("Load");
        Dismiss("The position could not be opened.");
        game.Tap("Delete");
        Dismiss("The position could not be deleted.");
        game.Tap("close");

        string[] files = Directory.GetFiles(game.DataFolder);
        game.Tap("Save");
        game.Stage.Input.Type("taken");
        game.Tap("Save");
        Dismiss("The position could not be saved.");
        Assert.True(game.Ui.SaveEndgameDialog.Active);
        // The same list as before the save shows that the failed write left no partial file
        // behind.
        Assert.Equal(files, Directory.GetFiles(game.DataFolder));
    }

    [Fact]
    public void AnyFilePlacesWhatItCan()
    {
        using var game = OpenEditor();
        // Without KQ the castling field is blank, yet the loaded FEN has it: the rights follow
        // from the king on e1 and the rooks on a1 and h1. Encoding.Unicode also makes WriteAllText
        // put a byte order mark in front.
        File.WriteAllText(SavedPositions.PathOf("wide.pzl"), Position.Replace("KQ", ""), Encoding.Unicode);
        using (var huge = File.Create(SavedPositions.PathOf("huge")))
        {
            // The two bytes between the kings that are no piece letters take one square each,
            // which gives k2K4, and the zeros that fill the file up to 64 MiB add nothing.
            huge.Write([(byte)'k', 0xFF, 0, (byte)'K']);
            huge.SetLength(1 << 26);
        }

        Choose(game, "wide", "Load");
        Assert.Equal(Position, Editor.GetFen());
        Choose(game, "huge", "Load");
        Assert.Equal("k2K4/8/8/8/8/8/8/8", Edited);
    }

    [Theory]
    [InlineData("Thế cờ tàn - vua và hai xe trắng dồn vua đen vào góc, chiếu hết sau bốn nước đi!!", 2, false)]
    [InlineData("Endgame_20241125143059_Endgame_20241125143059_Endgame_20241125143059_Endgame_202", 2, true)]
    [InlineData("Two rooks", 1, false)]
    public void ALongNameWrapsThenEndsInAnEllipsisAtFullSize(string name, int lines, bool cut)
    {
        using var game = OpenEditor();
        SavedPositions.Write(name, Position);
        game.Tap("Open");
        game.Paint();

        var label = game.Stage.Find<OpenFileView>()!.PuzzleName;
        Assert.Equal(Theme.BodySize, label.ShownSize);
        Assert.Equal(lines, label.ShownLines.Count());
        Assert.Equal(cut, label.ShownLines.Last().EndsWith('\u2026'));
        // Wrapping drops the space at a line break, so both texts are compared without spaces.
        Assert.StartsWith(string.Concat(label.ShownLines).Replace(" ", "").TrimEnd('\u2026'), name.Replace(" ", ""));
    }

    [Fact]
    public void ALongNameKeepsItsTypeSizeAndTheFieldScrollsToTheCaret()
    {
        const string Name = "Thế cờ tàn: vua và hai xe trắng dồn vua đen vào góc, chiếu hết sau bốn nước đi";
        using var game = OpenEditor();
        game.Tap("Save");
        game.Run(1);
        game.Stage.Input.Type(Name);
        var field = game.Ui.SaveEndgameDialog.PuzzleName;
        var bounds = field.ScreenBounds;
        float scale = bounds.Height / Theme.ControlHeight;
        var (left, right) = (bounds.X + field.Padding.Left * scale, bounds.Right - field.Padding.Right * scale);

        using (var screen = game.Screenshot())
        {
            var ink = Enumerable.Range((int)bounds.X, (int)bounds.Width)
                .SelectMany(x => Enumerable.Range((int)bounds.Y, (int)bounds.Height).Select(y => (x, y)))
                .Where(pixel => screen.GetPixel(pixel.x, pixel.y) is { Red: > 200, Green: > 200, Blue: > 200 })
                .ToList();
            // Ink at least 0.8 of the body size high shows that the long name was not shrunk to
            // fit.
            Assert.InRange(ink.Max(pixel => pixel.y) - ink.Min(pixel => pixel.y), 0.8f * Theme.BodySize * scale, bounds.Height);
            Assert.All(ink, pixel => Assert.InRange(pixel.x, left - 1, right + 1));
        }

        // A tap meets the letter that is drawn under it, wherever the text has scrolled.
        game.Tap(new Vector2(left + 1, bounds.Center.Y));
        // The marker < lands before the first letter in sight while the text is scrolled to its
        // end. After Home, the marker > lands behind the last letter in sight from the start.
        game.Stage.Input.Type("<");
        game.Stage.Input.Press(Key.Home);
        game.Tap(new Vector2(right - 1, bounds.Center.Y));
        game.Stage.Input.Type(">");
        string withLeft = field.Text.Replace(">", ""), withRight = field.Text.Replace("<", "");
        Assert.Equal((Name, Name), (withLeft.Replace("<", ""), withRight.Replace(">", "")));
        float room = field.Size.X - field.Padding.Left - field.Padding.Right;
        // The text behind < and the text before > are what was visible each time, so each must
        // fill the room between the paddings to within one type size.
        foreach (string inSight in (string[])[withLeft[(withLeft.IndexOf('<') + 1)..], withRight[..withRight.IndexOf('>')]])
            Assert.InRange(Font.Regular.Measure(inSight, Theme.BodySize), room - Theme.BodySize, room + Theme.BodySize);
    }

    static void Choose(TestGame game, string name, string button)
    {
        game.Tap("Open");
        game.Tap(name);
        game.Tap(button);
    }
}
