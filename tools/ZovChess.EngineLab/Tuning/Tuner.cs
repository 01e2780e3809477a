using System.Numerics;

namespace ZovChess.EngineLab;

/// <summary>Fits the weights by gradient descent with a step size for each weight, starting from the engine's own.</summary>
sealed class Tuner(Sample[] training, Random random)
{
    const int BatchSize = 8192;
    const int HeldOutOneIn = 16;
    const float FirstStep = 1.2f;
    const float SlopeMemory = 0.9f;
    const float SizeMemory = 0.995f;
    const float SmallestSize = 1e-6f;

    readonly Model model = new();
    readonly Vector2[] meanSlopes = new Vector2[(int)Term.Count], meanSquares = new Vector2[(int)Term.Count];
    int steps;

    public static void Run(string weightsPath, string[] dataPaths, Options options)
    {
        float resultShare = options.Get("result-percent", 35) / 100f;
        using var readers = new ThreadLocal<SampleReader>(() => new SampleReader());
        Sample[] samples = [.. dataPaths.SelectMany(File.ReadLines)
            .AsParallel().AsOrdered().WithDegreeOfParallelism(options.Threads)
            .Select(line => readers.Value!.Read(line, resultShare)).OfType<Sample>()];

        // Positions of one game resemble each other, so the held-out ones are the last games and not a random pick.
        int heldOut = samples.Length / HeldOutOneIn, epochs = options.Get("epochs", 20);
        var tuner = new Tuner(samples[..^heldOut], new Random(options.Seed));
        Console.WriteLine($"{samples.Length} positions, held-out error {tuner.Error(samples[^heldOut..]):F6}");
        for (int epoch = 0; epoch < epochs; epoch++)
            tuner.Train(FirstStep * MathF.Pow(1 - (float)epoch / epochs, 2));
        Console.WriteLine($"After {epochs} epochs, held-out error {tuner.Error(samples[^heldOut..]):F6}");
        WeightsFile.Write(weightsPath, tuner.model.Values);
    }

    double Error(Sample[] samples)
    {
        var unused = new Vector2[(int)Term.Count];
        return samples.Average(sample => (double)model.Learn(sample, unused));
    }

    void Train(float stepSize)
    {
        random.Shuffle(training);
        foreach (Sample[] batch in training.Chunk(BatchSize))
        {
            var slopes = new Vector2[(int)Term.Count];
            foreach (Sample sample in batch)
                model.Learn(sample, slopes);
            Priors.Pull(model.Values, slopes, (float)batch.Length / training.Length);

            // Scaling every endgame weight up and every share down would change nothing, so the commonest share is fixed.
            slopes[(int)Term.ScaleOppositeBishops - 1] = default;
            Step(slopes, stepSize);
        }
    }

    void Step(Vector2[] slopes, float stepSize)
    {
        steps++;
        stepSize *= MathF.Sqrt(1 - MathF.Pow(SizeMemory, steps)) / (1 - MathF.Pow(SlopeMemory, steps));
        for (int term = 0; term < slopes.Length; term++)
        {
            meanSlopes[term] = Vector2.Lerp(slopes[term], meanSlopes[term], SlopeMemory);
            meanSquares[term] = Vector2.Lerp(slopes[term] * slopes[term], meanSquares[term], SizeMemory);
            Vector2 usualSize = Vector2.SquareRoot(meanSquares[term]) + new Vector2(SmallestSize);
            model.Values[term] -= stepSize * meanSlopes[term] / usualSize;
        }

        // A negative share would turn a lead into a loss.
        foreach (ref Vector2 share in model.Values.AsSpan((int)Term.Scale))
            share = Vector2.Max(share, Vector2.Zero);
    }
}
