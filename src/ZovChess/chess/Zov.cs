namespace ZovChess;

/// <summary>Packs a move into one integer, a byte for each of from-file, from-rank, to-file and to-rank.</summary>
public static class Zov
{
    public static int ChessMoveToInt(int x1, int y1, int x2, int y2) => x1 << 24 | y1 << 16 | x2 << 8 | y2;

    public static void IntToChessPoint(int move, out int x1, out int y1, out int x2, out int y2) =>
        (x1, y1, x2, y2) = (move >> 24 & 0xFFFF, move >> 16 & 0xFF, move >> 8 & 0xFF, move & 0xFF);

    public static (Square From, Square To) Unpack(int move)
    {
        IntToChessPoint(move, out int x1, out int y1, out int x2, out int y2);
        return (new Square(x1, y1), new Square(x2, y2));
    }
}
