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

    (string Text, HashSet<long> Entries) solved = ("", []);

    [JsonIgnore]
    public bool IsPuzzle => EndgameMode >= Puzzles.MinMode;

    public bool HasDoneEndgame(int index, int mode)
    {
        // The browser asks for every entry of a list, and the text can hold thousands of tokens.
        if (!ReferenceEquals(solved.Text, EndgameDoneData))
            solved = (EndgameDoneData, ReadTokens(EndgameDoneData));

        return solved.Entries.Contains(Key(index, mode));
    }

    public void SetDoneEndGame(int index, int mode)
    {
        if (HasDoneEndgame(index, mode))
            return;

        string token = mode > 0 ? $"{index}_{mode}" : $"{index}";
        EndgameDoneData = EndgameDoneData.Length == 0 ? token : $"{EndgameDoneData},{token}";
        Save();
    }

    static long Key(int index, int mode) => (long)mode << 32 | (uint)index;

    /// <summary>Reads "index" and "index_mode" tokens as numbers, so that opening the browser neither fills the heap with
    /// thousands of little strings nor asks for two more of them for each entry it marks.</summary>
    static HashSet<long> ReadTokens(string text)
    {
        var entries = new HashSet<long>();
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            int comma = rest.IndexOf(',');
            var token = comma < 0 ? rest : rest[..comma];
            rest = comma < 0 ? [] : rest[(comma + 1)..];

            int underscore = token.IndexOf('_');
            var index = underscore < 0 ? token : token[..underscore];
            var mode = underscore < 0 ? "0" : token[(underscore + 1)..];
            int second = mode.IndexOf('_');
            if (second >= 0)
                mode = mode[..second];
            if (TryReadNumber(index, out int i) && TryReadNumber(mode, out int m))
                entries.Add(Key(i, m));
        }

        return entries;
    }

    /// <summary>Only the digits that an entry's number is written as: any other spelling named no entry before either.</summary>
    static bool TryReadNumber(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        return (digits.Length == 1 || digits is not ['0', ..])
            && int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}
