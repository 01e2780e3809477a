/*
 * Yields moves in stages: the table move, noisy moves that hold their material, quiet moves, then
 * the noisy ones put aside as losing. Begin sets up a position, and Next moves through the stages,
 * generating and ranking a group only on reaching it, while TakeBest selects single moves from
 * that group. The buffers are reused, so a picker serves one position at a time, and that position
 * must be restored before Next is called again.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace AIChessEngine;

/// <summary>
/// Hands out a position's moves, the most promising first. Most nodes end after a move or two, so moves are listed and
/// sorted only as far as they are asked for.
/// </summary>
sealed class MovePicker(Position position, MoveHistory history)
{
    const int PlaceBits = 9;
    const int Lanes = 4;
    const int Taken = int.MinValue;
    const int VictimWeight = 16;
    /// <summary>
    /// Three history values reach at most 49152 and the check and escape bonuses add 18000, so the
    /// killer leads the quiets. Shifted by nine bits this rank still fits an int.
    /// </summary>
    const int KillerRank = 1 << 20;
    const int UnderpromotionRank = -(1 << 20);
    const int EscapeRank = 12_000;
    const int CheckRank = 6_000;

    readonly Move[] moves = new Move[Position.MaxMoves];
    readonly int[] ranks = new int[Position.MaxMoves + Lanes];
    readonly Move[] losing = new Move[Position.MaxMoves];
    Stage stage;
    Move tableMove, killer;
    RecentMoves recent;
    int first, end, left, losingCount, losingTaken;
    bool skipQuiets;

    enum Stage
    {
        TableMove,
        ListNoisy,
        WinningNoisy,
        Quiets,
        LosingNoisy,
    }

    /// <summary>True once only captures that lose material and underpromotions are left.</summary>
    public bool ReachedLosingMoves => stage == Stage.LosingNoisy;

    public void Begin(Move tableMove, Move killer, RecentMoves recent)
    {
        (this.tableMove, this.killer, this.recent) = (tableMove, killer, recent);
        stage = tableMove.IsNone ? Stage.ListNoisy : Stage.TableMove;
        skipQuiets = false;
    }

    /// <summary>
    /// Works at any stage: quiets not yet listed are not generated, and those already listed are
    /// dropped. It does not hold back the table move, and Begin cancels it.
    /// </summary>
    public void SkipQuiets() => skipQuiets = true;

    /// <summary>The next move, or <see cref="Move.None"/> after the last.</summary>
    public Move Next()
    {
        switch (stage)
        {
            case Stage.TableMove:
                // The table move goes out before anything is generated, so a cutoff by it costs no
                // move list.
                stage = Stage.ListNoisy;
                return tableMove;

            case Stage.ListNoisy:
                ListNoisy();
                goto case Stage.WinningNoisy;

            case Stage.WinningNoisy:
                while (TakeBest() is { IsNone: false } move)
                {
                    if (!IsUnderpromotion(move) && StaticExchange.GainsAtLeast(position, move, 0))
                        return move;
                    losing[losingCount++] = move;
                }
                if (!skipQuiets)
                    ListQuiets();
                goto case Stage.Quiets;

            case Stage.Quiets:
                if (!skipQuiets && TakeBest() is { IsNone: false } quiet)
                    return quiet;
                stage = Stage.LosingNoisy;
                goto default;

            default:
                return losingTaken < losingCount ? losing[losingTaken++] : Move.None;
        }
    }

    static bool IsUnderpromotion(Move move) => move.IsPromotion && move.Kind != MoveKind.PromoteToQueen;

    void ListNoisy()
    {
        (stage, end, losingCount, losingTaken) = (Stage.WinningNoisy, 0, 0, 0);
        BeginList(position.Generate(moves, MoveFilter.Noisy));
        for (int i = 0; i < end; i++)
        {
            Move move = moves[i];
            // Between equal gains the capturing piece of lower type goes first. History shifts the
            // rank by up to 8192, as much as 512 units of gain.
            int rank = VictimWeight * StaticExchange.Gain(position, move) - (int)position.PieceAt(move.From).Type;
            Rank(i, IsUnderpromotion(move) ? UnderpromotionRank : rank + history.OfNoisy(position, move) / 2);
        }
    }

    void ListQuiets()
    {
        stage = Stage.Quiets;
        // Quiets go behind the noisy moves, because a place is an index into the whole of both
        // arrays.
        BeginList(position.Generate(moves.AsSpan(end), MoveFilter.Quiet));

        Side them = position.SideToMove.Opponent();
        int king = position.KingSquare(them);
        ulong pawnThreats = Attacks.Pawns(them, position.Pieces(them, PieceType.Pawn));
        ulong diagonals = Attacks.Bishop(king, position.Occupied), straights = Attacks.Rook(king, position.Occupied);
        // Seen from the enemy king: a set bit marks a square from which that type of piece would
        // give check. Types with 0 get no bonus.
        ReadOnlySpan<ulong> checks = [0, 0, Attacks.Knight(king), diagonals, straights, diagonals | straights, 0, 0];
        for (int i = first; i < end; i++)
        {
            Move move = moves[i];
            PieceType type = position.PieceAt(move.From).Type;
            int rank = history.OfQuiet(position, move, recent) + CheckRank * (int)(checks[(int)type] >> move.To & 1);
            // Leaving a square attacked by a pawn for one that is not gives 1, the reverse -1, and
            // anything else 0.
            int escape = (int)(pawnThreats >> move.From & 1) - (int)(pawnThreats >> move.To & 1);
            rank += escape * (type == PieceType.Pawn ? 0 : 1) * EscapeRank;
            // Only generated moves are compared with the killer, so one that cannot be played here
            // is never handed out.
            Rank(i, move == killer ? KillerRank : rank);
        }
    }

    /// <summary>A move's rank and its place in the list share one number, so the highest number names the best move.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Rank(int place, int rank) => ranks[place] = rank << PlaceBits | place;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void BeginList(int count)
    {
        (first, end, left) = (end, end + count, count);
        // TakeBest reads four ranks at a time and may run up to three places past the end. These
        // entries keep stale ranks from winning there.
        Vector128.Create(Taken).CopyTo(ranks, end);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Move TakeBest()
    {
        while (left > 0)
        {
            var highest = Vector128.Create(ranks, first);
            for (int i = first + Lanes; i < end; i += Lanes)
                highest = Vector128.Max(highest, Vector128.Create(ranks, i));

            // The shift left the low nine bits free, so they give the place for negative ranks
            // too. Rank 5 at place 3 is stored as 2563, and 2563 & 511 is 3.
            int place = Highest(highest) & ((1 << PlaceBits) - 1);
            ranks[place] = Taken;
            left--;
            if (moves[place] != tableMove)
                return moves[place];
        }
        return Move.None;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Highest(Vector128<int> values)
    {
        // Swapping halves and then neighbours brings the maximum to lane 0: 3, 9, 4, 7 becomes 4,
        // 9, 4, 9 and then 9 throughout.
        values = Vector128.Max(values, Vector128.Shuffle(values, Vector128.Create(2, 3, 0, 1)));
        return Vector128.Max(values, Vector128.Shuffle(values, Vector128.Create(1, 0, 3, 2))).ToScalar();
    }
}
