using System.Runtime.CompilerServices;

namespace ZovChess.CollectionBuilder.Endings.Tables;

/// <summary>
/// The pieces of a small ending apart from the black king: the white king first, then the officers, then the pawns.
/// </summary>
struct Men
{
    public const int Most = 4;

    const int SquareBits = 6, LetterBits = 8;

    Row row;

    public int Count { get; private set; }

    public readonly (Piece Piece, int Square) this[int man] => row[man];

    public readonly int WhiteKing => row[0].Square;

    /// <summary>How many of the men can move without changing the table: all but the pawns.</summary>
    public readonly int Officers
    {
        get
        {
            int officers = Count;
            while (row[officers - 1].Piece.Type == PieceType.Pawn)
                officers--;
            return officers;
        }
    }

    /// <summary>The same for all men with these officers, and with their pawns on these squares.</summary>
    public readonly ulong TableKey
    {
        get
        {
            ulong key = 0;
            foreach (var (piece, square) in row[..Count])
                key = (key << LetterBits | piece.Letter) << SquareBits | (piece.Type == PieceType.Pawn ? (uint)square : 0);
            return key;
        }
    }

    /// <summary>The squares of the officers as the digits of one number, the white king's being the highest.</summary>
    public int Index
    {
        readonly get
        {
            int index = 0;
            foreach (var (_, square) in row[..Officers])
                index = index << SquareBits | square;
            return index;
        }
        set
        {
            for (int man = Officers - 1; man >= 0; man--, value >>= SquareBits)
                row[man].Square = value & (Square.Count - 1);
        }
    }

    public readonly ulong Occupied => Squares(Side.White) | Squares(Side.Black);

    public static Men Of(Position position)
    {
        Men men = default;
        for (ulong rest = position.Occupied & ~position.Pieces(Side.Black, PieceType.King); rest != 0;)
        {
            int square = Bitboard.PopFirst(ref rest);
            men.Add(position.PieceAt(square), square);
        }
        return men;
    }

    public readonly ulong Squares(Side side)
    {
        ulong squares = 0;
        foreach (var (piece, square) in row[..Count])
            squares |= piece.Side == side ? Bitboard.Of(square) : 0;
        return squares;
    }

    /// <summary>Lines pass through the black king, as they must when it is the one to step away.</summary>
    public readonly ulong AttackedByWhite()
    {
        ulong attacked = 0, occupied = Occupied;
        foreach (var (piece, square) in row[..Count])
            attacked |= piece.Side == Side.White ? Attacks.Of(piece, square, occupied) : 0;
        return attacked;
    }

    public readonly Men Without(int square)
    {
        Men rest = default;
        foreach (var man in row[..Count])
        {
            if (man.Square != square)
                rest.row[rest.Count++] = man;
        }
        return rest;
    }

    public readonly Men After(int man, int to, PieceType promotion = PieceType.None)
    {
        var (piece, from) = row[man];
        Men after = Without(from).Without(to);
        after.Add(promotion == PieceType.None ? piece : new Piece(piece.Side, promotion), to);
        return after;
    }

    void Add(Piece piece, int square)
    {
        int place = Count++;
        for (; place > 0 && Order(row[place - 1].Piece, row[place - 1].Square) > Order(piece, square); place--)
            row[place] = row[place - 1];
        row[place] = (piece, square);
    }

    static int Order(Piece piece, int square) => ((PieceType.King - piece.Type) * 2 + (int)piece.Side) << SquareBits | square;

    [InlineArray(Most)]
    struct Row
    {
        (Piece Piece, int Square) first;
    }
}
