using System.Runtime.InteropServices;
using System.Text;
using AIChessEngine;

namespace ZovChess;

/// <summary>The bridge to the engine library, which takes positions and moves as ASCII texts.</summary>
public static class AIEngine
{
    public const string StartFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";
    public const string RowSign = "abcdefgh";
    public const int Rejected = -1;
    public const int FullStrength = 20;

    const int MoveTextBytes = 6;

    public static void InitGame() => EngineEntries.initEngine();

    public static void SetDifficultyLevel(int AILevel) => EngineEntries.setLevel(AILevel == 0 ? 1 : AILevel);

    public static void SetEndgameAI() => EngineEntries.setEndgameAI();

    public static void SetFen(string fen) => WithNativeText(fen, static (text, length) =>
    {
        EngineEntries.setFen(text, length);
        return 0;
    });

    /// <summary>Plays a move of either side on the engine's board, or answers <see cref="Rejected"/>.</summary>
    public static int HumanMove(Square fromPos, Square toPos, char promoteCode)
    {
        string move = $"{RowSign[fromPos.X]}{fromPos.Y + 1}{RowSign[toPos.X]}{toPos.Y + 1}";
        return WithNativeText(promoteCode == Promotion.NoLetter ? move : move + promoteCode, EngineEntries.humanMove);
    }

    /// <summary>Starts a search for the side to move. The engine plays what it finds on its own board.</summary>
    public static void Think() => EngineEntries.think();

    public static AIMove GetAIMove()
    {
        var bytes = new byte[MoveTextBytes];
        Marshal.Copy(EngineEntries.getMove(), bytes, 0, bytes.Length);
        string text = Encoding.ASCII.GetString(bytes);
        return text[..4] is "0000" or "(non" ? default : AIMove.Parse(text);
    }

    /// <summary>Goes back to the position last given with <see cref="SetFen"/>.</summary>
    public static void NewGame() => EngineEntries.newGame();

    public static void FreeEngine() => EngineEntries.freeEngine();

    static int WithNativeText(string text, Func<IntPtr, int, int> entry)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(text);
        IntPtr buffer = Marshal.AllocHGlobal(bytes.Length);
        try
        {
            Marshal.Copy(bytes, 0, buffer, bytes.Length);
            return entry(buffer, bytes.Length);
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }
}
