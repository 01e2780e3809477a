namespace ZovChess.CollectionBuilder.Endings.Tables;

/// <summary>
/// White's wins with given officers and with the pawns on given squares, worked out for all 64 squares of the black king at
/// once. Every short cut is to White's cost, so each win is real: White promotes only to a queen, has no en passant and
/// allows none, and with five pieces must take a promoted black piece at once.
/// </summary>
sealed partial class WinTable
{
    const int SquareBits = 6;

    readonly WinTables others;
    readonly int officers;

    public WinTable(Men men, WinTables others)
    {
        (this.others, officers) = (others, men.Officers);
        (Won, Lost) = (new KingSets(men), new KingSets(men));

        var atRisk = new KingSets(men);
        for (int index = 0; index < Won.Length; index++)
        {
            men.Index = index;
            if (Won.Keeps(index))
            {
                bool possible = Bitboard.Count(men.Occupied) == men.Count;
                (Won[index], atRisk[index]) = possible ? (WonByLeaving(men), NotSavedByLeaving(men)) : (ulong.MaxValue, 0);
            }
        }

        for (bool grew = true; grew;)
        {
            grew = false;
            for (int index = 0; index < Won.Length; index++)
            {
                if (!Won.Keeps(index) || Won[index] == ulong.MaxValue && Lost[index] == atRisk[index])
                    continue;
                men.Index = index;
                grew |= Grow(men, index, atRisk[index]);
            }
        }
    }

    /// <summary>With White to move. Squares barred to the black king count as won, so that it never flees there.</summary>
    public KingSets Won { get; }

    /// <summary>With Black to move.</summary>
    public KingSets Lost { get; }

    /// <summary>Follows the moves that stay within the table, and tells whether they showed anything new.</summary>
    bool Grow(in Men men, int index, ulong atRisk)
    {
        ulong occupied = men.Occupied, won = Won[index], lostBefore = Lost[index];
        for (int man = 0; man < officers && men[man] is var (piece, from); man++)
        {
            ulong targets = piece.Side == Side.White ? Attacks.Of(piece, from, occupied) & ~occupied : 0;
            while (targets != 0 && won != ulong.MaxValue)
            {
                int to = Bitboard.PopFirst(ref targets);
                won |= Lost[Moved(index, man, from, to)] & ~Attacks.Between(from, to);
            }
        }

        ulong lost = atRisk & ~lostBefore & ~Around(~won);
        for (int man = 0; man < officers && men[man] is var (piece, from); man++)
        {
            ulong targets = piece.Side == Side.Black ? Attacks.Of(piece, from, occupied) & ~occupied : 0;
            while (targets != 0 && lost != 0)
            {
                int to = Bitboard.PopFirst(ref targets);
                lost &= Won[Moved(index, man, from, to)] | Attacks.Between(from, to);
            }
        }

        bool grew = won != Won[index] || lost != 0;
        (Won[index], Lost[index]) = (won, lostBefore | lost);
        return grew;
    }

    int Moved(int index, int man, int from, int to) => index ^ (from ^ to) << SquareBits * (officers - 1 - man);

    static ulong Around(ulong squares)
    {
        ulong beside = Bitboard.Beside(squares), row = squares | beside;
        return beside | row << 8 | row >> 8;
    }
}
