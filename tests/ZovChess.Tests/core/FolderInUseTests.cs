/*
 * Starts the game on a data folder that is already locked and checks that it shows a notice,
 * offers nothing but to quit, and leaves the files as they were. The lock is taken and the folder
 * recorded after the stored data is written but before the game opens it. Once the lock is
 * released, a relaunch reaches the menu.
 */
namespace ZovChess.Tests;

public class FolderInUseTests
{
    [Theory]
    [InlineData("en", "Zov Chess is already open", "OK")]
    [InlineData("vi", "Zov Chess đang mở sẵn", "Đồng ý")]
    public void ASecondStartOnAFolderInUseSaysSoInThePlayersLanguageAndTouchesNothing(
        string language, string heading, string ok)
    {
        FolderLock? firstWindow = null;
        var before = new Dictionary<string, (DateTime, string)>();

        // A normal start would set the unreadable record aside and mark the first menu as seen.
        var stored = new Dictionary<string, string> { ["neverRating"] = "1", ["lang"] = language, ["game_data"] = "not base64!" };
        using var game = TestGame.Start(new TestSetup
        {
            Stored = stored,
            Files = folder =>
            {
                firstWindow = FolderLock.Take(folder);
                before = Snapshot(folder);
            },
        });
        game.RunFrames();

        Assert.True(game.Shows(heading));
        Assert.False(game.Shows("Play the engine"));
        game.Tap(ok);
        Assert.True(game.Device.IsQuitRequested);
        // Quitting comes before the comparison so that anything written on the way out would show
        // up too.
        game.Stage.Quit();
        Assert.Equal(before, Snapshot(game.DataFolder));
        Assert.Single(game.Log, line => line.Contains("in use by another window"));

        firstWindow!.Dispose();
        game.Relaunch();
        Assert.True(game.Shows(language == "en" ? "Play the engine" : "Chơi với máy"));
    }

    /// <summary>
    /// Compares names, write times and contents; for the lock file the contents are left out.
    /// </summary>
    static Dictionary<string, (DateTime, string)> Snapshot(string folder) => Directory.GetFiles(folder).ToDictionary(
        file => Path.GetFileName(file),
        file => (File.GetLastWriteTimeUtc(file), Path.GetFileName(file) == FolderLock.FileName ? "" : File.ReadAllText(file)));
}
