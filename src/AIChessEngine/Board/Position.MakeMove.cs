/*
 * Plays moves on the position itself and takes them back. `MakeMove` and `MakeNullMove` return a
 * copy of the old state, while the board is changed in place and the key adjusted by exclusive or.
 * The matching unmake method reverses the board changes where there are any and restores that
 * copy, so moves must be taken back in reverse order, each with its own `UndoInfo`.
 */
using System.Runtime.CompilerServices;

namespace AIChessEngine;

public sealed partial class Position
{
    const int A1 = 0, E1 = 4, H1 = 7, A8 = 56, E8 = 60, H8 = 63;
    const ulong CastlingHomes = 1UL << A1 | 1UL << E1 | 1UL << H1 | 1UL << A8 | 1UL << E8 | 1UL << H8;

    /// <summary>Plays a legal move of this position.</summary>
    public UndoInfo MakeMove(Move move)
    {
        // `UndoInfo` is a struct, so this is a copy that the changes below do not touch.
        UndoInfo undo = state;
        Side us = SideToMove;
        int from = move.From, to = move.To, capturedOn = CaptureSquare(move);
        Piece moved = PieceAt(from), captured = PieceAt(capturedOn);
        Piece placed = move.IsPromotion ? new Piece(us, move.Promotion) : moved;
        // The old en-passant number leaves the key here, before the square is cleared; it is 0
        // when there was none.
        ulong key = state.Key ^ Zobrist.BlackToMove ^ Zobrist.OfEnPassant(state.EnPassantSquare);

        state.HalfMoveClock = moved.Type == PieceType.Pawn || !captured.IsNone ? 0 : state.HalfMoveClock + 1;
        state.EnPassantSquare = Square.None;
        state.Captured = captured;
        // The captured piece must go before the mover is put down, because `Placement` toggles
        // bits and needs an empty square.
        if (!captured.IsNone)
        {
            placement.Remove(captured, capturedOn);
            key ^= Zobrist.Of(captured, capturedOn);
        }
        placement.Remove(moved, from);
        placement.Put(placed, to);
        key ^= Zobrist.Of(moved, from) ^ Zobrist.Of(placed, to);

        if (move.IsCastling)
        {
            var (home, beside) = CastlingRookPath(move);
            Piece rook = PieceAt(home);
            placement.Remove(rook, home);
            placement.Put(rook, beside);
            key ^= Zobrist.Of(rook, home) ^ Zobrist.Of(rook, beside);
        }
        else if (move.Kind == MoveKind.DoubleStep && HasPawnBeside(to, us.Opponent()))
        {
            // The square passed over lies halfway: e2 (12) and e4 (28) give e3 (20). It is
            // recorded only beside an enemy pawn, so a double step that no pawn could answer
            // leaves no trace in the key.
            state.EnPassantSquare = (sbyte)((from + to) / 2);
            key ^= Zobrist.OfEnPassant(state.EnPassantSquare);
        }

        if (state.Castling != CastlingRights.None && ((Bitboard.Of(from) | Bitboard.Of(to)) & CastlingHomes) != 0)
        {
            // Both squares matter, since a capture can take a rook at home: a rook going from a1
            // to a8 ends the queenside rights of both sides.
            state.Castling &= ~(RightsTiedTo(from) | RightsTiedTo(to));
            key ^= Zobrist.Of(undo.Castling) ^ Zobrist.Of(state.Castling);
        }

        // White is 0 and Black is 1, so the number rises only after Black's move.
        FullMoveNumber += (int)us;
        SideToMove = us.Opponent();
        state.Key = key;
        // Needs the finished board and the new side to move, as it looks for attackers of the king
        // that must now reply.
        state.Checkers = Attackers(KingSquare(SideToMove), us, Occupied);
        return undo;
    }

    /// <summary>Takes back the move made last, given what <see cref="MakeMove"/> returned for it.</summary>
    public void UnmakeMove(Move move, in UndoInfo undo)
    {
        Side us = SideToMove = SideToMove.Opponent();
        FullMoveNumber -= (int)us;

        Piece placed = PieceAt(move.To);
        placement.Remove(placed, move.To);
        placement.Put(move.IsPromotion ? new Piece(us, PieceType.Pawn) : placed, move.From);
        // `state` still describes the move being undone, so it names the captured piece. That
        // piece returns only after the mover has left, and `state` is restored last for the same
        // reason.
        if (!state.Captured.IsNone)
        {
            placement.Put(state.Captured, CaptureSquare(move));
        }
        else if (move.IsCastling)
        {
            var (home, beside) = CastlingRookPath(move);
            Piece rook = PieceAt(beside);
            placement.Remove(rook, beside);
            placement.Put(rook, home);
        }
        state = undo;
    }

    /// <summary>Gives the move to the other side. The side to move must not be in check.</summary>
    public UndoInfo MakeNullMove()
    {
        // No piece moves, so the board, the castling rights and the checkers stay as they are.
        UndoInfo undo = state;
        state.Key ^= Zobrist.BlackToMove ^ Zobrist.OfEnPassant(state.EnPassantSquare);
        state.EnPassantSquare = Square.None;
        state.HalfMoveClock = 0;
        SideToMove = SideToMove.Opponent();
        return undo;
    }

    public void UnmakeNullMove(in UndoInfo undo)
    {
        SideToMove = SideToMove.Opponent();
        state = undo;
    }

    /// <summary>The key after a move, unless it promotes or changes a right: good enough for a prefetch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong LikelyKeyAfter(Move move)
    {
        int from = move.From, to = move.To;
        Piece moved = PieceAt(from);
        // An empty target needs no test, because `Zobrist` gives 0 for `Piece.None`.
        return Key ^ Zobrist.BlackToMove ^ Zobrist.Of(moved, from) ^ Zobrist.Of(moved, to) ^ Zobrist.Of(PieceAt(to), to);
    }

    /// <summary>
    /// A pawn taken en passant stands on the target's file and the mover's rank: e5xd6 removes the
    /// pawn on d5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int CaptureSquare(Move move) => move.IsEnPassant ? Square.At(Square.File(move.To), Square.Rank(move.From)) : move.To;

    /// <summary>
    /// Kingside the king goes from 4 to 6 and the rook from 7 to 5; queenside the king goes to 2
    /// and the rook from 0 to 3.
    /// </summary>
    static (int Home, int Beside) CastlingRookPath(Move move) =>
        move.To > move.From ? (move.To + 1, move.To - 1) : (move.To - 2, move.To + 1);

    static CastlingRights RightsTiedTo(int square) => square switch
    {
        A1 => CastlingRights.WhiteQueenside,
        E1 => CastlingRights.WhiteQueenside | CastlingRights.WhiteKingside,
        H1 => CastlingRights.WhiteKingside,
        A8 => CastlingRights.BlackQueenside,
        E8 => CastlingRights.BlackQueenside | CastlingRights.BlackKingside,
        H8 => CastlingRights.BlackKingside,
        _ => CastlingRights.None,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool HasPawnBeside(int square, Side side) => (Bitboard.Beside(Bitboard.Of(square)) & Pieces(side, PieceType.Pawn)) != 0;
}
