namespace ZovChess.Studio.Sounds;

/// <summary>Pitched voices, each a sum of partials that die away at their own pace.</summary>
static class Instruments
{
    // After six decay times a partial is 52 dB down, and can be faded out unheard.
    const double DecaysHeard = 6;

    public static double[] Marimba(string note) =>
        Struck(note, attack: 0.002, decay: 0.13, [new(1, 1, 1), new(3.98, 0.24, 0.28), new(9.9, 0.04, 0.1)]);

    public static double[] Chime(string note) =>
        Struck(note, attack: 0.003, decay: 0.17, [new(1, 1, 1), new(2, 0.22, 0.6), new(3.01, 0.08, 0.35), new(5.4, 0.03, 0.15)]);

    /// <summary>A piano played through felt. Its second string, a little out of tune, keeps a long note alive.</summary>
    public static double[] Piano(string note, double decay) =>
        Struck(note, attack: 0.009, decay,
        [
            new(1, 0.7, 1), new(1.0012, 0.3, 0.8), new(2.001, 0.3, 0.6), new(2.004, 0.1, 0.45),
            new(3.004, 0.13, 0.36), new(4.01, 0.055, 0.24), new(5.02, 0.022, 0.16), new(6.035, 0.01, 0.1),
        ]);

    public static double[] Pad(string note, double seconds)
    {
        const double Detune = 1.002;
        var speed = Math.Tau * Pitch.Hertz(note);
        return Signal.Of(seconds, time => Wave(speed * time)).Faded(seconds / 3, seconds / 2);

        static double Wave(double phase) => Math.Sin(phase) + 0.4 * Math.Sin(Detune * phase) + 0.15 * Math.Sin(2 * phase);
    }

    static double[] Struck(string note, double attack, double decay, Partial[] partials)
    {
        var speed = Math.Tau * Pitch.Hertz(note);
        return Signal.Of(decay * DecaysHeard, time => partials.Sum(partial => Ring(partial, time))).Faded(attack, decay);

        double Ring(Partial partial, double time) =>
            partial.Gain * Math.Sin(speed * partial.Ratio * time) * Math.Exp(-time / (decay * partial.Life));
    }

    /// <summary>An overtone; its frequency, level and decay time are given as shares of the note's.</summary>
    readonly record struct Partial(double Ratio, double Gain, double Life);
}
