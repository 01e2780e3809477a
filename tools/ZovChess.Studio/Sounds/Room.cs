namespace ZovChess.Studio.Sounds;

/// <summary>Reverberation: parallel echoes that lose their treble as they repeat, then smeared in time.</summary>
static class Room
{
    const double Damping = 0.45;
    const double Diffusion = 0.6;

    // Primes, in samples, so that no two echoes keep falling together.
    static readonly int[] EchoDelays = [1049, 1201, 1373, 1543, 1741, 1949];
    static readonly int[] SmearDelays = [347, 149, 61];

    /// <param name="seconds">The time in which the echoes fall by 60 dB; the sound grows longer by as much.</param>
    /// <param name="wetness">The level of the echoes beside the sound itself.</param>
    public static double[] InRoom(this double[] sound, double seconds, double wetness)
    {
        double[] dry = [.. sound, .. new double[Signal.Samples(seconds)]];
        var echoes = Signal.Mix(EchoDelays.Select(delay => (0.0, 1.0 / EchoDelays.Length, Echo(dry, delay, seconds))));
        return Signal.Mix((0, 1, dry), (0, wetness, SmearDelays.Aggregate(echoes, Smear)));
    }

    static double[] Echo(double[] sound, int delay, double seconds)
    {
        var feedback = Math.Pow(0.001, (double)delay / Signal.Samples(seconds));
        var echo = new double[sound.Length];
        for (var i = delay; i < sound.Length; i++)
            echo[i] = double.Lerp(sound[i - delay] + feedback * echo[i - delay], echo[i - 1], Damping);
        return echo;
    }

    static double[] Smear(double[] sound, int delay)
    {
        var smeared = new double[sound.Length];
        for (var i = 0; i < sound.Length; i++)
            smeared[i] = -Diffusion * sound[i] + (i < delay ? 0 : sound[i - delay] + Diffusion * smeared[i - delay]);
        return smeared;
    }
}
