/*
 * Builds the loop as one array of samples. Each bar's two strings are parsed into notes, voiced by
 * Instruments and mixed into a bar, and the bars are then mixed at three-second steps. Notes may
 * ring on into the next bar, since mixing adds whatever overlaps. Echo, folding to the loop's
 * length and levelling follow.
 */
using static ZovChess.Studio.Sounds.Instruments;

namespace ZovChess.Studio.Sounds;

/// <summary>The background loop: twelve slow bars in three-four time for felt piano over a faint pad.</summary>
static class Music
{
    const int EighthsInBar = 6;
    const double EighthSeconds = 0.5;
    const double BarSeconds = EighthsInBar * EighthSeconds;
    const double Loudness = -30;
    const string Rest = ".";

    // A pianist leans on the first beat, and lets the tune fall just behind the bass.
    const double MelodyLag = 0.025;
    /// <summary>
    /// Indexed by the eighth within the bar, so a hand with a note past the sixth place would fail
    /// here.
    /// </summary>
    static readonly double[] Touch = [1, 0.62, 0.76, 0.6, 0.72, 0.56];

    static readonly (string Left, string Right)[] Bars =
    [
        ("F2  C3  A3  E4  .   .", "A4  .   .   .   C5  . "),
        ("E2  C3  G3  D4  .   .", "G4  .   .   .   .   . "),
        ("D2  A2  F3  C4  .   .", "F4  .   .   A4  E5  . "),
        ("Bb2 F3  A3  D4  .   .", "D5  .   .   .   .   . "),
        ("A2  F3  G3  C4  .   .", "C5  .   .   .   F5  . "),
        ("G2  D3  Bb3 F4  .   .", "D5  .   .   C5  Bb4 . "),
        ("D2  A2  F3  C4  E4  .", "A4  .   .   .   .   . "),
        ("A2  E3  G3  C4  .   .", ".   .   E4  .   G4  . "),
        ("Bb2 F3  C4  D4  .   .", "A4  .   .   .   D5  . "),
        ("A2  F3  A3  C4  .   .", "C5  .   .   A4  F4  . "),
        ("G2  D3  Bb3 D4  .   .", "A4  .   .   .   F4  . "),
        ("C3  G3  Bb3 D4  .   .", "G4  .   .   .   .   . "),
    ];

    /// <summary>
    /// The echo must come before the folding, so that its tail lands on the opening. Levelling is
    /// last because both steps change the power.
    /// </summary>
    public static double[] Compose() =>
        Signal.Mix(Bars.Select((bar, i) => (i * BarSeconds, 1.0, Play(bar.Left, bar.Right))))
            .InRoom(seconds: 2.6, wetness: 0.6)
            .Looped(Bars.Length * BarSeconds)
            .AtLoudness(Loudness);

    static double[] Play(string left, string right) =>
        Signal.Mix(
        [
            .. Notes(left).Select(note => (Start(note.Eighth), 0.55 * Touch[note.Eighth], Piano(note.Name, 0.95))),
            .. Notes(right).Select(note => (Start(note.Eighth) + MelodyLag, Touch[note.Eighth], Piano(note.Name, 1.1))),
            .. Notes(left).Skip(2).Select(note => (0.0, 0.06, Pad(note.Name, BarSeconds * 1.3))),
        ]);

    static double Start(int eighth) => eighth * EighthSeconds;

    /// <summary>
    /// Places are numbered before rests are dropped, so ".   .   E4" yields E4 at eighth 2, which
    /// starts 1 s into the bar.
    /// </summary>
    static IEnumerable<(int Eighth, string Name)> Notes(string hand) =>
        hand.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index().Where(note => note.Item != Rest);
}
