namespace ZovChess;

public sealed class KnightChess : Chess
{
    internal static readonly Square[] target =
        [new(-1, 2), new(1, 2), new(-1, -2), new(1, -2), new(-2, 1), new(-2, -1), new(2, 1), new(2, -1)];

    public override List<Square> GetMovablePoint(Chess?[,] tempMatrix) => Reach(tempMatrix, target, range: 1);
}
