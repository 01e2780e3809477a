/*
 * Drives the game through five scenarios, each with a TestGame of its own, and yields times,
 * memory growth and thread counts as figures. Measure chains the scenarios lazily: one runs to its
 * end and disposes its game before the next starts, which matters because they use process-wide
 * objects such as SqliteManager.instance. Steps that lead to a measurement go through MissedStep,
 * so a scenario that strays from its path throws instead of yielding a figure for something else.
 * Frame and Press do the timing for most figures and include the painting.
 */
using Microsoft.Data.Sqlite;

namespace ZovChess.Benchmarks;

/// <summary>Measures whole frames, update and painting, of the game without a window at 1200 × 900.</summary>
static class FrameFigures
{
    const double FrameBudget = 16;
    /// <summary>
    /// One figure's name in History spells this number out as text, so the two must change
    /// together.
    /// </summary>
    const int StoredGames = 10_000;

    /// <summary>Only a step that will never come about takes this long, even on a busy machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static IEnumerable<Figure> Measure() =>
        new[] { Play(), Browser(), History(), Resizing(), SceneChanges() }.SelectMany(figures => figures);

    static IEnumerable<Figure> Play()
    {
        const string opponent = "Ignis";
        using var game = TestGame.Start();
        MissedStep.Expect($"A game against {opponent}", () =>
        {
            game.Tap("Play the engine");
            game.Tap(opponent);
        });
        MissedStep.Check(
            $"A game against {opponent}", game.Stage.SceneName == nameof(Scene.game) && game.Ui.opponent.name.Text == opponent,
            $"On screen: {string.Join(" | ", game.VisibleTexts)}");
        // Painted outside the timing, so that the first picture of the game scene does not count
        // as a gliding frame.
        game.Paint();

        List<double> gliding = [], thinking = [];
        foreach (string move in (string[])["g1f3", "f3g1", "b1c3", "c3b1", "g1h3"])
        {
            MissedStep.Expect($"The glide of {move}", () => game.StartMove(move));
            MissedStep.Check($"The glide of {move}", game.State.isChessMoving, $"The board stands at {game.Placement}.");
            var waited = Stopwatch.StartNew();
            while (!game.IsAtRest)
            {
                // The state is read before the frame runs, so the frame in which a glide ends
                // still counts as gliding. The wait is checked on each pass, because a reply that
                // never came would keep this loop going forever.
                MissedStep.Check($"The engine's reply to {move}", waited.Elapsed < Patience, "Its turn did not end.");
                (game.State.isChessMoving ? gliding : thinking).Add(Frame(game));
                // The pause stays out of the samples. It spaces the frames out, where a tight loop
                // would run them back to back while the engine thinks.
                Thread.Sleep(1000 / Stage.FramesPerSecond);
            }
        }

        // Max throws on an empty list, so a run without a single thinking frame stops here under a
        // name that explains it.
        MissedStep.Check("The engine's thought", thinking.Count > 0, "Every frame had a piece gliding.");

        yield return new Figure("Frame with a piece gliding, 99th percentile", gliding.Percentile(0.99), "ms", 4);
        yield return new Figure("Slowest frame while the engine thinks", thinking.Max(), "ms", FrameBudget);
    }

