using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>
/// A chess position of some 200 bytes, with one king for each side and anything else anywhere. Not thread-safe.
/// </summary>
public sealed partial class Position
{
    Placement placement;
    UndoInfo state;

    Position()
    {
    }

    public Side SideToMove { get; private set; }

    public int FullMoveNumber { get; private set; }

    /// <summary>Plies since the last capture or pawn move.</summary>
    public int HalfMoveClock => state.HalfMoveClock;

    public CastlingRights Castling => state.Castling;

    /// <summary>The square behind a pawn that has just passed an enemy pawn, or <see cref="Square.None"/>.</summary>
    public int EnPassantSquare => state.EnPassantSquare;

    /// <summary>A hash of the pieces, the side to move and the castling and en-passant rights.</summary>
    public ulong Key => state.Key;

    /// <summary>The pieces that give check to the side to move.</summary>
    public ulong Checkers => state.Checkers;

    public bool InCheck => state.Checkers != 0;

    /// <summary>True only in a set-up that no game can reach. Even then no move captures the king.</summary>
    public bool OpponentInCheck => IsAttacked(KingSquare(SideToMove.Opponent()), SideToMove);

    public bool IsCheckmate => InCheck && !HasLegalMove;

    public bool IsStalemate => !InCheck && !HasLegalMove;

    public ulong Occupied => placement.Occupied;

    public Piece PieceAt(int square) => placement.At(square);

    public ulong Pieces(Side side) => placement.Of(side);

    public ulong Pieces(PieceType type) => placement.Of(type);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Pieces(Side side, PieceType type) => Pieces(side) & Pieces(type);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int KingSquare(Side side) => Bitboard.First(Pieces(side, PieceType.King));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsCapture(Move move) => !PieceAt(move.To).IsNone || move.IsEnPassant;

    public bool IsAttacked(int square, Side by) => Attackers(square, by, Occupied) != 0;

    /// <summary>The pieces of one side that attack a square, with sliders stopped by <paramref name="occupied"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Attackers(int square, Side by, ulong occupied) => Pieces(by) & (
        Attacks.Pawns(by.Opponent(), Bitboard.Of(square)) & Pieces(PieceType.Pawn)
        | Attacks.Knight(square) & Pieces(PieceType.Knight)
        | Attacks.King(square) & Pieces(PieceType.King)
        | Attacks.Bishop(square, occupied) & DiagonalSliders
        | Attacks.Rook(square, occupied) & StraightSliders);

    public Position Clone() => (Position)MemberwiseClone();

    public void CopyFrom(Position other)
    {
        placement = other.placement;
        state = other.state;
        SideToMove = other.SideToMove;
        FullMoveNumber = other.FullMoveNumber;
    }

    internal ulong DiagonalSliders => Pieces(PieceType.Bishop) | Pieces(PieceType.Queen);

    internal ulong StraightSliders => Pieces(PieceType.Rook) | Pieces(PieceType.Queen);
}
