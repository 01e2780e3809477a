/*
 * Exercises the player's record and the settings file that carries it: the stored form, odd
 * values, damage, files that can't be read or written, and the list of solved entries. The record
 * is JSON in base64 under the key game_data, inside settings.json. Damage to either is set aside
 * as a copy and play starts from defaults, while a file that merely can't be opened is left alone.
 * Relaunching on the same folder shows what was really kept.
 */
namespace ZovChess.Tests;

public class StoredDataTests
{
    /// <summary>
    /// Compared as text, so the order of the fields and the lack of spaces count; the line breaks
    /// are for reading and are removed before the comparison.
    /// </summary>
    const string DefaultRecord = """
        {"music":false,"sound":true,"vibrate":true,"language":"en","piece":0,"whoMoveFirst":0,"chessSkin":0,
        "savedGame":{"isMeMoveFirst":false,"lastSaveGame":[],"lastSaveGamePlus":[],"meTime":0,"oppTime":0,"countMeTime":false,
        "meScore":0,"oppScore":0,"AIPerson":0},"totalScore":0,"boardSkin":9,"pieceSkin":5,"showCoordinate":false,
        "handicapData":[],"EndgameMode":256,"EndgameIndex":0,"EndgameDoneData":"","fastMoveEffect":false,"dragAndDrop":false,
        "hideValidMove":false,"lastHintGained":0,"hintCount":0}
        """;

    [Fact]
    public void TheRecordIsStoredAsBase64OfCompactJsonAndComesBackWhole()
    {
        using var game = TestGame.Start();
        Assert.Equal(DefaultRecord.ReplaceLineEndings(""), game.Data.ToString());

        // The largest long would lose digits if it passed through a floating-point number, and the
        // handicap list must be written as plain numbers.
        GameData.Change(
            data => (data.handicapData, data.lastHintGained, data.savedGame.lastSaveGame) = ([1, 0], long.MaxValue, [7]));
        string stored = GameData.Base64Decode(game.Stage.Settings.GetString("game_data"));
        Assert.Contains("\"handicapData\":[1,0]", stored);

        game.Relaunch();
        Assert.Equal(stored, game.Data.ToString());
    }

    /// <summary>
    /// Skins, modes and indexes out of range, nulls in place of objects, and an unknown field.
    /// Index 350 is too high for mode 256 and, like the -4, ends as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"unknown":1,"boardSkin":10,"pieceSkin":-1,"EndgameIndex":-4}""")]
    [InlineData("""{"savedGame":null,"handicapData":null,"EndgameDoneData":null,"EndgameMode":259}""")]
    [InlineData("""{"savedGame":{"lastSaveGame":[67175427],"lastSaveGamePlus":null},"handicapData":[1,0],"EndgameIndex":350}""")]
    public void OddValuesCrashNoScreen(string json)
    {
        using var game = TestGame.Start(With(GameData.Base64Encode(json)));
        // None of the records names sound, so it must keep its default of true.
        Assert.True(game.Data.sound);

        foreach (string mode in (string[])["Play the engine", "Handicap", "Puzzles"])
        {
            game.Tap(mode);
            game.Paint();
            game.Load(Scene.menu);
        }

        Assert.Equal((9, 5, 256, 0), (game.Data.boardSkin, game.Data.pieceSkin, game.Data.EndgameMode, game.Data.EndgameIndex));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("bnVsbA==")]
    [InlineData("eyJoYW5kaWNhcERhdGEiOlszMDBdfQ==")]
    [InlineData("eyJoYW5kaWNhcERhdGEiOlsiYSJdfQ==")]
    public void AnUnreadableRecordIsSetAside(string stored)
    {
        using var game = TestGame.Start(With(stored));
        // A second start must neither lose the copy nor set anything aside again.
        game.Relaunch();

        Assert.Equal(stored, game.Stage.Settings.GetString("game_data.damaged"));
        Assert.Single(game.Log, line => line.Contains("set aside"));
        Assert.Equal(new GameData().ToString(), game.Data.ToString());
    }

