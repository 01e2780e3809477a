using System.Text.Json.Serialization;

namespace ZovChess;

/// <summary>The player's options and progress. The order of the fields is the order of the keys in the stored form.</summary>
public sealed partial class GameData
{
    public const int DefaultBoardSkin = 9;
    public const int DefaultPieceSkin = 5;

    public bool music;
    public bool sound = true;
    public bool vibrate = true;
    public string language = "en";

    /// <summary>The human's side in a new game against the engine: 0 White, 1 Black.</summary>
    public int piece;

    /// <summary>0 automatic, 1 the human, 2 the engine.</summary>
    public int whoMoveFirst;
    public int chessSkin;
    public SavedGameData savedGame = new();
    public int totalScore;
    public int boardSkin = DefaultBoardSkin;
    public int pieceSkin = DefaultPieceSkin;
    public bool showCoordinate;

    [JsonConverter(typeof(ByteListConverter))]
    public byte[] handicapData = [];
    public int EndgameMode = Puzzles.MinMode;
    public int EndgameIndex;
    public string EndgameDoneData = "";
    public bool fastMoveEffect;
    public bool dragAndDrop;
    public bool hideValidMove;

    /// <summary>The local time of the last refill of the hint allowance, in ticks; 0 for never.</summary>
    public long lastHintGained;
    public int hintCount;

    (string Text, HashSet<(string Index, string Mode)> Entries) solved = ("", []);

    [JsonIgnore]
    public bool IsPuzzle => EndgameMode >= Puzzles.MinMode;

    public bool HasDoneEndgame(int index, int mode)
    {
        // The browser asks for every entry of a list, and the text can hold thousands of tokens.
        if (!ReferenceEquals(solved.Text, EndgameDoneData))
            solved = (EndgameDoneData, [.. EndgameDoneData.Split(',').Select(ReadToken)]);

        return solved.Entries.Contains(($"{index}", $"{mode}"));
    }

    public void SetDoneEndGame(int index, int mode)
    {
        if (HasDoneEndgame(index, mode))
            return;

        string token = mode > 0 ? $"{index}_{mode}" : $"{index}";
        EndgameDoneData = EndgameDoneData.Length == 0 ? token : $"{EndgameDoneData},{token}";
        Save();
    }

    static (string Index, string Mode) ReadToken(string token) =>
        token.Split('_') is [var index, var mode, ..] ? (index, mode) : (token, "0");
}
