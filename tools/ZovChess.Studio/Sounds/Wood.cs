namespace ZovChess.Studio.Sounds;

/// <summary>The sounds of pieces on a wooden board.</summary>
static class Wood
{
    const double KnockSeconds = 0.16;
    const double Attack = 0.0004;
    const double ContactHertz = 1700;
    const double ContactDecay = 0.007;

    // Wood has many modes in no harmonic relation and damps them within a few cycles. Fewer or longer ones make a beep.
    static readonly (double Hertz, double Gain, double Decay)[] Modes =
    [
        (178, 0.34, 0.022), (263, 0.5, 0.018), (397, 0.72, 0.015), (521, 0.66, 0.013), (688, 0.8, 0.012), (893, 0.62, 0.01),
        (1147, 0.66, 0.009), (1489, 0.42, 0.007), (1960, 0.34, 0.0055), (2570, 0.22, 0.004), (3410, 0.12, 0.003),
    ];

    /// <param name="pitch">1 for a piece set down on the board, more for something smaller.</param>
    /// <param name="hardness">From 0 for felt to 1 for bare wood.</param>
    public static double[] Knock(double pitch, double hardness)
    {
        // Modes that all started in step would add up to one sharp spike.
        var body = Signal.Of(KnockSeconds, time => Modes.Select((mode, i) =>
            mode.Gain * Math.Pow(mode.Hertz / ContactHertz, hardness - 0.6)
            * Math.Sin(Math.Tau * mode.Hertz * pitch * time + i * i) * Math.Exp(-time * pitch / mode.Decay)).Sum());
        var contact = Signal.Noise(KnockSeconds, seed: 1)
            .BandPassed(ContactHertz * pitch, sharpness: 1.1)
            .BandPassed(ContactHertz * pitch, sharpness: 0.5)
            .Shaped(time => Math.Exp(-time / ContactDecay));
        return Signal.Mix((0, 1, body), (0, 5 * hardness, contact)).Faded(Attack, KnockSeconds / 4);
    }

    /// <summary>Felt sliding over the board, growing brighter as it goes.</summary>
    public static double[] Slide(double seconds) =>
        Signal.Mix(Rub(0, 480, seconds * 0.7), Rub(seconds * 0.15, 760, seconds * 0.7), Rub(seconds * 0.3, 1200, seconds * 0.7));

    static (double, double, double[]) Rub(double start, int hertz, double seconds) =>
        (start, Math.Sqrt(1.0 / hertz), Signal.Noise(seconds, seed: hertz)
            .BandPassed(hertz, sharpness: 1.2)
            .BandPassed(hertz, sharpness: 1.2)
            .Faded(seconds * 0.4, seconds * 0.6));
}