    /// <summary>
    /// An empty file, JSON that isn't an object, and an object cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"lang\":\"vi\",\"game_da")]
    public void AnUnreadableFileIsSetAside(string contents)
    {
        using var game =
            TestGame.Start(new TestSetup { Files = folder => File.WriteAllText($"{folder}/settings.json", contents) });

        Assert.Equal(contents, File.ReadAllText($"{game.DataFolder}/settings.json.damaged"));
        Assert.Single(game.Log, line => line.Contains("set aside"));
        Assert.True(game.Shows("Two players"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsNoDamageAndIsLeftAsItIs()
    {
        string file = "";
        byte[] stored = [];
        FileStream? anotherProgram = null;
        using var game = TestGame.Start(new TestSetup
        {
            Stored = new() { ["neverRating"] = "1", ["lang"] = "vi" },
            Data = data => data.music = true,
            Files = folder =>
            {
                file = Path.Combine(folder, StoredSettings.FileName);
                // Read before the exclusive handle is opened, as it couldn't be read afterwards.
                stored = File.ReadAllBytes(file);
                anotherProgram = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            },
        });

        // English labels and no music, although Vietnamese and music are stored: the session runs
        // on defaults.
        Assert.True(game.Shows("Two players") && !game.Data.music);
        game.Tap("Options");
        game.Tap("Coordinates");
        Assert.True(game.Data.showCoordinate);
        Assert.Contains("could not be opened", Assert.Single(game.Log));

        anotherProgram!.Dispose();
        // Coordinates were switched on during the session, but that must stay in memory: saving it
        // would replace the player's real settings with defaults.
        Assert.Equal(stored, File.ReadAllBytes(file));
        Assert.False(File.Exists($"{file}.damaged"));
        game.Relaunch();
        Assert.True(game.Shows("Hai người chơi") && game.Data is { music: true, showCoordinate: false });
    }

    [Fact]
    public void PlayGoesOnWhenTheFolderCannotBeWritten()
    {
        using var game = TestGame.Start();
        File.Delete($"{game.DataFolder}/settings.json");
        // A folder at the file's path makes saving fail while the data folder itself remains
        // usable.
        Directory.CreateDirectory($"{game.DataFolder}/settings.json");

        game.Tap("Options");
        game.Tap("Music");
        game.Tap("Coordinates");

        Assert.True(game.Data.music && game.Data.showCoordinate);
        // Two options were changed, yet the failure is logged once.
        Assert.Single(game.Log, line => line.Contains("could not be saved"));
    }

    [Fact]
    public void SolvedEntriesAreListedOnceEachAndToldApartByMode()
    {
        using var game = TestGame.Start();
        // Mode 0 is written as the bare index and other modes as index_mode; the repeated 3 adds
        // nothing.
        foreach (var (index, mode) in new[] { (3, 0), (7, 257), (3, 0) })
            game.Data.SetDoneEndGame(index, mode);

        Assert.Equal("3,7_257", game.Data.EndgameDoneData);
        Assert.Equal(
            [true, true, false, false],
            new[] { (3, 0), (7, 257), (7, 0), (3, 1) }.Select(entry => game.Data.HasDoneEndgame(entry.Item1, entry.Item2)));
    }

    [Fact]
    public void OnlyTokensAsTheGameWritesThemMarkAnEntrySolved()
    {
        // A further part, as in 7_257_1, is ignored and 0_0 counts for mode 0. A leading zero, a
        // plus sign or a missing mode makes a token match nothing.
        var data = new GameData { EndgameDoneData = "12,7_257_1,05_256,x,3_,0_0,,9_+1" };
        Assert.Equal(
            [true, true, false, false, false, true, false],
            new[] { (12, 0), (7, 257), (5, 256), (3, 0), (3, 1), (0, 0), (9, 1) }.Select(entry => data.HasDoneEndgame(entry.Item1, entry.Item2)));
    }

    static TestSetup With(string record) => new() { Stored = new() { ["neverRating"] = "1", ["game_data"] = record } };
}
