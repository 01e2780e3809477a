/*
 * Draws the shipped SVG pieces and marks on a 100 by 100 bitmap and compares which pixels they
 * cover. Covered turns a picture into pixel indexes counted row by row from the top left, and both
 * tests work on those.
 */
using SkiaSharp;
using ZovChess.Studio.Sheet;

namespace ZovChess.Studio.Tests;

public class ShippedPictureTests
{
    const int Size = 100;
    const byte Solid = 128;

    static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "resources");

    public static TheoryData<int> Sets => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Sets))]
    public void PiecesShareABaselineAndRiseFromPawnToKing(int set)
    {
        foreach (var letters in (string[])["PRBQK", "prbqk", "PNK", "pnk"])
        {
            // Dividing an index by the width gives its row: pixel 1234 lies in row 12.
            var rows = letters.Select(letter => Covered(SampleBoard.Piece(set, letter)).Select(i => i / Size).ToList()).ToList();
            var tops = rows.Select(piece => piece.Min()).ToList();

            // Rows count downwards, so a taller piece has a smaller top. Equal heights pass.
            Assert.Equal(tops.OrderDescending(), tops);
            Assert.All(rows, piece => Assert.InRange(piece.Max() - rows[0].Max(), -1, 1));
        }
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void MarksAroundAPieceLeaveItInView(int set)
    {
        var marks = Covered("marks/last-to.svg").Union(Covered("marks/capture.svg")).ToHashSet();

        Assert.All("KQRBNPkqrbnp", letter =>
        {
            var piece = Covered(SampleBoard.Piece(set, letter));
            // Whole-number division: a piece of 2550 pixels may lose 25 to the marks, and one
            // under 100 pixels none.
            Assert.InRange(piece.Count(marks.Contains), 0, piece.Count / 100);
        });
    }

    static List<int> Covered(string path)
    {
        using var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        using var painter = new Painter(canvas, Resources);
        canvas.Clear();
        painter.Picture(path, SKRect.Create(Size, Size));
        return [.. bitmap.Pixels.Index().Where(pixel => pixel.Item.Alpha >= Solid).Select(pixel => pixel.Index)];
    }
}
