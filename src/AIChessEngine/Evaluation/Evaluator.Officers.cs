/*
 * Scores one side's knights, bishops, rooks and queens, and fills in that side's Outlook on the
 * way. Officers works out which squares are worth reaching and hands them to one method per piece
 * type. Each of these passes its pieces through Officer, which updates All, Twice and Danger, and
 * then stores their joint reach in a field such as ByKnights. KingAttack and PassedPawns read
 * these fields for both sides, so Officers must have run for both before them. The pawn attacks,
 * king squares and king zones in the Outlooks must be set before Officers runs.
 */
using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

sealed partial class Evaluator<TTrace>
{
    Tapered Officers<TSide>(Position position) where TSide : struct, ISide
    {
        ulong pawns = position.Pieces(TSide.Us, PieceType.Pawn), enemyPawns = position.Pieces(TSide.Them, PieceType.Pawn);
        ulong blocked = pawns & TSide.Backward(position.Occupied);
        // A square counts for mobility unless an enemy pawn guards it or this side's king or a
        // blocked pawn of its own stands there. Other pieces of this side do not spoil a square,
        // since they can move away.
        ulong useful = ~(Theirs<TSide>().ByPawns | blocked | position.Pieces(TSide.Us, PieceType.King));
        // An outpost is guarded by an own pawn and out of reach of enemy pawns, even after they
        // advance. The squares behind an enemy pawn are those it has yet to cross, so a black pawn
        // on d7 rules out c4 to c6 and e4 to e6 for White.
        ulong outposts = (TSide.Rank(3) | TSide.Rank(4) | TSide.Rank(5))
            & Ours<TSide>().ByPawns & ~Beside(Geometry.Behind<TSide>(enemyPawns));
        ulong minors = position.Pieces(TSide.Us) & Material.Minors(position);
        // Each side has two bits of Castling. Of 0b1101, side 0 keeps 01, which counts as one
        // right, and side 1 keeps 11, which counts as two.
        int rights = (int)position.Castling >> (2 * (int)TSide.Us) & 3;

        return Knights<TSide>(position, useful) + Bishops<TSide>(position, useful, blocked)
            + Rooks<TSide>(position, useful) + Queens<TSide>(position, useful) + Partnerships<TSide>(position)
            + Weigh<TSide>(Term.Outpost + (int)PieceType.Knight, Count(outposts & minors & position.Pieces(PieceType.Knight)))
            + Weigh<TSide>(Term.Outpost + (int)PieceType.Bishop, Count(outposts & minors & position.Pieces(PieceType.Bishop)))
            + Weigh<TSide>(Term.MinorBehindPawn, Count(TSide.Forward(minors) & position.Pieces(PieceType.Pawn)))
            + Weigh<TSide>(Term.CastlingRight, Count((ulong)rights));
    }

    /// <summary>
    /// These terms depend on which pieces are on the board together, not on where they stand.
    /// MinorAgainstRook counts pairs, so two minors against two rooks make four.
    /// </summary>
    Tapered Partnerships<TSide>(Position position) where TSide : struct, ISide
    {
        int minors = Count(position.Pieces(TSide.Us) & Material.Minors(position));
        int rooks = Count(position.Pieces(TSide.Us, PieceType.Rook));
        bool unopposed = Material.Officers(position, TSide.Them) == 0 && Material.Officers(position, TSide.Us) != 0;
        return Weigh<TSide>(Term.SecondKnight, HasSeveral(position.Pieces(TSide.Us, PieceType.Knight)) ? 1 : 0)
            + Weigh<TSide>(Term.SecondRook, rooks > 1 ? 1 : 0)
            + Weigh<TSide>(Term.RookWithQueen, position.Pieces(TSide.Us, PieceType.Queen) != 0 ? rooks : 0)
            + Weigh<TSide>(Term.MinorAgainstQueen, position.Pieces(TSide.Them, PieceType.Queen) != 0 ? minors : 0)
            + Weigh<TSide>(Term.MinorAgainstRook, minors * Count(position.Pieces(TSide.Them, PieceType.Rook)))
            + Weigh<TSide>(Term.OnlyOfficers, unopposed ? 1 : 0);
    }

    Tapered Knights<TSide>(Position position, ulong useful) where TSide : struct, ISide
    {
        Tapered sum = default;
        ulong reached = 0;
        for (ulong knights = position.Pieces(TSide.Us, PieceType.Knight); knights != 0;)
        {
            int square = PopFirst(ref knights);
            ulong attacks = Attacks.Knight(square);
            reached |= attacks;
            sum += Officer<TSide>(position, PieceType.Knight, square, attacks);
            sum += Weigh<TSide>(Term.KnightMobility + Count(attacks & useful));
        }
        Ours<TSide>().ByKnights = reached;
        return sum;
    }

