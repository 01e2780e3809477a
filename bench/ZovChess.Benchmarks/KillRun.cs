namespace ZovChess.Benchmarks;

/// <summary>Kills the real game again and again in the middle of writing, and checks that nothing stored is ever lost.</summary>
sealed class KillRun(string executable, string folder)
{
    /// <summary>
    /// Most delays are far shorter and end inside the write; the long ones let it finish, so that data gathers.
    /// </summary>
    const double LongestDelayMicroseconds = 100_000;

    static readonly TimeSpan LongestWaitForWrite = TimeSpan.FromSeconds(3);

    readonly Random random = new(1);

    public static int Run(string executable, int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("zovchess-kill-");
        var run = new KillRun(executable, folder.FullName);
        (string Name, Func<MirroredGame, string> Provoke)[] writes =
            [("settings", ToggleOption), ("progress", SolvePuzzle), ("history", FinishGame), ("position", SavePosition)];

        using var display = new VirtualDisplay();
        var (stored, interrupted) = (run.Inspect(), 0);
        for (int round = 0; round < rounds; round++)
        {
            var (name, provoke) = writes[round % writes.Length];
            Stored now;
            try
            {
                interrupted += run.Kill(display, round, provoke) ? 1 : 0;
                now = run.Inspect();
            }
            catch (Exception failure)
            {
                // A round that cannot set its write off proves nothing about the files, and says which step failed.
                Console.WriteLine($"Round {round} ({name}) stopped: {failure.Message}");
                return 1;
            }

            if (!now.Keeps(stored))
            {
                Console.WriteLine($"Round {round} ({name}) lost something: {stored} became {now}. See {folder}.");
                return 1;
            }

            stored = now;
        }

        Console.WriteLine($"{rounds} kills, {interrupted} of them inside a write, and nothing lost: {stored}");
        folder.Delete(recursive: true);
        return 0;
    }

    // Each of the four sets a write off and gives the pattern of the file that exists while the write is under way.
    static string ToggleOption(MirroredGame game)
    {
        game.Press("Options");
        game.Real.ClickSoon(game.Twin.Find("Vibration")!.ScreenBounds.Center);
        return DraftOf(game);
    }

    static string SolvePuzzle(MirroredGame game)
    {
        game.Press("Puzzles");
        game.ClickMove(game.Twin.State.PuzzleMove[0]);
        return DraftOf(game);
    }

    static string FinishGame(MirroredGame game)
    {
        game.Press("Play the engine");
        game.ClickMove("d8h4");
        return "*-journal";
    }

    static string SavePosition(MirroredGame game)
    {
        game.Press("Position editor");
        game.Press("Save");
        game.Real.ClickSoon(game.Twin.Find("Save")!.ScreenBounds.Center);
        return DraftOf(game);
    }

    static string DraftOf(MirroredGame game) => $".draft-{game.Real.Process.Id}";

    /// <returns>Whether the write was cut short.</returns>
    bool Kill(VirtualDisplay display, int round, Func<MirroredGame, string> provoke)
    {
        Prepare(round);
        using var game = new MirroredGame(executable, display, folder);
        var start = DateTime.UtcNow;
        string sign = provoke(game);

        // An earlier kill may have left such a file behind.
        bool IsWriting() => Directory.EnumerateFiles(folder, sign).Any(file => File.GetLastWriteTimeUtc(file) > start);

        var waited = Stopwatch.StartNew();
        while (!IsWriting() && waited.Elapsed < LongestWaitForWrite)
            Thread.SpinWait(10);
        var due = waited.Elapsed + TimeSpan.FromMicroseconds(Math.Pow(LongestDelayMicroseconds, random.NextDouble()));
        while (waited.Elapsed < due)
            Thread.SpinWait(10);

        game.Real.Process.Kill();
        game.Real.Process.WaitForExit();
        return IsWriting();
    }

    /// <summary>Gives the round a puzzle of its own and a saved game that is one move from mate.</summary>
    void Prepare(int round)
    {
        using var copy = TestGame.StartFromCopyOf(folder);
        copy.Data.EndgameIndex = round;
        copy.Data.savedGame = new SavedGameData { lastSaveGame = TestGame.Pack("f2f3 e7e5 g2g4"), lastSaveGamePlus = new int[3] };
        (copy.Data.lastHintGained, copy.Data.hintCount) = (DateTime.MaxValue.Ticks, 10);

        var settings = new StoredSettings(folder, Console.WriteLine);
        settings.SetString(GameData.SettingsKey, GameData.Base64Encode(copy.Data.ToString()));
        settings.SetInt("neverRating", 1);
    }

    Stored Inspect()
    {
        using var copy = TestGame.StartFromCopyOf(folder);
        int games = SqliteManager.instance.GetCount<HistoryData>();
        string[] positions = SavedPositions.List();
        bool isSound = !copy.Log.Exists(line => line.Contains("could not") || line.Contains("unreadable"))
            && positions.All(path => SavedPositions.Read(path).EndsWith(" - 0 1"));
        return new Stored(isSound, copy.Data.EndgameDoneData, copy.Data.totalScore, games, positions.Length);
    }

    sealed record Stored(bool IsSound, string Solved, int Score, int Games, int Positions)
    {
        public bool Keeps(Stored earlier) =>
            IsSound && Solved.StartsWith(earlier.Solved) && Score >= earlier.Score
                && Games >= earlier.Games && Positions >= earlier.Positions;
    }
}
