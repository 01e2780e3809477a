using System.Buffers.Binary;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>
/// The exact distance to mate for a king and one or two pieces against a lone king, worked out backwards from the mates.
/// One set of squares stands for all places of the lone king at once, which makes that quick enough to do during a move.
/// The board is mirrored so that the attacking king is always in the a1 quarter.
/// </summary>
sealed class MateTable
{
    const int Placings = 16 * Square.Count * Square.Count;
    const byte NoMate = byte.MaxValue;

    readonly byte[] movesToMate = new byte[Placings * Square.Count];
    readonly ulong[] attacked = new ulong[Placings], won = new ulong[Placings], lost = new ulong[Placings];
    readonly ulong[] newlyLost = new ulong[Placings];
    Piece first, second;
    bool solved;

    /// <summary>Solves an ending unless it is the one at hand. <paramref name="b"/> may be none. False when cancelled.</summary>
    public bool TrySolve(PieceType a, PieceType b, CancellationToken cancellation)
    {
        if (solved && (first.Type, second.Type) == (a, b))
            return true;
        (first, second, solved) = (new Piece(Side.White, a), new Piece(Side.White, b), false);

        int count = second.IsNone ? Placings / Square.Count : Placings;
        movesToMate.AsSpan(0, count * Square.Count).Fill(NoMate);
        Array.Clear(won);
        Array.Clear(lost);
        for (int index = 0; index < count; index++)
            attacked[index] = AttackedIn(Placing.At(index));

        for (byte moves = 0; FindLosses(count, moves); moves++)
        {
            if (cancellation.IsCancellationRequested)
                return false;
            for (int index = 0; index < count; index++)
            {
                if (newlyLost[index] != 0)
                    MarkWinsLeadingTo(Placing.At(index), newlyLost[index]);
            }
        }
        return solved = true;
    }

    /// <summary>The attacker's moves until mate with the lone king to move; null when it escapes.</summary>
    public int? MovesToMate(int king, int firstSquare, int secondSquare, int loneKing)
    {
        int mirror = MirrorFor(king), index = IndexOf(new Placing(king, firstSquare, secondSquare), mirror);
        byte moves = movesToMate[index * Square.Count + (loneKing ^ mirror)];
        return moves == NoMate ? null : moves;
    }

    /// <summary>Finds where the lone king has only moves into positions already known as won.</summary>
    bool FindLosses(int count, byte moves)
    {
        bool any = false;
        for (int index = 0; index < count; index++)
        {
            Placing placing = Placing.At(index);
            ulong occupied = Occupied(placing), free = ~attacked[index];
            ulong possible = Count(occupied) == (second.IsNone ? 2 : 3) ? ~(occupied | Attacks.King(placing.King)) : 0;
            ulong escapes = free & (~won[index] | occupied), notStalemated = Around(free) | attacked[index];
            ulong losses = newlyLost[index] = possible & notStalemated & ~Around(escapes) & ~lost[index];

            lost[index] |= losses;
            any |= losses != 0;
            while (losses != 0)
                movesToMate[index * Square.Count + PopFirst(ref losses)] = moves;
        }
        return any;
    }

    // Pieces move backwards as they move forwards, so the moves from a placing are also the moves to it.
    void MarkWinsLeadingTo(Placing placing, ulong loneKings)
    {
        ulong occupied = Occupied(placing);
        for (ulong from = Attacks.Of(first, placing.First, occupied) & ~occupied; from != 0;)
            won[IndexOf(placing with { First = PopFirst(ref from) }, 0)] |= loneKings;
        for (ulong from = Attacks.Of(second, placing.Second, occupied) & ~occupied; from != 0;)
            won[IndexOf(placing with { Second = PopFirst(ref from) }, 0)] |= loneKings;
        for (ulong from = Attacks.King(placing.King) & ~occupied; from != 0;)
        {
            int king = PopFirst(ref from), mirror = MirrorFor(king);
            won[IndexOf(placing with { King = king }, mirror)] |= Mirrored(loneKings, mirror);
        }
    }

    ulong Occupied(Placing placing) => Of(placing.King) | Of(placing.First) | (second.IsNone ? 0 : Of(placing.Second));

    ulong AttackedIn(Placing placing) => Attacks.King(placing.King)
        | Attacks.Of(first, placing.First, Occupied(placing)) | Attacks.Of(second, placing.Second, Occupied(placing));

    int IndexOf(Placing placing, int mirror)
    {
        int king = placing.King ^ mirror, secondSquare = second.IsNone ? 0 : placing.Second ^ mirror;
        return (secondSquare * Square.Count + (placing.First ^ mirror)) * 16 + Square.Rank(king) * 4 + Square.File(king);
    }

    static int MirrorFor(int king) =>
        (Square.File(king) >= 4 ? Square.FlipFile(0) : 0) | (Square.Rank(king) >= 4 ? Square.FlipRank(0) : 0);

    static ulong Mirrored(ulong squares, int mirror)
    {
        if (Square.Rank(mirror) != 0)
            squares = BinaryPrimitives.ReverseEndianness(squares);
        if (Square.File(mirror) == 0)
            return squares;
        squares = squares >> 1 & 0x5555555555555555 | (squares & 0x5555555555555555) << 1;
        squares = squares >> 2 & 0x3333333333333333 | (squares & 0x3333333333333333) << 2;
        return squares >> 4 & 0x0F0F0F0F0F0F0F0F | (squares & 0x0F0F0F0F0F0F0F0F) << 4;
    }

    /// <summary>Where the attacker's king and pieces stand.</summary>
    readonly record struct Placing(int King, int First, int Second)
    {
        public static Placing At(int index) => new(Square.At(index & 3, index >> 2 & 3), index >> 4 & 63, index >> 10);
    }
}
