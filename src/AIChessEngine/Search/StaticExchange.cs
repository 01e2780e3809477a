using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>Works out a run of captures on one square, cheapest piece first, without making any move.</summary>
public static class StaticExchange
{
    /// <summary>Whether a move gains at least so much material once both sides have captured as long as it pays.</summary>
    public static bool GainsAtLeast(Position position, Move move, int threshold)
    {
        int square = move.To;
        int balance = Gain(position, move) - threshold;
        if (balance < 0)
            return false;
        balance -= Material.Of(move.IsPromotion ? move.Promotion : position.PieceAt(move.From).Type);
        if (balance >= 0)
            return true;

        ulong occupied = position.Occupied ^ Of(move.From);
        ulong attackers = position.Attackers(square, Side.White, occupied) | position.Attackers(square, Side.Black, occupied);

        // The side to capture is always the one that is behind, and the side that runs out of captures has lost.
        Side side = position.SideToMove.Opponent();
        while ((attackers & occupied & position.Pieces(side)) is var ours and not 0)
        {
            var type = PieceType.Pawn;
            while ((ours & position.Pieces(type)) == 0)
                type++;
            if (type == PieceType.King && (attackers & occupied & position.Pieces(side.Opponent())) != 0)
                break;

            occupied ^= Of(First(ours & position.Pieces(type)));
            side = side.Opponent();
            balance = -balance - 1 - Material.Of(type);
            if (balance >= 0)
                break;
            attackers |= Attacks.Bishop(square, occupied) & position.DiagonalSliders
                | Attacks.Rook(square, occupied) & position.StraightSliders;
        }
        return side != position.SideToMove;
    }

    /// <summary>The material a move wins before any reply.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Gain(Position position, Move move) =>
        move.IsEnPassant
            ? Material.Pawn
            : Material.Of(position.PieceAt(move.To).Type) + (move.IsPromotion ? Material.Of(move.Promotion) - Material.Pawn : 0);
}
