using System.Globalization;

namespace AIChessEngine;

/// <summary>
/// The evaluation's weights, in hundredths of a pawn. The engine lab fits them to the engine's own games and writes
/// Weights.txt: each term's name, followed by its "middlegame,endgame" pairs.
/// </summary>
static class Weights
{
    static readonly Tapered[] Table = Load();

    public static Tapered Of(Term term) => Table[(int)term];

    static Tapered[] Load()
    {
        using var reader = new StreamReader(typeof(Weights).Assembly.GetManifestResourceStream("Weights.txt")!);
        var table = new Tapered[(int)Term.Count];
        int next = 0;
        foreach (string word in reader.ReadToEnd().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.Split(',') is [var middlegame, var endgame])
                table[next++] = new Tapered(Number(middlegame), Number(endgame));
            else
                next = (int)Enum.Parse<Term>(word);
        }
        return table;
    }

    static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
