using System.Runtime.InteropServices;

namespace AIChessEngine;

/// <summary>The library's entries.</summary>
public static class EngineEntries
{
    static readonly Lock Gate = new();
    static readonly IntPtr NoMove = Marshal.StringToHGlobalAnsi("0000\0\0");
    static readonly Dictionary<Move, IntPtr> Texts = [];
    static readonly Stack<(Move, UndoInfo)> Played = [];
    static Position start = Position.Start(), position = Position.Start();
    static Move found;

    public static void initEngine() => newGame();
    public static void setLevel(int level) { }
    public static void setEndgameAI() { }
    public static void freeEngine() => newGame();
    public static IntPtr getEngineInfo() => NoMove;

    public static void think()
    {
        lock (Gate)
        {
            found = position.LegalMoves().OrderByDescending(m => position.PieceAt(m.To).Type).FirstOrDefault();
            if (!found.IsNone)
                Played.Push((found, position.MakeMove(found)));
        }
    }

    public static int humanMove(IntPtr text, int length)
    {
        lock (Gate)
        {
            if (!position.TryParseMove(Marshal.PtrToStringUTF8(text, length), out Move move))
                return -1;
            Played.Push((move, position.MakeMove(move)));
            return 0;
        }
    }

    public static void setFen(IntPtr text, int length)
    {
        lock (Gate)
        {
            if (Position.TryParse(Marshal.PtrToStringUTF8(text, length), out Position? parsed))
                start = parsed;
            newGame();
        }
    }

    public static IntPtr getMove()
    {
        lock (Gate)
            return Texts.TryGetValue(found, out IntPtr text) ? text : Texts[found] = Marshal.StringToHGlobalAnsi(found + "\0\0");
    }

    public static void undo()
    {
        lock (Gate)
        {
            if (Played.TryPop(out var last))
                position.UnmakeMove(last.Item1, last.Item2);
        }
    }

    public static void newGame()
    {
        lock (Gate)
        {
            (position, found) = (start.Clone(), Move.None);
            Played.Clear();
        }
    }
}
