using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>
/// Hands out a position's moves, the most promising first. Most nodes end after a move or two, so moves are listed and
/// sorted only as far as they are asked for.
/// </summary>
sealed class MovePicker(Position position, MoveHistory history)
{
    const int VictimWeight = 16;
    const int KillerRank = 1 << 20;
    const int UnderpromotionRank = -(1 << 20);
    const int EscapeRank = 12_000;
    const int CheckRank = 6_000;

    readonly Move[] moves = new Move[Position.MaxMoves];
    readonly int[] ranks = new int[Position.MaxMoves];
    Stage stage;
    Move tableMove, killer;
    RecentMoves recent;
    int next, end, losingCount;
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

    public void SkipQuiets() => skipQuiets = true;

    /// <summary>The next move, or <see cref="Move.None"/> after the last.</summary>
    public Move Next()
    {
        switch (stage)
        {
            case Stage.TableMove:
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
                    moves[losingCount++] = move;
                }
                if (!skipQuiets)
                    ListQuiets();
                goto case Stage.Quiets;

            case Stage.Quiets:
                if (!skipQuiets && TakeBest() is { IsNone: false } quiet)
                    return quiet;
                (stage, next) = (Stage.LosingNoisy, 0);
                goto default;

            default:
                return next < losingCount ? moves[next++] : Move.None;
        }
    }

    static bool IsUnderpromotion(Move move) => move.IsPromotion && move.Kind != MoveKind.PromoteToQueen;

    void ListNoisy()
    {
        (stage, next, losingCount) = (Stage.WinningNoisy, 0, 0);
        end = position.Generate(moves, MoveFilter.Noisy);
        for (int i = 0; i < end; i++)
        {
            Move move = moves[i];
            ranks[i] = IsUnderpromotion(move)
                ? UnderpromotionRank
                : VictimWeight * StaticExchange.Gain(position, move) + history.OfNoisy(position, move) / 2
                    - (int)position.PieceAt(move.From).Type;
        }
    }

    void ListQuiets()
    {
        stage = Stage.Quiets;
        end += position.Generate(moves.AsSpan(end), MoveFilter.Quiet);

        Side them = position.SideToMove.Opponent();
        int king = position.KingSquare(them);
        ulong pawnThreats = Attacks.Pawns(them, position.Pieces(them, PieceType.Pawn));
        ulong diagonals = Attacks.Bishop(king, position.Occupied), straights = Attacks.Rook(king, position.Occupied);
        ReadOnlySpan<ulong> checks = [0, 0, Attacks.Knight(king), diagonals, straights, diagonals | straights, 0, 0];
        for (int i = next; i < end; i++)
        {
            Move move = moves[i];
            PieceType type = position.PieceAt(move.From).Type;
            int rank = history.OfQuiet(position, move, recent) + CheckRank * (int)(checks[(int)type] >> move.To & 1);
            if (type != PieceType.Pawn)
                rank += EscapeRank * ((int)(pawnThreats >> move.From & 1) - (int)(pawnThreats >> move.To & 1));
            ranks[i] = move == killer ? KillerRank : rank;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Move TakeBest()
    {
        while (next < end)
        {
            int best = next + IndexOfHighest(ranks.AsSpan(next, end - next));
            Move move = moves[best];
            (moves[best], ranks[best]) = (moves[next], ranks[next]);
            next++;
            if (move != tableMove)
                return move;
        }
        return Move.None;
    }

    // Rank and place share one number and the maximum is taken by arithmetic: a branch here could not be predicted.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int IndexOfHighest(ReadOnlySpan<int> ranks)
    {
        long top = (long)ranks[0] << 32;
        for (int i = 1; i < ranks.Length; i++)
        {
            long lead = ((long)ranks[i] << 32 | (uint)i) - top;
            top += lead & ~(lead >> 63);
        }
        return (int)top;
    }
}