    static IEnumerable<Figure> Browser()
    {
        // Builds the record of a player who has solved everything. Mode 0 writes a bare index,
        // such as 7, and the other modes append themselves, as in 7_2. The check of the browser's
        // totals below shows whether the game understood the record.
        var entries = Enumerable.Range(0, Endgames.MaxMode + 1).Concat(Puzzles.ModeToIndex.Keys)
            .SelectMany(mode => Endgames.GetFenList(mode)!.Select((_, index) => mode == 0 ? $"{index}" : $"{index}_{mode}"));
        using var game = TestGame.Start(data => data.EndgameDoneData = string.Join(',', entries));

        List<double> opening = [], turning = [];
        for (int visit = 0; visit < 5; visit++)
        {
            MissedStep.Expect("A puzzle", () => game.Tap("Puzzles"));
            game.Paint();
            opening.Add(Press(game, "List"));
            var browser = game.Ui.EndgameDialog;
            // The text must split at spaces and slashes into exactly three parts with the last two
            // equal, as "Solved 12/12" does. A record that was only partly accepted fails here.
            MissedStep.Check(
                "The browser, all solved",
                browser.Active && browser.SolvedText.Text.Split(' ', '/') is [_, var solved, var all] && solved == all,
                $"On screen: {string.Join(" | ", game.VisibleTexts)}");
            // Lets the game run on and paints once, so that nothing left over from the opening is
            // charged to the first turn.
            game.Run(1);
            game.Paint();
            for (int turn = 0; turn < 12; turn++)
            {
                // Read before the press, since a press that turned nothing would time an idle
                // frame. The loop needs at least twelve pages after the one on which the browser
                // opens.
                int page = browser.Page.Value;
                turning.Add(Press(game, "next"));
                MissedStep.Check(
                    "A turn of the browser's page", browser.Page.Value == page + 1, $"Page {page + 1} stayed on screen.");
            }

            MissedStep.Expect("The menu", () => game.Load(Scene.menu));
        }

        // The median of five visits is the third smallest, so a slow first opening barely touches
        // it and gets a figure of its own.
        yield return new Figure("Opening the browser, all solved, median", opening.Median(), "ms", FrameBudget);
        yield return new Figure("Opening the browser for the first time", opening[0], "ms", FrameBudget);
        yield return new Figure("Turning a page, slowest", turning.Max(), "ms", FrameBudget);
    }

