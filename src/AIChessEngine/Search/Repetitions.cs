using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>
/// The positions of the game and of the line being searched. No rule ends a game by repetition, but a side that repeats
/// gets nowhere, so the search scores a repetition as a draw.
/// </summary>
sealed class Repetitions(int maxPly)
{
    /// <summary>How far back the game is remembered; it may be of any length.</summary>
    public const int Memory = 200;

    readonly ulong[] keys = new ulong[Memory + maxPly + 1];
    int root;

    /// <summary>
    /// Whether returning to a position from before the search counts. A side that is losing must not believe that it can
    /// draw so: the opponent simply plays on, and the best defence would have been thrown away.
    /// </summary>
    public bool CountsGame { get; set; }

    public void Begin(ReadOnlySpan<ulong> earlierKeys, ulong rootKey)
    {
        root = Math.Min(earlierKeys.Length, Memory);
        earlierKeys[^root..].CopyTo(keys);
        keys[root] = rootKey;
        CountsGame = false;
    }

    public void Enter(int ply, ulong key) => keys[root + ply] = key;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Repeats(Position position, int ply)
    {
        int oldest = Math.Max(root + ply - position.HalfMoveClock, CountsGame ? 0 : root);
        for (int i = root + ply - 4; i >= oldest; i -= 2)
        {
            if (keys[i] == position.Key)
                return true;
        }
        return false;
    }
}
