using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace AIChessEngine;

/// <summary>
/// The library's entries: plain functions with ASCII texts passed by address. They may be called from any thread and in
/// any order, and all return at once.
/// </summary>
public static class EngineEntries
{
    const int Accepted = 0;
    const int Rejected = -1;
    const int LongestText = 1024;
    const int BytesReadByCaller = 6;

    // A caller reads a text after the entry has returned, so none is ever changed or freed. There are only so many moves.
    static readonly ConcurrentDictionary<string, IntPtr> Texts = [];

    internal static Opponent Opponent { get; set; } = new();

    /// <summary>Readies the engine at the position last given to <see cref="setFen"/>.</summary>
    public static void initEngine() => Opponent.Restart();

    /// <summary>Sets the strength of the searches that follow, from 1 to 20.</summary>
    public static void setLevel(int level) => Opponent.SetLevel(level);

    /// <summary>Plays at full strength, whatever the level, until the next <see cref="setFen"/>.</summary>
    public static void setEndgameAI() => Opponent.PlayAtFullStrength();

    /// <summary>Starts a search for the side to move, unless one is running. The engine plays the move it finds.</summary>
    public static void think() => Opponent.Think();

    /// <summary>Plays a move such as "e7e8q" for the side to move. Answers -1, and changes nothing, unless it is legal.</summary>
    public static int humanMove(IntPtr text, int length) => Opponent.TryPlay(Read(text, length)) ? Accepted : Rejected;

    /// <summary>Sets the position that games start from, and starts one. A text that is no position is ignored.</summary>
    public static void setFen(IntPtr text, int length)
    {
        if (Position.TryParse(Read(text, length), out Position? position))
            Opponent.SetUp(position);
    }

    /// <summary>The move found; "0000" while there is none yet, and "(none)" when the position has no legal move.</summary>
    public static IntPtr getMove() => Publish(Opponent.Answer switch
    {
        null => "0000",
        { IsNone: true } => "(none)",
        Move move => move.ToString(),
    });

    /// <summary>Takes back the last move.</summary>
    public static void undo() => Opponent.TakeBack();

    /// <summary>Goes back to the position last given to <see cref="setFen"/>.</summary>
    public static void newGame() => Opponent.Restart();

    /// <summary>Stops any search and drops the game. The tables stay, since the engine is freed at every undo.</summary>
    public static void freeEngine() => Opponent.Restart();

    /// <summary>The engine's name and version.</summary>
    public static IntPtr getEngineInfo() =>
        Publish($"Zov Chess engine {typeof(EngineEntries).Assembly.GetName().Version?.ToString(3)}");

    static string Read(IntPtr text, int length) =>
        text == IntPtr.Zero || length is <= 0 or > LongestText ? "" : Marshal.PtrToStringUTF8(text, length);

    static IntPtr Publish(string text) =>
        Texts.GetOrAdd(text, static text => Marshal.StringToCoTaskMemUTF8(text.PadRight(BytesReadByCaller, '\0')));
}