    static IEnumerable<Figure> History()
    {
        using var game = TestGame.Start();
        // The four moves take two knights out and home again, so the round can repeat twenty times
        // and stay legal.
        List<int> moves = [.. Enumerable.Repeat(TestGame.Pack("g1f3 g8f6 f3g1 f6g8"), 20).SelectMany(round => round)];
        for (int stored = 0; stored < StoredGames; stored++)
            SqliteManager.instance.SaveGameToDatabase(moves, [.. new int[moves.Count]], stored % 3, level: 6, whoMoveFirst: 0);
        MissedStep.Expect("The history", () =>
        {
            game.Load(Scene.menu);
            game.Tap("History");
        });
        game.Run(1);
        game.Paint();

        // A fourth of the presses reverse the order, which stays on the page; the others turn it.
        const int presses = 20;
        // Rounds up, so that a last page that is partly filled counts: with 30 records a page,
        // 10,000 games would make 334 pages.
        int pages = (StoredGames + HistoryManager.recordSize - 1) / HistoryManager.recordSize;
        void ExpectPage(string what, int page) =>
            MissedStep.Check(what, game.Shows($"{page}/{pages}"), $"On screen: {string.Join(" | ", game.VisibleTexts)}");
        ExpectPage($"The history of {StoredGames:N0} games", 1);
        // ToList makes the presses happen here. Left lazy, they would run only inside Max, after
        // the page has been checked.
        var refreshes = Enumerable.Range(0, presses).Select(press => Press(game, press % 4 == 0 ? "Newest first" : "next")).ToList();
        // Presses 0, 4, 8, 12 and 16 reverse the order and the other 15 turn the page, so the
        // screen ends on page 1 + 20 * 3 / 4 = 16.
        int reached = 1 + presses * 3 / 4;
        ExpectPage($"The history's refreshes", reached);
        yield return new Figure("History refresh with 10,000 games, slowest", refreshes.Max(), "ms", 50);

        // Another program writing to the file holds it whole; the screen must give up on it without standing still.
        using var holder = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, SqliteManager.FileName)};Pooling=false");
        // The exclusive transaction begun next lasts until Close. With pooling off, Close really
        // ends the connection and so releases the file.
        holder.Open();
        using (var command = new SqliteCommand("BEGIN EXCLUSIVE", holder))
            command.ExecuteNonQuery();
        // Half of these presses ask for the next page, yet the check expects page 16 still: a
        // refresh that cannot read the file must leave the page as it was.
        var blocked = Enumerable.Range(0, presses).Select(press => Press(game, press % 2 == 0 ? "Newest first" : "next")).ToList();
        ExpectPage("Refreshes that the locked file holds back", reached);
        yield return new Figure("History refresh with the file locked, slowest", blocked.Max(), "ms", 100);

        // A game that ends meanwhile waits in memory and is tried again now and then, each try as long as a refresh.
        var waiting = Enumerable.Range(0, 3 * Stage.FramesPerSecond).Select(_ => Frame(game))
            .Prepend(Sampling.Milliseconds(() => SqliteManager.instance.SaveGameToDatabase(moves, [.. new int[moves.Count]], 1, 6, 0)))
            .ToList();
        // The save ran before the frames, as Prepend's argument is evaluated before ToList pulls
        // them. Once the file is free, the count must reach 10,001, which proves that the waiting
        // game was kept and written.
        holder.Close();
        MissedStep.Expect(
            "The write of the waiting game once the file is free",
            () => game.RunUntil(() => SqliteManager.instance.GetCount<HistoryData>() == StoredGames + 1));
        yield return new Figure("Frame while a finished game waits, slowest", waiting.Max(), "ms", 100);
    }

    static IEnumerable<Figure> Resizing()
    {
        using var game = TestGame.Start();
        MissedStep.Expect("A game of two players", () => game.Tap("Two players"));
        MissedStep.Check(
            "A game of two players", game.Stage.SceneName == nameof(Scene.game), $"The scene is {game.Stage.SceneName}.");
        // The step starts at 1 and each frame gets a new size, up to 400 by 300 more than at
        // first, so none repeats the size before it.
        var frames = Enumerable.Range(1, 100).Select(step => Sampling.Milliseconds(() =>
        {
            game.Resize(TestSetup.Wide + new Vector2(4, 3) * step);
            game.Paint();
        }));
        yield return new Figure("Frame while the window is resized, median", frames.Median(), "ms", FrameBudget);
    }

    static IEnumerable<Figure> SceneChanges()
    {
        string[] modes = ["Play the engine", "Two players", "Puzzles", "Handicap", "Engine match", "Position editor"];
        using var game = TestGame.Start(data => data.EndgameMode = 0);
        using var process = Process.GetCurrentProcess();
        (double Heap, double Resident, int Threads) After(int changes)
        {
            // Each pass changes the scene twice, into a game and back to the menu, hence half as
            // many passes as changes. 120 changes are 60 passes, ten for each of the six modes.
            for (int i = 0; i < changes / 2; i++)
            {
                string mode = modes[i % modes.Length];
                MissedStep.Expect($"The game scene of {mode}", () => game.Tap(mode));
                MissedStep.Check(
                    $"The game scene of {mode}", game.Stage.SceneName == nameof(Scene.game), $"The scene is {game.Stage.SceneName}.");
                game.Paint();
                MissedStep.Expect("The menu", () => game.Load(Scene.menu));
                game.Paint();
            }

            double heap = GC.GetTotalMemory(forceFullCollection: true) / Sampling.BytesPerMebibyte;
            // The order matters: ResidentMebibytes refreshes the process object, and the thread
            // count read after it is then current too.
            return (heap, process.ResidentMebibytes(), process.Threads.Count);
        }

        // The first 120 changes load what is loaded once and kept, and the baseline is taken after
        // them. Only growth over the next 500 counts, where 1 MiB comes to about 2 KiB a change.
        var (warm, end) = (After(120), After(500));
        yield return new Figure("Heap grown over 500 scene changes", end.Heap - warm.Heap, "MiB", 1);
        yield return new Figure("Resident memory grown over them", end.Resident - warm.Resident, "MiB", 5);
        yield return new Figure("Threads gained over them", end.Threads - warm.Threads, "", 0);
    }

    static double Frame(TestGame game) => Sampling.Milliseconds(() =>
    {
        game.RunFrames();
        game.Paint();
    });

    /// <summary>From the press to the picture of its result.</summary>
    static double Press(TestGame game, string label)
    {
        // The control is looked up before the clock starts, so the search for its label is not
        // part of the time.
        var control = game.Find(label);
        MissedStep.Check($"A press of \"{label}\"", control != null, $"On screen: {string.Join(" | ", game.VisibleTexts)}");
        var pixel = control!.ScreenBounds.Center;
        return Sampling.Milliseconds(() =>
        {
            game.Tap(pixel);
            game.Paint();
        });
    }
}
