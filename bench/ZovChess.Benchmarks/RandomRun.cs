/*
 * Plays random actions under one seed in this process, or spreads a total over child processes
 * that run this same program with a seed each. The two ways meet in the exit code: One turns an
 * exception into 1, and OnAllCores counts the children that did not end with 0.
 */
namespace ZovChess.Benchmarks;

/// <summary>The long run of the random player. The game's state is process-wide, so each seed gets a process.</summary>
static class RandomRun
{
    const int ActionsPerSeed = 10_000;

    public static int One(int actions, int seed)
    {
        try
        {
            using var player = new RandomPlayer(seed);
            player.Play(actions);
            Console.WriteLine(
                $"Seed {seed}: {string.Join(", ", player.Whereabouts.Select(place => $"{place.Key} {place.Value}"))}");
            return 0;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"Seed {seed} failed: {failure.Message}");
            Console.WriteLine(failure);
            return 1;
        }
    }

    public static int OnAllCores(int actions)
    {
        // Rounds up to whole runs: 25,000 actions become 3 seeds and 30,000 actions.
        int seeds = (actions + ActionsPerSeed - 1) / ActionsPerSeed;
        int failed = 0;
        // The upper bound is exclusive, hence seeds + 1.
        Parallel.For(1, seeds + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            using var child = Process.Start(Environment.ProcessPath!, ["random", $"{ActionsPerSeed}", $"{seed}"]);
            child.WaitForExit();
            if (child.ExitCode != 0)
                Interlocked.Increment(ref failed);
        });

        Console.WriteLine($"{seeds * ActionsPerSeed} actions in {seeds} runs, of which {failed} failed.");
        return failed == 0 ? 0 : 1;
    }
}
