using Microsoft.Data.Sqlite;

namespace ZovChess.Benchmarks;

/// <summary>Measures whole frames, update and painting, of the game without a window at 1200 × 900.</summary>
static class FrameFigures
{
    const double FrameBudget = 16;

    public static IEnumerable<Figure> Measure() =>
        new[] { Play(), Browser(), History(), Resizing(), SceneChanges() }.SelectMany(figures => figures);

    static IEnumerable<Figure> Play()
    {
        using var game = TestGame.Start();
        game.Tap("Play the engine");
        game.Tap("Ignis");
        game.Paint();

        List<double> gliding = [], thinking = [];
        foreach (string move in (string[])["g1f3", "f3g1", "b1c3", "c3b1", "g1h3"])
        {
            game.StartMove(move);
            while (!game.IsAtRest)
            {
                (game.State.isChessMoving ? gliding : thinking).Add(Frame(game));
                Thread.Sleep(1000 / Stage.FramesPerSecond);
            }
        }

        yield return new Figure("Frame with a piece gliding, 99th percentile", gliding.Percentile(0.99), "ms", 4);
        yield return new Figure("Slowest frame while the engine thinks", thinking.Max(), "ms", FrameBudget);
    }

    static IEnumerable<Figure> Browser()
    {
        var entries = Enumerable.Range(0, Endgames.MaxMode + 1).Concat(Puzzles.ModeToIndex.Keys)
            .SelectMany(mode => Endgames.GetFenList(mode)!.Select((_, index) => mode == 0 ? $"{index}" : $"{index}_{mode}"));
        using var game = TestGame.Start(data => data.EndgameDoneData = string.Join(',', entries));

        List<double> opening = [], turning = [];
        for (int visit = 0; visit < 5; visit++)
        {
            game.Tap("Puzzles");
            game.Paint();
            opening.Add(Press(game, "List"));
            game.Run(1);
            game.Paint();
            turning.AddRange(Enumerable.Range(0, 12).Select(_ => Press(game, "next")));
            game.Load(Scene.menu);
        }

        yield return new Figure("Opening the browser, all solved, median", opening.Median(), "ms", FrameBudget);
        yield return new Figure("Opening the browser for the first time", opening[0], "ms", FrameBudget);
        yield return new Figure("Turning a page, slowest", turning.Max(), "ms", FrameBudget);
    }

    static IEnumerable<Figure> History()
    {
        using var game = TestGame.Start();
        List<int> moves = [.. Enumerable.Repeat(TestGame.Pack("g1f3 g8f6 f3g1 f6g8"), 20).SelectMany(round => round)];
        for (int stored = 0; stored < 10_000; stored++)
            SqliteManager.instance.SaveGameToDatabase(moves, [.. new int[moves.Count]], stored % 3, level: 6, whoMoveFirst: 0);
        game.Load(Scene.menu);
        game.Tap("History");
        game.Run(1);
        game.Paint();

        var refreshes = Enumerable.Range(0, 20).Select(press => Press(game, press % 4 == 0 ? "Newest first" : "next"));
        yield return new Figure("History refresh with 10,000 games, slowest", refreshes.Max(), "ms", 50);

        // Another program writing to the file holds it whole; the screen must give up on it without standing still.
        using var holder = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, SqliteManager.FileName)};Pooling=false");
        holder.Open();
        using (var command = new SqliteCommand("BEGIN EXCLUSIVE", holder))
            command.ExecuteNonQuery();
        var blocked = Enumerable.Range(0, 20).Select(press => Press(game, press % 2 == 0 ? "Newest first" : "next")).ToList();
        yield return new Figure("History refresh with the file locked, slowest", blocked.Max(), "ms", 100);

        // A game that ends meanwhile waits in memory and is tried again now and then, each try as long as a refresh.
        var waiting = Enumerable.Range(0, 3 * Stage.FramesPerSecond).Select(_ => Frame(game))
            .Prepend(Sampling.Milliseconds(() => SqliteManager.instance.SaveGameToDatabase(moves, [.. new int[moves.Count]], 1, 6, 0)));
        yield return new Figure("Frame while a finished game waits, slowest", waiting.Max(), "ms", 100);
    }

    static IEnumerable<Figure> Resizing()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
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
            for (int i = 0; i < changes / 2; i++)
            {
                game.Tap(modes[i % modes.Length]);
                game.Paint();
                game.Load(Scene.menu);
                game.Paint();
            }

            double heap = GC.GetTotalMemory(forceFullCollection: true) / Sampling.BytesPerMebibyte;
            return (heap, process.ResidentMebibytes(), process.Threads.Count);
        }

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
        var pixel = game.Find(label)!.ScreenBounds.Center;
        return Sampling.Milliseconds(() =>
        {
            game.Tap(pixel);
            game.Paint();
        });
    }
}
