namespace ZovChess.Studio.Sounds;

/// <summary>How loud a sound is, in decibels below full scale.</summary>
/// <param name="Peak">The largest sample.</param>
/// <param name="Loudness">The mean power of the loudest tenth of a second, about the span over which the ear adds up.</param>
readonly record struct Levels(double Peak, double Loudness)
{
    const double WindowSeconds = 0.1;

    public static Levels Of(double[] sound)
    {
        var window = Signal.Samples(WindowSeconds);
        double energy = 0, most = 0;
        for (var i = 0; i < sound.Length; i++)
        {
            energy += sound[i] * sound[i];
            if (i >= window)
                energy -= sound[i - window] * sound[i - window];
            most = Math.Max(most, energy);
        }

        return new Levels(20 * Math.Log10(sound.Max(Math.Abs)), 10 * Math.Log10(most / window));
    }
}
