/*
 * Drives whole games to check the match history as a player meets it: a finished engine game
 * becomes one stored row, a row opens as a review, and trouble with the file spoils neither the
 * game nor the menu. The tests about storing resume a saved game one move before mate and play
 * that move; the tests about the screen fill the file with numbered games and compare rows, page
 * text and buttons. Trouble is made from outside, by a lock on the file or a directory in its
 * place. The store is reached through a static instance, so it is asked only while a test's game
 * is running.
 */
using ZovChess.HistoryModule;

namespace ZovChess.Tests;

public class HistoryScreenTests
{
    /// <summary>
    /// Three half-moves after which Black mates with d8h4, so the end of a game is one known move
    /// away.
    /// </summary>
    const string BeforeMate = "f2f3 e7e5 g2g4";

    [Fact]
    public void AFinishedGameIsStoredOnceAndReplaysFromTheHistory()
    {
        using var game = MateTheEngineAsBlack();
        string finalPlacement = game.Placement;
        game.Tap("Review");
        // Reviewing the finished game must not store it again, which the single row below shows.
        game.RunUntil(() => !game.Board.isReviewing);

        var screen = OpenHistory(game);
        var row = Assert.Single(screen.rows);
        Assert.Equal(("Win", Color.FromBytes(84, 177, 255)), (row.winOrLose.Text, row.winOrLose.Color));
        // The second list has one entry for each half-move: three zeros from the saved game and
        // one for d8h4.
        Assert.Equal((string.Join(',', TestGame.Pack($"{BeforeMate} d8h4")), "0,0,0,0"), (row.data.data, row.data.dataPlus));

        // The level is overwritten so that the 6 expected below can only come from the stored row.
        game.State.AILevel = 0;
        game.Tap("Win");
        Assert.True(game.State is { chessMode: ChessMode.Review, meChessGroup: ChessGroup.Black, AILevel: 6 });
        Assert.Equal(["Choice 1"], game.Log);
        game.Tap("Play");
        game.RunUntil(() => !game.Board.isReviewing);
        Assert.Equal(finalPlacement, game.Placement);
        // Opening and replaying a stored game adds no row of its own.
        Assert.Equal(1, SqliteManager.instance.GetCount<HistoryData>());
    }

    [Fact]
    public void AGameOfTwoPlayersIsNotStored()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        game.Play($"{BeforeMate} d8h4");

