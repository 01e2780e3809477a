using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>The two moves that led to a position, each as <see cref="MoveHistory.Signature"/> gives it.</summary>
readonly record struct RecentMoves(int Theirs, int Ours)
{
    public int TheirTarget => Theirs & (Square.Count - 1);
}

/// <summary>How well each move has done lately, alone and as a follow-up to the moves before it.</summary>
sealed class MoveHistory
{
    const int Limit = 16_384;
    const int Signatures = Piece.IndexCount * Square.Count;
    const int SquarePairs = Square.Count * Square.Count;

    readonly short[] quiets = new short[2 * SquarePairs];
    readonly short[] captures = new short[Signatures * 8];
    readonly short[] followUps = new short[Signatures * Signatures];

    /// <summary>A move as its piece and target square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Signature(Position position, Move move) => position.PieceAt(move.From).Index * Square.Count + move.To;

    public void Clear()
    {
        Array.Clear(quiets);
        Array.Clear(captures);
        Array.Clear(followUps);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int OfQuiet(Position position, Move move, RecentMoves recent)
    {
        int signature = Signature(position, move);
        return Quiet(position.SideToMove, move) + FollowUp(recent.Theirs, signature) + FollowUp(recent.Ours, signature);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int OfNoisy(Position position, Move move) => Noisy(position, move);

    public void RewardQuiet(Position position, Move move, RecentMoves recent, int bonus) =>
        RewardQuiet(position.SideToMove, move, Signature(position, move), recent, bonus);

    public void RewardQuiet(Side side, Move move, int signature, RecentMoves recent, int bonus)
    {
        Nudge(ref Quiet(side, move), bonus);
        Nudge(ref FollowUp(recent.Theirs, signature), bonus);
        Nudge(ref FollowUp(recent.Ours, signature), bonus);
    }

    public void RewardNoisy(Position position, Move move, int bonus) => Nudge(ref Noisy(position, move), bonus);

    // The nearer a value is to the limit the less it grows, so old merit fades and nothing overflows.
    static void Nudge(ref short value, int bonus) => value += (short)(bonus - value * Math.Abs(bonus) / Limit);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref short Quiet(Side side, Move move) => ref quiets[(int)side * SquarePairs + move.FromTo];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref short Noisy(Position position, Move move) =>
        ref captures[Signature(position, move) * 8 + (int)position.PieceAt(move.To).Type];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref short FollowUp(int earlier, int signature) => ref followUps[earlier * Signatures + signature];
}
