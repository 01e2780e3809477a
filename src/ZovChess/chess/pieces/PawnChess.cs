/*
 * Works out a pawn's captures, advances and en passant, and makes the piece that it promotes to.
 * moveNumber carries the rules: at 0 it allows the double step, and at 1 it helps to show that an
 * enemy pawn can be taken in passing. OnChessAfterMoved must therefore run once for a move, and
 * showing the pawn again resets the count.
 */
namespace ZovChess;

public sealed class PawnChess : Chess
{
    /// <summary>How many ranks from its own edge a pawn stands when it can take en passant.</summary>
    const int EnPassantRank = 4;

    static readonly int[] eatPosX = [-1, 1];

    /// <summary>The moves made since the pawn was last shown.</summary>
    public int moveNumber { get; set; }

    int direction => chessGroup.Pick(1, -1);

    public override void OnChessAfterMoved() => moveNumber++;

    public override List<Square> GetMovablePoint(Chess?[,] tempMatrix)
    {
        var targets = new List<Square>();
        foreach (int dx in eatPosX)
        {
            var square = Square + new Square(dx, direction);
            if (square.IsInside && tempMatrix.At(square)?.chessGroup == chessGroup.Other())
                targets.Add(square);
        }

        for (int steps = 1; steps <= (moveNumber == 0 ? 2 : 1); steps++)
        {
            var square = Square + new Square(0, steps * direction);
            // Leaving the loop, not just skipping the square, keeps a double step from jumping
            // over a piece.
            if (!square.IsInside || tempMatrix.At(square) != null)
                break;
            targets.Add(square);
        }

        foreach (int dx in eatPosX)
        {
            if (Square.Y == chessGroup.Rank(EnPassantRank) && HasJustPassed(tempMatrix, Square + new Square(dx, 0)))
                targets.Add(Square + new Square(dx, direction));
        }

        return targets;
    }

    /// <summary>Makes the promoted piece on this pawn's square, still hidden. The pawn itself is not changed.</summary>
    public Chess? PromoteTo(ChessType type)
    {
        // The templates are indexed by side, counted from White. Null comes back when the type has
        // no templates or the template makes nothing.
        if (BoardManager.instance.PromotionTemplates(type)?[chessGroup - ChessGroup.White]() is not { } piece)
            return null;

        piece.Active = false;
        piece.chessModel.Square = Square;
        piece.Node.Rotation = Node.Rotation;
        Node.Parent!.Add(piece.Node);
        return piece;
    }

    /// <summary>
    /// The letter's case does not matter: 'Q' and 'q' both give a queen of the pawn's own side. A
    /// letter of no promotion gives null.
    /// </summary>
    public Chess? PromoteTo(char sign) =>
        Promotion.OfLetter(char.ToLowerInvariant(sign)) is { } kind ? PromoteTo(kind.Type) : null;

    protected override void OnShow()
    {
        base.OnShow();
        moveNumber = 0;
    }

    /// <summary>
    /// A black pawn that leaves rank 6 and stands on rank 4 after one move must have made the
    /// double step. It must also be the last piece moved, since the right lapses after one turn.
    /// </summary>
    bool HasJustPassed(Chess?[,] matrix, Square beside) =>
        beside.IsInside && matrix.At(beside) is PawnChess { moveNumber: 1 } pawn
        && pawn.chessGroup != chessGroup && pawn == BoardManager.instance.lastChessMove;
}
