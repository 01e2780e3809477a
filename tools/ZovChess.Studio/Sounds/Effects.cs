using static ZovChess.Studio.Sounds.Instruments;
using static ZovChess.Studio.Sounds.Signal;
using static ZovChess.Studio.Sounds.Wood;

namespace ZovChess.Studio.Sounds;

/// <summary>The sound effects. Those with a pitch keep to F major and D minor, so that they agree with the music.</summary>
static class Effects
{
    // Loudness in decibels. One move can set off several effects at once, so each leaves room for the others.
    const double Fanfare = -21;
    const double Plain = -25;
    const double Faint = -31;

    const double Silence = 0.0005;
    const double FadeIn = 0.0003;
    const double FadeOut = 0.02;

    public static IEnumerable<(string Name, double[] Sound)> All() =>
    [
        // A piece never lands quite flat: its far edge touches a moment later.
        ("move", Knocks(Plain, (0, 1, Knock(pitch: 1, hardness: 0.5)), (0.014, 0.3, Knock(pitch: 1.13, hardness: 0.4)))),
        ("hit", Knocks(Plain, (0, 0.9, Knock(pitch: 1.6, hardness: 0.9)), (0.052, 1, Knock(pitch: 0.92, hardness: 0.75)))),
        ("select", Knocks(Faint, (0, 1, Knock(pitch: 1.5, hardness: 0.3)))),
        ("drop", Knocks(Faint, (0, 1, Knock(pitch: 0.74, hardness: 0.15)))),
        ("click", Knocks(Faint, (0, 1, Knock(pitch: 2.3, hardness: 0.5)), (0.03, 0.55, Knock(pitch: 2.8, hardness: 0.4)))),
        ("appear", Finished(Slide(seconds: 0.34), Faint)),
        ("check", Tune(Plain, Run(Marimba, step: 0.085, "A5 E5+Bb4"))),
        ("hint", Tune(Plain, Run(Chime, step: 0.11, "G5 D6"))),
        ("promoted", Tune(Plain, Run(Chime, step: 0.055, "F5 G5 A5 C6 F6"))),
        ("battle_start", Tune(Fanfare, Mix(
            (0, 1, Run(Marimba, step: 0.11, "C4 C4 F3+F4+C5")),
            (0.22, 0.3, Knock(pitch: 0.6, hardness: 0.2))))),
        ("win", Tune(Fanfare, Mix(
            (0, 1, Run(Keys, step: 0.12, "C4 F4 A4 C5 F3+A4+F5")),
            (0.48, 0.4, Run(Chime, step: 0.08, "A5 C6"))))),
        ("lost", Tune(Fanfare, Run(Keys, step: 0.24, "A4 F4 E4 D3+A3+D4"))),
        ("draw", Tune(Fanfare, Run(Keys, step: 0.3, "D4+G4 C4+G4"))),
    ];

    static double[] Keys(string note) => Piano(note, decay: 0.24);

    /// <summary>Plays notes one after another; notes joined by "+" sound together.</summary>
    static double[] Run(Func<string, double[]> instrument, double step, string notes) =>
        Mix(notes.Split(' ').Select(chord => chord.Split('+')).SelectMany((chord, i) =>
            chord.Select(note => (i * step, 1 / Math.Sqrt(chord.Length), instrument(note)))));

    static double[] Knocks(double loudness, params IEnumerable<(double, double, double[])> knocks) =>
        Finished(Mix(knocks).InRoom(seconds: 0.2, wetness: 0.16), loudness);

    static double[] Tune(double loudness, double[] notes) => Finished(notes.InRoom(seconds: 0.8, wetness: 0.35), loudness);

    static double[] Finished(double[] sound, double loudness)
    {
        var levelled = sound.AtLoudness(loudness);
        var lastHeard = Array.FindLastIndex(levelled, sample => Math.Abs(sample) > Silence);
        return levelled[..lastHeard].Faded(FadeIn, FadeOut);
    }
}