        Assert.Equal(0, SqliteManager.instance.GetCount<HistoryData>());
    }

    [Fact]
    public void AStoreThatCannotBeOpenedBreaksNeitherTheGameNorTheMenu()
    {
        // A directory under the history file's name is there before the launch, so the store
        // cannot open it as a file.
        using var game = MateTheEngineAsBlack(folder => Directory.CreateDirectory(HistoryFile.In(folder)));
        game.RunUntil(() => game.Shows("Review"));
        Assert.Single(game.Log, line => line.StartsWith("The match history could not be written"));

        OpenHistory(game);
        // A history that cannot be read must not be passed off as an empty one.
        Assert.False(game.Shows("No games yet") || game.Shows("0/0"));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("not a file")]
    public void AHistoryOutOfReachLeavesTheScreenAsItWas(string trouble)
    {
        // With 30 rows to a page, 45 games give a full page and a second of 15, so there is a page
        // to turn to.
        using var game = HistoryFile.StartWith(games: 45);
        var screen = OpenHistory(game);
        (string, string, bool, bool, bool) Shown() => (
            screen.pageStatus.Text,
            $"{screen.rows.FirstOrDefault()?.matchName.Text}-{screen.rows.LastOrDefault()?.matchName.Text}",
            screen.previous.Interactable,
            screen.next.Interactable,
            screen.latest.IsOn);
        var before = Shown();

        string file = HistoryFile.In(game.DataFolder);
        // A using statement accepts null and then disposes nothing, so the case without a lock can
        // share this block.
        using (trouble == "locked" ? HistoryFile.Lock(game.DataFolder) : null)
        {
            if (trouble == "not a file")
            {
                // The file is moved and not deleted, because its rows are needed again at the end.
                File.Move(file, $"{file}.kept");
                Directory.CreateDirectory(file);
            }

            game.Tap("next");
            Assert.StartsWith("The match history could not be read", Assert.Single(game.Log));
            game.Tap("Newest first");
            // The order toggle is part of the snapshot, so a press whose reading fails must also
            // leave the toggle where it was.
            Assert.Equal(before, Shown());
            Assert.False(game.Shows("No games yet"));
            Assert.Equal(2, game.Log.Count);
        }

        if (trouble == "not a file")
        {
            Directory.Delete(file);
            File.Move($"{file}.kept", file);
        }

        // The same press works once the file is back, which shows that the failures left the
        // screen usable and still on page 1.
        game.Tap("next");
        Assert.Equal(("2/2", "Game 15-Game 1", true, false, true), Shown());
    }

    [Fact]
    public void AGameThatEndsUnderAPassingLockIsStoredOnceTheFileIsFree()
    {
        using var game = ResumeOneMoveBeforeMate();
        var anotherProgram = MateUnderLock(game);

        // Tried again four times a second, the game is in the file within a quarter of a second of its freeing.
        game.Load(Scene.menu);
        // The menu is loaded before the lock goes, so the waiting game has to outlive the scene it
        // was played in.
        anotherProgram.Dispose();
        // The file is read directly, past the store. SQLite counts in 64 bits, so the pattern must
        // be 1L; a plain 1 would not match the boxed value.
        int frames = game.RunUntil(() => HistoryFile.Run(game.DataFolder, "SELECT count(*) FROM history") is 1L);
        // One frame more than a quarter of a second is allowed: at 60 frames a second the limit
        // would be 16.
        Assert.InRange(frames, 0, Stage.FramesPerSecond / 4 + 1);
        game.Tap("History");
        Assert.Equal("Win", Assert.Single(game.Stage.Find<HistoryManager>()!.rows).winOrLose.Text);
        // An empty log passes too, but a line about a failed writing would not.
        Assert.All(game.Log, line => Assert.StartsWith("The match history could not be read", line));
    }

    [Fact]
    public void AGameWhoseFileStaysLockedUntilTheGameClosesIsLostWithOneLine()
    {
        using var game = ResumeOneMoveBeforeMate();
        var anotherProgram = MateUnderLock(game);

        // The game quits while the lock is still held, so none of its tries can succeed.
        game.Stage.Quit();
        anotherProgram.Dispose();
        Assert.Contains("could not be stored", Assert.Single(game.Log));
        Assert.Equal(0L, HistoryFile.Run(game.DataFolder, "SELECT count(*) FROM history"));
    }

    /// <summary>Mates while another program holds the history, and lets the game try the file for a few seconds.</summary>
    static IDisposable MateUnderLock(TestGame game)
    {
        // The lock is taken before the mate, so even the first try to store the game meets it. The
        // caller gets the lock and must dispose it.
        var anotherProgram = HistoryFile.Lock(game.DataFolder);
        game.Play("d8h4");
        game.RunUntil(() => game.Shows("Review"));
        // At four tries a second this makes about a dozen failures, which must not each leave a
        // line in the log.
        game.Run(3);
        return anotherProgram;
    }

    [Fact]
    public void AGameStillWaitingForTheFileGoesWithAHistoryThatIsCleared()
    {
        using var game = ResumeOneMoveBeforeMate();
        var anotherProgram = HistoryFile.Lock(game.DataFolder);
        game.Play("d8h4");
        game.RunUntil(() => game.Shows("Review"));
        game.Load(Scene.menu);

        // The file comes free and is cleared before the waiting game's next try.
        anotherProgram.Dispose();
        SqliteManager.instance.DeleteAllHistory();
        // Two seconds cover several tries, so a game that was still waiting would have become a
        // row by now.
        game.Run(2);
        Assert.Equal(0L, HistoryFile.Run(game.DataFolder, "SELECT count(*) FROM history"));
    }

    [Theory]
    [InlineData("next")]
    [InlineData("previous")]
    [InlineData("Clear")]
    [InlineData("History")]
    public void AHistoryLockedAtItsFirstReadingIsReadAtTheNextPressOrShowing(string press)
    {
        IDisposable? anotherProgram = null;
        using var game = TestGame.Start(new TestSetup
        {
            Files = folder =>
            {
                HistoryFile.Fill(folder, games: 45);
                // Locked only after the filling, which has to write to the file. The callback runs
                // during the start, so the variable is set once the game is there.
                anotherProgram = HistoryFile.Lock(folder);
            },
        });
        game.Tap("History");
        var screen = game.Stage.Find<HistoryManager>()!;
        Assert.Empty(screen.rows);
        Assert.False(game.Shows("No games yet"));

        anotherProgram!.Dispose();
        if (press == "History")
            game.Tap("back");
        game.Tap(press);
        // The press itself must bring the reading; "Yes" would delete the rows expected below.
        if (press == "Clear")
            game.Tap("No");
        // Even "next" gives page 1, since no page had been read that it could turn from.
        Assert.Equal(("1/2", "Game 45"), (screen.pageStatus.Text, screen.rows[0].matchName.Text));
    }

    [Fact]
    public void PagesTurnInEitherOrderAndClearingAsksFirst()
    {
        using var game = HistoryFile.StartWith(games: 45);
        var screen = OpenHistory(game);
        (string, string, bool, bool) Shown() => (
            screen.pageStatus.Text,
            $"{screen.rows.FirstOrDefault()?.matchName.Text}-{screen.rows.LastOrDefault()?.matchName.Text}",
            screen.previous.Interactable,
            screen.next.Interactable);

        // Newest first, page 1 runs from game 45 down to 16 and leaves 15 to 1 for page 2.
        Assert.Equal(("1/2", "Game 45-Game 16", false, true), Shown());
        Assert.Equal(["Draw", "Win", "Lose"], screen.rows[..3].Select(row => row.winOrLose.Text));

        // The list is wheeled far down first, yet the top row of the next page must be found after
        // the turn.
        game.Stage.Input.Wheel(game.Stage.ScreenSize / 2, notches: -100);
        game.Tap("next");
        Assert.Equal(("2/2", "Game 15-Game 1", true, false), Shown());
        Assert.NotNull(game.Find("Game 15"));
        // 15 rows at 220 each: the height follows the rows shown, not a full page.
        Assert.Equal(3300, screen.content.Height);

        game.Tap("Newest first");
        game.Tap("Clear");
        game.Tap("No");
        // The toggle turns the order round but keeps the page, so page 2 now holds games 31 to 45.
        // Answering "No" changes nothing.
        Assert.Equal(("2/2", "Game 31-Game 45", true, false), Shown());

        game.Tap("Clear");
        game.Tap("Yes");
        // Without rows both names are null, and only the hyphen between them is left.
        Assert.Equal(("0/0", "-", false, false), Shown());
        Assert.True(game.Shows("No games yet"));
    }

    [Fact]
    public void ResultsFollowALanguageChosenInTheSameMenu()
    {
        using var game = HistoryFile.StartWith(games: 2);
        game.Tap("Options");
        game.Tap("Tiếng Việt");

        // The history page is never tapped here: its rows are already filled, and their texts must
        // follow the new language.
        Assert.Equal(["Thắng", "Thua"], game.Stage.Find<HistoryManager>()!.rows.Select(row => row.winOrLose.Text));
    }

    [Theory]
    [InlineData("NULL")]
    [InlineData("x'ff00fe'")]
    [InlineData("'2147483647'")]
    public void ARowWithDamagedMovesReturnsToTheMenu(string moves)
    {
        using var game = HistoryFile.StartWith(games: 1);
        // The value goes into the SQL as a literal, quotes included: no value, raw bytes, or the
        // largest 32-bit integer as text.
        HistoryFile.Run(game.DataFolder, $"UPDATE history SET data = {moves}, dataPlus = '0'");
        OpenHistory(game);
        game.Tap("Game 1");

        Assert.Contains("Choice 1", game.Log);
        Assert.NotNull(game.Find("Play the engine"));
    }

    [Fact]
    public void AgesAreToldInTheirLargestUnit()
    {
        // Ages are rounded down in their largest unit: 119 minutes are 1 hour. A month counts as
        // 30 days and a year as 360, so 359 days are still 11 months. Less than a second, or a
        // time yet to come, gives "~".
        const double Minute = 60, Hour = 60 * Minute, Day = 24 * Hour;
        (double Seconds, string Text)[] ages =
        [
            (-Day, "~"), (0.5, "~"), (1, "1 second ago"), (59, "59 seconds ago"), (90, "1 minute ago"), (120, "2 minutes ago"),
            (119 * Minute, "1 hour ago"), (47 * Hour, "1 day ago"), (29 * Day, "29 days ago"), (30 * Day, "1 month ago"),
            (359 * Day, "11 months ago"), (360 * Day, "1 year ago"), (720 * Day, "2 years ago"),
        ];
        using var game = TestGame.Start();

        Assert.All(ages, age =>
            Assert.Equal(age.Text, DateUtils.GetTimeAgo(game.Clock.GetUtcNow().AddSeconds(-age.Seconds).ToFileTime())));
    }

    /// <summary>Resumes a saved game one move before its end, so that the engine has no say.</summary>
    static TestGame MateTheEngineAsBlack(Action<string>? files = null)
    {
        var game = ResumeOneMoveBeforeMate(files);
        game.Play("d8h4");
        return game;
    }

    /// <summary>
    /// Starts a game that the caller must dispose, with Black to move and the mate on the board.
    /// </summary>
    static TestGame ResumeOneMoveBeforeMate(Action<string>? files = null)
    {
        // The player has Black and three half-moves are made, so it is the player's turn. The
        // second list needs one entry for each of them, and AIPerson returns later as the level of
        // the stored row.
        var saved = new SavedGameData
        {
            isMeMoveFirst = false,
            lastSaveGame = TestGame.Pack(BeforeMate),
            lastSaveGamePlus = [0, 0, 0],
            AIPerson = 6,
        };
        var game = TestGame.Start(new TestSetup { Data = data => data.savedGame = saved, Files = files });
        game.Tap("Play the engine");
        return game;
    }

    static HistoryManager OpenHistory(TestGame game)
    {
        game.Load(Scene.menu);
        game.Tap("History");
        // Gives the page a second to settle before its rows and buttons are read.
        game.Run(1);
        return game.Stage.Find<HistoryManager>()!;
    }
}
