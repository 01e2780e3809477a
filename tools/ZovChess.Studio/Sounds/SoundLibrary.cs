/*
 * Renders all the sounds in memory, then saves each as a WAV file and reports a row of
 * measurements for it.
 */
namespace ZovChess.Studio.Sounds;

/// <summary>Every sound of the game, by the name of its file.</summary>
static class SoundLibrary
{
    public static IEnumerable<(string Name, double[] Sound)> All() => [.. Effects.All(), ("music", Music.Compose())];

    public static void Write(string folder, TextWriter report)
    {
        Directory.CreateDirectory(folder);
        report.WriteLine($"{"",-14}{"seconds",8}{"peak dB",10}{"loud dB",10}{"first",8}{"last",8}{"seam",8}");
        foreach (var (name, sound) in All())
        {
            // Throws on clipping before this sound's file is created; files from earlier rounds
            // stay.
            var samples = WaveFile.Quantise(sound);
            WaveFile.Write(Path.Combine(folder, $"{name}.wav"), samples);

            var seconds = (double)samples.Length / Signal.Rate;
            var (peak, loudness) = Levels.Of(sound);
            // Read after rounding, so the seam is the jump in 16-bit steps when the sound repeats.
            var (first, last) = (samples[0], samples[^1]);
            report.WriteLine($"{name,-14}{seconds,8:F2}{peak,10:F1}{loudness,10:F1}{first,8}{last,8}{first - last,8}");
        }
    }
}
