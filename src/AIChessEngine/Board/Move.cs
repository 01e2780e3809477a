namespace AIChessEngine;

/// <summary>
/// A move, as <see cref="Position.GenerateMoves"/> or <see cref="Position.TryParseMove"/> gives it.
/// Castling is the king's move of two squares.
/// </summary>
public readonly record struct Move
{
    const int SquareBits = 6;
    const int SquareMask = Square.Count - 1;
    const int PromotionOffset = (int)MoveKind.PromoteToKnight - (int)PieceType.Knight;

    readonly ushort bits;

    internal Move(int from, int to, MoveKind kind = MoveKind.Normal) =>
        bits = (ushort)(from | to << SquareBits | (int)kind << (2 * SquareBits));

    public static Move None => default;

    public int From => bits & SquareMask;

    public int To => bits >> SquareBits & SquareMask;

    public bool IsNone => bits == 0;

    public bool IsCastling => Kind == MoveKind.Castling;

    public bool IsEnPassant => Kind == MoveKind.EnPassant;

    public bool IsPromotion => Kind >= MoveKind.PromoteToKnight;

    public PieceType Promotion => IsPromotion ? (PieceType)(Kind - PromotionOffset) : PieceType.None;

    internal MoveKind Kind => (MoveKind)(bits >> (2 * SquareBits));

    /// <summary>Both squares as one number below 4096.</summary>
    internal int FromTo => bits & (Square.Count * Square.Count - 1);

    public bool Equals(Move other) => bits == other.bits;

    public override int GetHashCode() => bits;

    /// <summary>Coordinate text: "e2e4", "e7e8q", or "0000" for no move.</summary>
    public override string ToString() =>
        IsNone ? "0000" : $"{Square.Name(From)}{Square.Name(To)}{(IsPromotion ? new Piece(Side.Black, Promotion) : "")}";
}
