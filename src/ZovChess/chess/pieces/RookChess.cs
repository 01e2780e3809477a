/*
 * Slides along ranks and files through Reach. IsFirstMove is what the king's castling test reads;
 * a move clears it and a new showing restores it.
 */
namespace ZovChess;

public sealed class RookChess : Chess
{
    internal static readonly Square[] target = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    public bool IsFirstMove { get; set; } = true;

    public override void OnChessAfterMoved() => IsFirstMove = false;

    public override List<Square> GetMovablePoint(Chess?[,] tempMatrix) => Reach(tempMatrix, target);

    protected override void OnShow()
    {
        base.OnShow();
        IsFirstMove = true;
    }
}
