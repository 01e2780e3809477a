/*
 * Checks the store beneath the history screen: its table, the values and ids of its rows, paging,
 * ordering, and what becomes of a file it cannot use. A test starts a game, often with a callback
 * that prepares or spoils the file in the data folder before the launch, then calls the store and
 * compares the outcome with raw SQL or the bytes on disk. The game must be started before the
 * store is used, since the store works on that game's file.
 */
namespace ZovChess.Tests;

public class HistoryStoreTests
{
    /// <summary>
    /// A property, so the instance is looked up at each use and not before a game has started.
    /// </summary>
    static SqliteManager Store => SqliteManager.instance;

    [Theory]
    [InlineData(PlatformKind.Linux)]
    [InlineData(PlatformKind.MacOS)]
    public void TemplateAndNewFileHoldTheSameTable(PlatformKind platform)
    {
        using var game = TestGame.Start(new TestSetup { Platform = platform });

        // Pins the statement's length, so that an edit to the table's text does not go unnoticed.
        Assert.Equal(278, SqliteManager.CreateTable.Length);
        // SQLite keeps the text of a CREATE statement without its closing semicolon, so one is
        // added for the comparison.
        Assert.Equal(
            SqliteManager.CreateTable,
            HistoryFile.Run(game.DataFolder, "SELECT sql || ';' FROM sqlite_master WHERE name = 'history'"));
        // On Linux the new file equals the template byte for byte; on macOS it must differ, though
        // the table is the same.
        Assert.Equal(
            platform == PlatformKind.Linux,
            Resources.ReadBytes("zovchess.db").SequenceEqual(File.ReadAllBytes(HistoryFile.In(game.DataFolder))));
    }

    [Fact]
    public void RowsKeepTheirValuesAndIdsAreNeverReused()
    {
        using var game = HistoryFile.StartWith(games: 3);
        // Ids 1 to 3 are used up here, so the next row must get 4 and not start again at 1.
        Store.DeleteAllHistory();
        Store.SaveGameToDatabase([], [], status: 2, level: 15, whoMoveFirst: 1);
        // Quotes and SQL inside a name must come back letter for letter, with the table still
        // there.
        Store.InsertData(new HistoryData { name = "l'an \"2030\"'); DROP TABLE history; --" });

        var rows = Store.GetData<HistoryData>(1, 30, "", "");
        var row = rows[0];
        Assert.Equal((4, "", "", 2, 15, 1), (row.id, row.data, row.dataPlus, row.win, row.level, row.whoMoveFirst));
        Assert.Equal(($"Match {new DateTime(2030, 3, 5):D}", game.Clock.GetUtcNow().ToFileTime()), (row.name, row.createDate));
        Assert.Equal("l'an \"2030\"'); DROP TABLE history; --", rows[1].name);
    }

    [Fact]
    public void PagesCountFromOneAndEndBeforeAnUnreadableRow()
    {
        using var game = HistoryFile.StartWith(games: 5);
        string Page(int page, int size) =>
            string.Concat(Store.GetData<HistoryData>(page, size, "id", "ASC").Select(row => row.id));

        // Five rows in pages of two are 12, 34 and 5. Pages below 1 count as page 1, and pages
        // past the end are empty, even where page times size exceeds 32 bits.
        Assert.Equal(["12", "12", "12", "5", "", ""], new[] { -1, 0, 1, 3, 4, int.MaxValue }.Select(page => Page(page, 2)));

        HistoryFile.Run(game.DataFolder, "UPDATE history SET level = 'high' WHERE id = 4");
        // Row 4 holds a text where a number belongs, so the page stops at 3 and leaves out the
        // readable row 5 as well.
        Assert.Equal("123", Page(1, 5));
    }

    [Theory]
    [InlineData("id; DELETE FROM history; --", "ASC")]
    [InlineData("id", "ASC; DELETE FROM history; --")]
    [InlineData("random()", "ASC")]
    public void OnlyAFieldAndADirectionCanOrderAPage(string orderBy, string orderType)
    {
        using var game = HistoryFile.StartWith(games: 3);

        // SQLite itself would accept random() as an order, so the refusal has to come from the
        // store.
        Assert.Empty(Store.GetData<HistoryData>(1, 30, orderBy, orderType));
        Assert.Equal(3, Store.GetCount<HistoryData>());
        Assert.Single(game.Log);
    }

    [Fact]
    public void AFileWithoutTheTableGetsIt()
    {
        using var game = TestGame.Start(new TestSetup
        {
            Files = folder => HistoryFile.Run(folder, "CREATE TABLE notes(text); INSERT INTO notes VALUES('kept')"),
        });
        Store.SaveGameToDatabase([1], [0], 1, 0, 0);

        Assert.Equal(1, Store.GetCount<HistoryData>());
        Assert.Equal("kept", HistoryFile.Run(game.DataFolder, "SELECT text FROM notes"));
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData("no database")]
    [InlineData("cut short")]
    [InlineData("other columns")]
    public void AnUnreadableFileIsSetAsideAndANewOneStarted(string damage)
    {
        byte[] damaged = [];
        using var game = TestGame.Start(new TestSetup
        {
            Files = folder =>
            {
                if (damage == "other columns")
                    HistoryFile.Run(folder, "CREATE TABLE history(moves)");
                else
                    HistoryFile.Fill(folder, games: 2000);

                damaged = File.ReadAllBytes(HistoryFile.In(folder));
                // Without its first byte the file loses SQLite's signature. The 2000 games make it
                // long enough to be cut at 20,000 bytes.
                damaged = damage switch { "no database" => damaged[1..], "cut short" => damaged[..20_000], _ => damaged };
                File.WriteAllBytes(HistoryFile.In(folder), damaged);
            },
        });
        Store.SaveGameToDatabase([1], [0], 1, 0, 0);

        Assert.Equal(1, Store.GetCount<HistoryData>());
        Assert.Equal(damaged, File.ReadAllBytes($"{HistoryFile.In(game.DataFolder)}.damaged"));
        Assert.DoesNotContain('\n', Assert.Single(game.Log));
    }

    [Fact]
    public void ADamagedFileIsSetAsideWithItsJournal()
    {
        // A journal that begins with a zero byte is not replayed, so the damaged file leaves it where it lies.
        const string Journal = "\0 the damaged file's journal";
        byte[] damaged = [];
        using var game = TestGame.Start(new TestSetup
        {
            Files = folder =>
            {
                HistoryFile.Run(folder, "CREATE TABLE history(moves)");
                damaged = File.ReadAllBytes(HistoryFile.In(folder));
                // The first name for a file set aside is taken, so this one must become
                // ".damaged2".
                File.WriteAllText($"{HistoryFile.In(folder)}.damaged", "set aside earlier");
                File.WriteAllText($"{HistoryFile.In(folder)}-journal", Journal);
            },
        });
        Store.SaveGameToDatabase([1], [0], 1, 0, 0);
        // The second save must land in the new file beside the first, without setting anything
        // aside again.
        Store.SaveGameToDatabase([1], [0], 1, 0, 0);

        string file = HistoryFile.In(game.DataFolder);
        Assert.Equal(2, Store.GetCount<HistoryData>());
        Assert.Equal(damaged, File.ReadAllBytes($"{file}.damaged2"));
        // SQLite finds a journal by the name of its database, so it has to move along or it would
        // lie beside the new file.
        Assert.Equal(Journal, File.ReadAllText($"{file}.damaged2-journal"));
        Assert.False(File.Exists($"{file}-journal"));
        Assert.Single(game.Log);
    }
}
