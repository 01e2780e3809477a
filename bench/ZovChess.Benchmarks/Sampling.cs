/*
 * Times actions and condenses samples for the benchmarks' figures.
 */
namespace ZovChess.Benchmarks;

static class Sampling
{
    public const double BytesPerMebibyte = 1024 * 1024;

    public static double Milliseconds(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(this IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        // Takes the nearest sample without interpolating: of 101 samples, a share of 0.99 picks
        // index 99. An empty sequence throws.
        return sorted[(int)Math.Round((sorted.Length - 1) * share)];
    }

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(0.5);

    public static double ResidentMebibytes(this Process process)
    {
        // Process caches its values, so without this a later reading would repeat an earlier one.
        process.Refresh();
        return process.WorkingSet64 / BytesPerMebibyte;
    }
}
