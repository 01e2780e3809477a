/*
 * Gives the king its single steps and, while it has neither moved nor is in check, the two-square
 * castling steps. The squares are what it reaches; whether it would be attacked there is not
 * tested here. isChecked is set from outside and drives both the castling test and the red pulse.
 */
namespace ZovChess;

public sealed class KingChess : Chess
{
    public const int HomeFile = 4;

    const float FlashStep = 0.05f;

    static readonly Square[] target = [.. BishopChess.target, new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    static readonly Color CheckTint = Color.FromBytes(255, 124, 124);

    Pulse flash;

    public bool isFirstMove { get; set; } = true;

    public bool isChecked { get; set; }

    /// <summary>The square that a castling king crosses, and on which its rook lands.</summary>
    public static Square PassedSquare(Square from, Square to) => new((from.X + to.X) / 2, from.Y);

    public static Square RookCorner(Square from, Square to) => new(to.X > from.X ? Square.Last : 0, from.Y);

    public override void OnChessAfterMoved() => isFirstMove = false;

    public override List<Square> GetMovablePoint(Chess?[,] tempMatrix)
    {
        var targets = Reach(tempMatrix, target, range: 1);
        if (!isFirstMove || isChecked)
            return targets;

        foreach (int direction in (ReadOnlySpan<int>)[-1, 1])
        {
            // From file 4 the landings are files 2 and 6, with the rooks looked for on files 0 and
            // 7.
            var landing = Square + new Square(2 * direction, 0);
            if (landing.IsInside && HasCastlingRook(tempMatrix, RookCorner(Square, landing), direction))
                targets.Add(landing);
        }

        return targets;
    }

    protected override void OnShow()
    {
        base.OnShow();
        isFirstMove = true;
    }

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        Tint(CheckTint, isChecked ? flash.Next(FlashStep) : 0);
    }

    bool HasCastlingRook(Chess?[,] matrix, Square corner, int direction)
    {
        // Walks from beside the king to just before the corner, so with the king on file 4 it
        // checks files 3, 2 and 1, or 5 and 6.
        for (int x = Square.X + direction; x != corner.X; x += direction)
        {
            if (matrix[corner.Y, x] != null)
                return false;
        }

        return matrix.At(corner) is RookChess { IsFirstMove: true } rook && rook.chessGroup == chessGroup;
    }
}
