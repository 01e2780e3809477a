/*
 * Slides along the four diagonals through Reach, which stops at a piece or the edge.
 */
namespace ZovChess;

public sealed class BishopChess : Chess
{
    internal static readonly Square[] target = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    public override List<Square> GetMovablePoint(Chess?[,] tempMatrix) => Reach(tempMatrix, target);
}
