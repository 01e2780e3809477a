namespace ZovChess.Studio.Sounds;

static class Pitch
{
    const string Octave = "C.D.EF.G.A.B";
    const double ConcertA = 440;
    const int ConcertASemitone = 4 * 12 + 9;

    /// <summary>The frequency of a note written like "F4" or "Bb2".</summary>
    public static double Hertz(string note)
    {
        var semitone = (note[^1] - '0') * Octave.Length + Octave.IndexOf(note[0]) - (note[1] == 'b' ? 1 : 0);
        return ConcertA * Math.Pow(2, (double)(semitone - ConcertASemitone) / Octave.Length);
    }
}
