/*
 * Tests the built program from outside: its windows, exit codes, error output, saved files and
 * sound. Each test has its own virtual display and data folder, made in the constructor. A
 * MirroredGame takes the same input for the real process and a twin: tests read the game's state
 * from Twin, and pixels, errors and the exit from Real. Because a data folder admits one window at
 * a time, a test ends one game before it starts the next on the same folder.
 */
using SkiaSharp;
using ZovChess.Scenes;

namespace ZovChess.Desktop.Tests;

/// <summary>Drives the real executable by mouse, in a window of a display of its own.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "ZovChess.Desktop");

    readonly string dataFolder;
    readonly VirtualDisplay display;

    public WindowTests()
    {
        // The skip throws, so on other systems neither the display nor the folder is created.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window is driven through Xvfb.");
        display = new VirtualDisplay();
        dataFolder = Directory.CreateTempSubdirectory("zovchess-window-").FullName;
        // Passing Assert.Fail as the log makes a message from the settings store fail the test.
        new StoredSettings(dataFolder, Assert.Fail).SetInt("neverRating", 1);
    }

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void AGameAgainstTheEngineIsResumedAfterTheWindowWasClosed()
    {
        using (var game = PlayAgainstEngine("g1f3", "f3g1"))
        {
            Assert.Equal(0, game.Real.Close());
            Assert.DoesNotContain(game.Real.ErrorLines, line => line.Contains("Exception"));
        }

        using var resumed = new MirroredGame(Executable, display, dataFolder);
        resumed.Press("Play the engine");
        // The person's moves are at places 0 and 2. The engine's replies may be any moves, but
        // both must be there, so the pattern wants exactly four.
        Assert.True(resumed.Twin.Moves.ToArray() is ["g1f3", _, "f3g1", _]);
        resumed.Resize(TestSetup.Tall);
    }

    [Theory]
    [InlineData(Signals.Interrupt)]
    [InlineData(Signals.Terminate)]
    [InlineData(null)]
    public void ASignalOrTheLossOfTheWindowIsAnOrderlyQuitThatSavesTheGame(int? signal)
    {
        using (var game = PlayAgainstEngine("e2e4"))
        {
            // Without a signal the window is destroyed under the running program, which must still
            // exit with 0.
            if (signal == null)
                game.Real.DestroyWindow();
            else
                Signals.Send(game.Real.Process, signal.Value);
            Assert.Equal(0, game.Real.WaitForExit());
        }

        using var next = TestGame.StartFromCopyOf(dataFolder);
        // Two saved moves are e2e4 and the engine's reply, for which PlayAgainstEngine has waited.
        Assert.Equal(2, next.Data.savedGame.lastSaveGame.Length);
    }

    [Fact]
    public void MusicReachesTheAudioDeviceOnceItIsSwitchedOn()
    {
        string recording = Path.Combine(dataFolder, "sound.raw");
        // Silence is written as zero bytes, so one other byte in the recording proves that sound
        // came through.
        bool IsAudible() => File.ReadAllBytes(recording).AsSpan().ContainsAnyExcept((byte)0);
        // SDL's disk driver writes the samples to a file instead of a sound card, so the test
        // needs no audio hardware.
        var toFile = new Dictionary<string, string> { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = recording };
        using var game = new MirroredGame(Executable, display, dataFolder, toFile);
        game.Press("Options");
        Assert.False(IsAudible());

        game.Press("Music");
        game.Real.WaitUntil(IsAudible);
    }

    [Fact]
    public void ADataFolderTakesOneWindowUntilThatWindowEndsHoweverItEnds()
    {
        string settings = Path.Combine(dataFolder, StoredSettings.FileName);
        using var first = new MirroredGame(Executable, display, dataFolder);
        first.Press("Options");
        first.Press("Coordinates");
        // Taken after the change to Coordinates and compared later, to show that the refused
        // second window left the settings alone.
        byte[] stored = File.ReadAllBytes(settings);

        string otherFolder = Directory.CreateTempSubdirectory("zovchess-window-").FullName;
        try
        {
            // A window on another folder must start while the first is open, as the limit is per
            // folder and not per machine.
            using var onAnotherFolder = new MirroredGame(Executable, display, otherFolder);
            onAnotherFolder.Press("Options");
        }
        finally
        {
            Directory.Delete(otherFolder, recursive: true);
        }

        using (var notice = NoticeOnACopyOf(dataFolder))
        using (var second = new RealGame(Executable, display, dataFolder))
        {
            using var picture = notice.Screenshot();
            // The second window must look like the headless notice before the click, whose place
            // is worked out from the notice's OK button.
            second.WaitUntil(() => second.Shows(picture));
            second.Click(notice.Find("OK")!.ScreenBounds.Center);
            Assert.Equal(0, second.WaitForExit());
            Assert.Contains(second.ErrorLines, line => line.Contains("in use by another window"));
        }

        Assert.Equal(stored, File.ReadAllBytes(settings));
        // A killed process cannot clean up after itself, so the next start shows that the folder
        // is free even then. Kill does not wait for the end, hence the wait that follows.
        first.Real.Process.Kill();
        first.Real.Process.WaitForExit();

        using var next = new MirroredGame(Executable, display, dataFolder);
        next.Press("Options");
        Assert.True(next.Twin.Data.showCoordinate);
    }

    [Fact]
    public void WithoutADisplayTheGameEndsWithOneClearLine()
    {
        using var game = new RealGame(Executable, display: null, dataFolder);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("no display", Assert.Single(game.ErrorLines));
    }

    /// <summary>What a start on a folder in use shows: the game headless on a copy of the folder, which is held.</summary>
    static TestGame NoticeOnACopyOf(string folder)
    {
        FolderLock? held = null;
        // Start calls Files before it launches the game, so the lock is already held when the game
        // looks at the folder. The lock file itself is not copied; Take provides one in the copy.
        var notice = TestGame.Start(new TestSetup
        {
            Files = copy =>
            {
                foreach (string file in Directory.GetFiles(folder).Where(file => Path.GetFileName(file) != FolderLock.FileName))
                    File.Copy(file, Path.Combine(copy, Path.GetFileName(file)), overwrite: true);
                held = FolderLock.Take(copy);
            },
        });
        // Start has returned, so Files has run and held is set. The notice is already up and stays
        // after the release.
        held!.Dispose();
        notice.Run(1);
        return notice;
    }

    /// <summary>Waits for the reply to each move, which the frame around the player's panel gives away.</summary>
    MirroredGame PlayAgainstEngine(params string[] moves)
    {
        var game = new MirroredGame(Executable, display, dataFolder);
        game.Press("Play the engine");
        game.Press("Pip");

        // The twin supplies the place of the frame, and the real window supplies the colour there,
        // one pixel below the middle of the top edge.
        var panel = game.Twin.Ui.me.turnFrame.ScreenBounds;
        var accent = (SKColor)new SKColorF(Theme.Accent.R, Theme.Accent.G, Theme.Accent.B);
        bool IsMyTurn() => game.Real.PixelAt(new Vector2(panel.Center.X, panel.Y + 1)) == accent;
        foreach (string move in moves)
        {
            game.ClickMove(move);
            // Both waits are needed: right after the click the frame may still have the accent
            // colour, and waiting only for that would end before the engine has replied.
            game.Real.WaitUntil(() => !IsMyTurn());
            game.Real.WaitUntil(IsMyTurn);
        }

        return game;
    }
}