    Tapered Bishops<TSide>(Position position, ulong useful, ulong blockedPawns) where TSide : struct, ISide
    {
        ulong bishops = position.Pieces(TSide.Us, PieceType.Bishop), reached = 0;
        // Queens of both colours are taken out of the obstacles, so a bishop's reach runs on
        // through them, in mobility as well as in ByBishops and the king danger.
        ulong obstacles = position.Occupied ^ position.Pieces(PieceType.Queen);
        Tapered sum = Weigh<TSide>(Term.BishopPair, (bishops & LightSquares) != 0 && (bishops & ~LightSquares) != 0 ? 1 : 0);
        while (bishops != 0)
        {
            int square = PopFirst(ref bishops);
            ulong attacks = Attacks.Bishop(square, obstacles), colour = Has(LightSquares, square) ? LightSquares : ~LightSquares;
            reached |= attacks;
            sum += Officer<TSide>(position, PieceType.Bishop, square, attacks);
            sum += Weigh<TSide>(Term.BishopMobility + Count(attacks & useful));
            sum += Weigh<TSide>(Term.PawnOnBishopColour, Count(position.Pieces(TSide.Us, PieceType.Pawn) & colour));
            sum += Weigh<TSide>(Term.BlockedPawnOnBishopColour, Count(blockedPawns & colour & Geometry.CentreFiles));
            sum += Weigh<TSide>(Term.BishopOnLongDiagonal, HasSeveral(attacks & Geometry.Centre) ? 1 : 0);
        }
        Ours<TSide>().ByBishops = reached;
        return sum;
    }

    Tapered Rooks<TSide>(Position position, ulong useful) where TSide : struct, ISide
    {
        Tapered sum = default;
        ulong rooks = position.Pieces(TSide.Us, PieceType.Rook), reached = 0;
        // Here this side's rooks are left out as well, so doubled rooks support each other: with
        // rooks on a1 and a2 both reach a3, which then enters Twice. This must be built before the
        // loop empties the set of rooks.
        ulong obstacles = position.Occupied ^ position.Pieces(PieceType.Queen) ^ rooks;
        while (rooks != 0)
        {
            int square = PopFirst(ref rooks);
            ulong attacks = Attacks.Rook(square, obstacles);
            ulong pawnsOnFile = Bitboard.File(Square.File(square)) & position.Pieces(PieceType.Pawn);
            reached |= attacks;
            sum += Officer<TSide>(position, PieceType.Rook, square, attacks);
            sum += Weigh<TSide>(Term.RookMobility + Count(attacks & useful));
            if ((pawnsOnFile & position.Pieces(TSide.Us)) == 0)
                sum += Weigh<TSide>(pawnsOnFile == 0 ? Term.RookOnOpenFile : Term.RookOnHalfOpenFile);
        }
        Ours<TSide>().ByRooks = reached;
        return sum;
    }

    Tapered Queens<TSide>(Position position, ulong useful) where TSide : struct, ISide
    {
        Tapered sum = default;
        ulong reached = 0;
        for (ulong queens = position.Pieces(TSide.Us, PieceType.Queen); queens != 0;)
        {
            int square = PopFirst(ref queens);
            // Queens stop at every piece, unlike bishops and rooks.
            ulong attacks = Attacks.Queen(square, position.Occupied);
            reached |= attacks;
            sum += Officer<TSide>(position, PieceType.Queen, square, attacks);
            sum += Weigh<TSide>(Term.QueenMobility + Count(attacks & useful));
        }
        Ours<TSide>().ByQueens = reached;
        return sum;
    }

    /// <summary>What knights, bishops, rooks and queens have in common.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Tapered Officer<TSide>(Position position, PieceType type, int square, ulong attacks) where TSide : struct, ISide
    {
        ref Outlook us = ref Ours<TSide>(), them = ref Theirs<TSide>();
        // Twice has to be updated before All; the other way round, each square this piece attacks
        // would count as attacked twice.
        us.Twice |= us.All & attacks;
        us.All |= attacks;

        int nearKing = Count(attacks & them.KingZone);
        // Danger is kept apart from the returned sum because KingAttack squares the total. A piece
        // that hits two squares of the king's zone adds its DangerAttacker weight once and its
        // DangerAttackedSquare weight twice.
        us.Danger += Weigh<TSide>(Term.DangerAttacker + (int)type, nearKing > 0 ? 1 : 0)
            + Weigh<TSide>(Term.DangerAttackedSquare + (int)type, nearKing);

        return Placed<TSide>(type, square, us.King)
            + Weigh<TSide>(Term.Material + (int)type)
            + Weigh<TSide>(Term.PawnCompany + (int)type, Count(position.Pieces(TSide.Us, PieceType.Pawn)))
            + Weigh<TSide>(Term.OwnKingDistance + (int)type, Geometry.Distance(square, us.King))
            + Weigh<TSide>(Term.EnemyKingDistance + (int)type, Geometry.Distance(square, them.King));
    }

    /// <summary>
    /// Each piece type has its own 64 weights, laid end to end from PawnSquare, so the type after
    /// the pawn starts 64 further on. The exclusive or turns the board to a view chosen by side and
    /// king square, so a king that moves can change the value of pieces that did not.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Tapered Placed<TSide>(PieceType type, int square, int king) where TSide : struct, ISide =>
        Weigh<TSide>(Term.PawnSquare + (type - PieceType.Pawn) * Square.Count + (square ^ Geometry.ViewFrom<TSide>(king)));
}
