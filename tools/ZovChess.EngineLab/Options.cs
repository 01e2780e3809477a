namespace ZovChess.EngineLab;

/// <summary>A command line: plain words, and numbers given as "--name value".</summary>
sealed class Options
{
    readonly Dictionary<string, int> numbers = [];

    public Options(string[] arguments)
    {
        List<string> words = [];
        for (int i = 0; i < arguments.Length; i++)
        {
            if (arguments[i].StartsWith("--") && i + 1 < arguments.Length)
                numbers[arguments[i][2..]] = int.Parse(arguments[++i]);
            else
                words.Add(arguments[i]);
        }
        Words = [.. words];
    }

    public string[] Words { get; }

    public int Threads => Get("threads", Environment.ProcessorCount);

    public int Seed => Get("seed", 1);

    public int Get(string name, int fallback) => numbers.GetValueOrDefault(name, fallback);

    /// <summary>Shares numbered jobs among the threads, each of which first makes its own worker.</summary>
    public void Share(int jobs, Func<Action<int>> makeWorker)
    {
        int taken = -1;
        Task.WaitAll(Enumerable.Range(0, Threads).Select(_ => Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning)));

        void Work()
        {
            Action<int> worker = makeWorker();
            for (int job; (job = Interlocked.Increment(ref taken)) < jobs;)
                worker(job);
        }
    }

    /// <summary>A job's own random numbers, the same whichever thread takes it.</summary>
    public Random RandomFor(int job) => new(unchecked(Seed * 1_000_003 + job));
}
