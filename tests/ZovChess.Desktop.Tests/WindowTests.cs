using SkiaSharp;
using ZovChess.Scenes;

namespace ZovChess.Desktop.Tests;

/// <summary>Drives the real executable. A headless twin goes through the same steps and says what the window must show.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "ZovChess.Desktop");

    readonly string dataFolder = Directory.CreateTempSubdirectory("zovchess-window-").FullName;
    readonly VirtualDisplay display;
    TestGame twin;

    public WindowTests()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window is driven through Xvfb.");
        display = new VirtualDisplay();
        new StoredSettings(dataFolder, Assert.Fail).SetInt("neverRating", 1);
        twin = TestGame.Start();
    }

    GameData StoredData => twin.Data;

    public void Dispose()
    {
        twin.Dispose();
        display.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void AGameAgainstTheEngineIsResumedAfterTheWindowWasClosed()
    {
        using (var game = Launch())
        {
            Press(game, "Play the engine");
            Press(game, "Pip");
            Move(game, "g1", "f3");
            Move(game, "f3", "g1");
            Assert.Equal(0, game.Close());
            Assert.DoesNotContain(game.ErrorLines, line => line.Contains("Exception"));
        }

        RestartTwinFromDataFolder();
        int[] saved = StoredData.savedGame.lastSaveGame;
        Assert.Equal(4, saved.Length);
        Assert.Equal(TestGame.Pack("g1f3 f3g1"), saved.Where((_, ply) => ply % 2 == 0));

        using var resumed = Launch();
        Press(resumed, "Play the engine");
        Assert.Equal(4, twin.Moves.Count());

        resumed.Resize(TestSetup.Tall);
        twin.Resize(TestSetup.Tall);
        AwaitTwinsPicture(resumed);
    }

    [Theory]
    [InlineData(Signals.Interrupt)]
    [InlineData(Signals.Terminate)]
    public void ASignalIsAnOrderlyQuitThatSavesTheGame(int signal)
    {
        using var game = Launch();
        Press(game, "Play the engine");
        Press(game, "Pip");
        Move(game, "e2", "e4");

        Signals.Send(game.Process, signal);
        Assert.Equal(0, game.WaitForExit());
        RestartTwinFromDataFolder();
        Assert.Equal(2, StoredData.savedGame.lastSaveGame.Length);
    }

    [Fact]
    public void MusicReachesTheAudioDeviceOnceItIsSwitchedOn()
    {
        string recording = Path.Combine(dataFolder, "sound.raw");
        using var game = Launch(new() { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = recording });
        Press(game, "Options");
        Assert.False(IsAudible(recording));

        Press(game, "Music");
        game.WaitUntil(() => IsAudible(recording));
    }

    [Fact]
    public void WithoutADisplayTheGameEndsWithOneClearLine()
    {
        using var game = new RealGame(Executable, display: null, dataFolder);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("no display", Assert.Single(game.ErrorLines));
    }

    static bool IsAudible(string recording) => File.ReadAllBytes(recording).AsSpan().ContainsAnyExcept((byte)0);

    RealGame Launch(Dictionary<string, string>? environment = null)
    {
        var game = new RealGame(Executable, display, dataFolder, environment);
        AwaitTwinsPicture(game);
        return game;
    }

    void Press(RealGame game, string label)
    {
        game.Click(twin.Find(label)!.ScreenBounds.Center);
        twin.Tap(label);
        twin.Stage.Input.PointerLeave();
        twin.Run(2);
        AwaitTwinsPicture(game);
    }

    /// <summary>Plays a move and waits for the reply, which the frame around the player's panel gives away.</summary>
    void Move(RealGame game, string from, string to)
    {
        var panel = twin.Ui.me.turnFrame.ScreenBounds;
        var accent = Theme.Accent;
        bool IsMyTurn() => game.PixelAt(new Vector2(panel.Center.X, panel.Y + 1)) == (SKColor)new SKColorF(accent.R, accent.G, accent.B);

        game.Click(twin.PixelOf(from));
        game.Click(twin.PixelOf(to));
        game.WaitUntil(() => !IsMyTurn());
        game.WaitUntil(IsMyTurn);
    }

    void AwaitTwinsPicture(RealGame game)
    {
        using var picture = twin.Screenshot();
        game.WaitUntil(() => game.Shows(picture), $"the picture of: {string.Join(" | ", twin.VisibleTexts)}");
    }

    void RestartTwinFromDataFolder()
    {
        twin.Dispose();
        twin = TestGame.Start(new TestSetup
        {
            Files = folder => File.Copy(Path.Combine(dataFolder, StoredSettings.FileName), Path.Combine(folder, StoredSettings.FileName), true),
        });
    }
}
