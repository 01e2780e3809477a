/*
 * Slides along the bishop's four diagonals and the rook's four straight lines.
 */
namespace ZovChess;

public sealed class QueenChess : Chess
{
    internal static readonly Square[] target = [.. BishopChess.target, .. RookChess.target];

    public override List<Square> GetMovablePoint(Chess?[,] tempMatrix) => Reach(tempMatrix, target);
}
