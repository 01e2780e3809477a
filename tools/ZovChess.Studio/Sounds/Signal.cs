namespace ZovChess.Studio.Sounds;

/// <summary>Makes and shapes mono sound, held as samples between -1 and 1.</summary>
static class Signal
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double[] Of(double seconds, Func<double, double> valueAtTime) =>
        [.. Enumerable.Range(0, Samples(seconds)).Select(i => valueAtTime((double)i / Rate))];

    public static double[] Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        return Of(seconds, _ => random.NextDouble() * 2 - 1);
    }

    public static double[] Mix(params IEnumerable<(double Start, double Gain, double[] Sound)> voices)
    {
        var placed = voices.Select(voice => (Offset: Samples(voice.Start), voice.Gain, voice.Sound)).ToList();
        var mix = new double[placed.Max(voice => voice.Offset + voice.Sound.Length)];
        foreach (var (offset, gain, sound) in placed)
        {
            for (var i = 0; i < sound.Length; i++)
                mix[offset + i] += gain * sound[i];
        }

        return mix;
    }

    /// <summary>An S-curve from 0 to 1 with no corner at either end, since a corner is heard as a click.</summary>
    public static double Ease(double progress) => (1 - Math.Cos(Math.PI * Math.Clamp(progress, 0, 1))) / 2;

    public static double[] Shaped(this double[] sound, Func<double, double> gainAtTime) =>
        [.. sound.Select((sample, i) => sample * gainAtTime((double)i / Rate))];

    public static double[] Faded(this double[] sound, double fadeIn, double fadeOut)
    {
        var end = (sound.Length - 1.0) / Rate;
        return sound.Shaped(time => Ease(time / fadeIn) * Ease((end - time) / fadeOut));
    }

    /// <summary>Keeps what lies around one frequency; the higher the sharpness (Q), the narrower the band.</summary>
    public static double[] BandPassed(this double[] sound, double hertz, double sharpness)
    {
        var angle = Math.Tau * hertz / Rate;
        var width = Math.Sin(angle) / (2 * sharpness);
        var feedback = 2 * Math.Cos(angle);
        var result = new double[sound.Length];
        double in1 = 0, in2 = 0, out1 = 0, out2 = 0;
        for (var i = 0; i < sound.Length; i++)
        {
            result[i] = (width * (sound[i] - in2) + feedback * out1 - (1 - width) * out2) / (1 + width);
            (in2, in1, out2, out1) = (in1, sound[i], out1, result[i]);
        }

        return result;
    }

    /// <summary>Lays whatever rings past the end over the beginning, so that the loop has no seam.</summary>
    public static double[] Looped(this double[] sound, double seconds)
    {
        var loop = new double[Samples(seconds)];
        for (var i = 0; i < sound.Length; i++)
            loop[i % loop.Length] += sound[i];
        return loop;
    }

    public static double[] AtLoudness(this double[] sound, double decibels)
    {
        var gain = Math.Pow(10, (decibels - Levels.Of(sound).Loudness) / 20);
        return sound.Shaped(_ => gain);
    }
}
