/*
 * Writes the tuned weights as text, rounded to whole numbers, with each term's name above its
 * pairs.
 */
using System.Numerics;

namespace ZovChess.EngineLab;

static class WeightsFile
{
    /// <summary>A rank to a line, for the terms that go by square.</summary>
    const int PairsPerLine = 8;
    const int CellWidth = 10;

    public static void Write(string path, Vector2[] values)
    {
        using var file = new StreamWriter(path) { NewLine = "\n" };
        Term[] terms = Enum.GetValues<Term>();
        // A term owns the indices from its own value up to the next named one, so the last name
        // serves only as an end.
        foreach (var (term, next) in terms.Zip(terms.Skip(1)))
        {
            file.WriteLine(term);
            foreach (Vector2[] line in values[(int)term..(int)next].Chunk(PairsPerLine))
                file.WriteLine(string.Concat(line.Select(Cell)));
        }
    }

    static string Cell(Vector2 pair) => $"{(int)MathF.Round(pair.X)},{(int)MathF.Round(pair.Y)}".PadLeft(CellWidth);
}
