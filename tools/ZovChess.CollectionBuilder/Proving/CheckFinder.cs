/*
 * Works out, once per position, from which squares each kind of piece would check the enemy king
 * and which squares may mask a check from behind. GivesCheck then needs only bitboard lookups for
 * most moves, and plays the rest to see. The masks describe the position as it was at
 * construction, so any move played since must be taken back before the next call.
 */
using System.Runtime.CompilerServices;

namespace ZovChess.CollectionBuilder.Proving;

/// <summary>Tells the checks of the side to move from its other moves, nearly always without playing them.</summary>
readonly struct CheckFinder
{
    readonly Position position;
    readonly int king;
    readonly ulong byPawn, byBishop, byRook, unmasking;

    public CheckFinder(Position position)
    {
        this.position = position;
        Side us = position.SideToMove;
        king = position.KingSquare(us.Opponent());
        // A pawn of ours attacks the king from just those squares that an enemy pawn on the king's
        // square would attack, hence the opponent's side here.
        byPawn = Attacks.Pawns(us.Opponent(), Bitboard.Of(king));
        byBishop = Attacks.Bishop(king, position.Occupied);
        byRook = Attacks.Rook(king, position.Occupied);

        ulong ours = position.Pieces(us), queens = position.Pieces(PieceType.Queen);
        // Our own first blockers are lifted off to see which of our sliders stand behind them.
        // With our rook on e1, our knight on e4 and the king on e8, the ray passes e4 and finds
        // the rook, so a knight move from e4 is tried on the board.
        ulong behind = Attacks.Bishop(king, position.Occupied & ~(byBishop & ours)) & (position.Pieces(PieceType.Bishop) | queens)
            | Attacks.Rook(king, position.Occupied & ~(byRook & ours)) & (position.Pieces(PieceType.Rook) | queens);
        for (behind &= ours; behind != 0;)
            unmasking |= Attacks.Between(king, Bitboard.PopFirst(ref behind));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool GivesCheck(Move move)
    {
        // These moves can open a line, move a second piece, or change the piece that arrives, none
        // of which the masks take into account.
        if (Bitboard.Has(unmasking, move.From) || move.IsCastling || move.IsEnPassant || move.IsPromotion)
            return ChecksWhenPlayed(move);

        return Bitboard.Has(byPawn | byBishop | byRook | Attacks.Knight(king), move.To) && Bitboard.Has(
            position.PieceAt(move.From).Type switch
            {
                PieceType.Pawn => byPawn,
                PieceType.Knight => Attacks.Knight(king),
                PieceType.Bishop => byBishop,
                PieceType.Rook => byRook,
                PieceType.Queen => byBishop | byRook,
                _ => 0,
            },
            move.To);
    }

    bool ChecksWhenPlayed(Move move)
    {
        UndoInfo undo = position.MakeMove(move);
        bool checks = position.InCheck;
        position.UnmakeMove(move, undo);
        return checks;
    }
}
