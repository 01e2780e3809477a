/*
 * Draws one fixed position on a given board skin, for the contact sheet. Draw works in layers, and
 * their order matters: squares, selection, coordinates, pieces, then the remaining marks, each
 * covering what came before. Positions are found from square names or from columns and rows
 * counted from the top left, and all sizes follow from the board's width.
 */
using SkiaSharp;

namespace ZovChess.Studio.Sheet;

/// <summary>A board in the middle of a game, showing every mark: the pinned bishop on e2 is selected.</summary>
static class SampleBoard
{
    const int Files = 8;
    const float LabelSize = 0.25f;
    const float LabelInset = 0.06f;
    const char Empty = '.';

    static readonly SKColor SelectionTint = new(165, 232, 238, 200);

    /// <summary>
    /// The first string is the eighth rank and the last is the first, so row and column index it
    /// directly. Capitals are White's.
    /// </summary>
    static readonly string[] Ranks =
    [
        "r..qk..r",
        "ppp..ppp",
        "..np.n..",
        "..b.p...",
        "....P.b.",
        "..NP....",
        "PPP.BPPP",
        "R.BKQ.NR",
    ];

    /// <summary>
    /// These marks must agree with Ranks. Black's bishop has just gone from f8 to c5. The one on g4
    /// pins the bishop on e2 to the king on d1, so e2 may go to f3 or take on g4, but f1 is
    /// blocked.
    /// </summary>
    static readonly (string Square, string Mark)[] MarksAbovePieces =
        [("f8", "last-from"), ("c5", "last-to"), ("f3", "target"), ("g4", "capture"), ("f1", "blocked")];

    public static void Draw(Painter painter, SKRect board, BoardSkin skin, int pieceSet)
    {
        DrawSquares(painter, board, skin);
        painter.Picture("marks/selection.svg", Square(board, "e2"), SelectionTint);
        DrawCoordinates(painter, board, skin);
        DrawPieces(painter, board, pieceSet);
        foreach (var (square, mark) in MarksAbovePieces)
            painter.Picture($"marks/{mark}.svg", Square(board, square));
    }

    /// <summary>The picture of a piece given by its letter, a capital for White.</summary>
    public static string Piece(int set, char letter) =>
        $"pieces/{set}/{(char.IsUpper(letter) ? 'w' : 'b')}{char.ToUpperInvariant(letter)}.svg";

    static void DrawSquares(Painter painter, SKRect board, BoardSkin skin)
    {
        // A picture covers the whole board at once; the skin's two colours then serve only the
        // coordinates.
        if (skin.Picture is not null)
        {
            painter.Picture(skin.Picture, board);
            return;
        }

        foreach (var (column, row) in Squares())
            painter.Fill(Square(board, column, row), skin.Square(column, row));
    }

    static void DrawCoordinates(Painter painter, SKRect board, BoardSkin skin)
    {
        const int LastRow = Files - 1;
        var size = board.Width / Files * LabelSize;
        var inset = board.Width / Files * LabelInset;
        for (var i = 0; i < Files; i++)
        {
            // One index runs down the left edge for the ranks and along the bottom for the files:
            // 0 gives 8 and a, 7 gives 1 and h.
            var (left, bottom) = (Square(board, 0, i), Square(board, i, LastRow));
            painter.Text($"{Files - i}", left.Left + inset, left.Top + size, size, skin.Label(0, i));
            var file = (char)('a' + i);
            painter.Text($"{file}", bottom.Right - inset, bottom.Bottom - inset, size, skin.Label(i, LastRow), SKTextAlign.Right);
        }
    }

    static void DrawPieces(Painter painter, SKRect board, int set)
    {
        foreach (var (column, row) in Squares())
        {
            if (Ranks[row][column] is var letter and not Empty)
                painter.Picture(Piece(set, letter), Square(board, column, row));
        }
    }

    static IEnumerable<(int Column, int Row)> Squares() => Enumerable.Range(0, Files * Files).Select(i => (i % Files, i / Files));

    /// <summary>
    /// For example, e2 becomes column 4 and row 6.
    /// </summary>
    static SKRect Square(SKRect board, string name) => Square(board, name[0] - 'a', '8' - name[1]);

    static SKRect Square(SKRect board, int column, int row)
    {
        var size = board.Width / Files;
        return SKRect.Create(board.Left + column * size, board.Top + row * size, size, size);
    }
}
