namespace ZovChess;

/// <summary>The state of the game. It outlives the scenes, and so carries a game's mode and sides from one to the next.</summary>
public sealed partial class ChessOnline
{
    public const byte AgainstEngine = 1;
    public const byte BetweenTwoPeople = 2;

    static ChessOnline? _instance;

    public static ChessOnline instance
    {
        get
        {
            if (_instance == null)
                Init();
            return _instance!;
        }
    }

    /// <summary>White's sixteen pieces of the open game scene, captured ones included.</summary>
    public List<ChessModel> chessRed { get; } = [];

    /// <summary>Black's sixteen pieces of the open game scene, captured ones included.</summary>
    public List<ChessModel> chessBlue { get; } = [];

    /// <summary>The human's side.</summary>
    public ChessGroup meChessGroup { get; set; }

    /// <summary>The side to move.</summary>
    public ChessGroup groupToAction { get; set; } = ChessGroup.White;

    /// <summary>The human plays White; in a collection entry or an edited position, that White moves first.</summary>
    public bool isMeMoveFirst { get; set; } = true;

    public bool isChessMoving { get; set; }

    /// <summary>The text last placed on the board.</summary>
    public string LastFEN { get; set; } = "";

    /// <summary>The collection entry being played.</summary>
    public string EndgameFen { get; set; } = "";

    /// <summary>The moves of the puzzle's solution that are still to be played.</summary>
    public List<string> PuzzleMove { get; set; } = [];

    /// <summary>The position built in the editor.</summary>
    public string CustomFen { get; set; } = "";

    public int AILevel { get; set; }

    public ChessMode chessMode { get; set; }

    /// <summary>Who plays an edited position: <see cref="AgainstEngine"/> or <see cref="BetweenTwoPeople"/>.</summary>
    public byte CustomMatchType { get; set; } = AgainstEngine;

    /// <summary>The index of White's engine in an engine match.</summary>
    public int Ai1 { get; set; }

    /// <summary>The index of Black's engine in an engine match.</summary>
    public int Ai2 { get; set; }

    /// <summary>The packed moves of the stored game to review, joined by commas.</summary>
    public string? reviewModeData { get; set; }

    /// <summary>The codes of those moves, joined by commas.</summary>
    public string? reviewModeDataPlus { get; set; }

    /// <summary>The menu is to open on the lobby instead of its first page.</summary>
    public bool IsBackFromOnlineGame { get; set; }

    public bool IsMyTurn => groupToAction == meChessGroup;

    public bool IsPuzzle => chessMode == ChessMode.Posture && GameData.GetData().IsPuzzle;

    public bool IsEndgame => chessMode == ChessMode.Posture && !GameData.GetData().IsPuzzle;

    /// <summary>Two people share this screen.</summary>
    public bool IsBetweenTwoPeople =>
        chessMode == ChessMode.TwoPlayer || (chessMode == ChessMode.PlayCustomMatch && CustomMatchType == BetweenTwoPeople);

    public IEnumerable<Chess> RosterPieces => chessRed.Concat(chessBlue).Select(model => model.monoObject);

    public static void Init()
    {
        _instance ??= new ChessOnline();
        _instance.meChessGroup = ChessGroup.White;
        GameData.GetData();
    }

    /// <summary>Gives the human a side in a game from the usual start.</summary>
    public void Seat(ChessGroup side) => (meChessGroup, isMeMoveFirst) = (side, side == ChessGroup.White);

    /// <summary>What a screen writes before it loads a game that may change it: White to move, and the human first.</summary>
    public void PresumeWhiteFirst() => (groupToAction, isMeMoveFirst) = (ChessGroup.White, true);

    internal static void Forget() => _instance = null;
}
