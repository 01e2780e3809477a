using System.Runtime.InteropServices;

namespace AIChessEngine;

/// <summary>A position together with the moves that led to it.</summary>
public sealed class Game(Position start)
{
    readonly Stack<(Move Move, UndoInfo Undo)> played = [];
    readonly List<ulong> keys = [];

    /// <summary>The current position. Change it only through the game.</summary>
    public Position Position { get; } = start.Clone();

    /// <summary>The keys of the positions before the current one, oldest first.</summary>
    public ReadOnlySpan<ulong> EarlierKeys => CollectionsMarshal.AsSpan(keys);

    public int Plies => keys.Count;

    public void Play(Move move)
    {
        keys.Add(Position.Key);
        played.Push((move, Position.MakeMove(move)));
    }

    /// <summary>Takes back the last move, if there is one.</summary>
    public void TakeBack()
    {
        if (!played.TryPop(out var last))
            return;
        Position.UnmakeMove(last.Move, last.Undo);
        keys.RemoveAt(keys.Count - 1);
    }
}
