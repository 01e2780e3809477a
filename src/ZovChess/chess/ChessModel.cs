namespace ZovChess;

/// <summary>A piece's side, kind and square. While a move glides, the square is already its target.</summary>
public sealed class ChessModel(Chess owner)
{
    public byte x;
    public byte y;

    public Chess monoObject => owner;

    public ChessGroup chessGroup => owner.chessGroup;

    public ChessType type => owner.chessType;

    public Square Square
    {
        get => new(x, y);
        set => (x, y) = ((byte)value.X, (byte)value.Y);
    }
}
