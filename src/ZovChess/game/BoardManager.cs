namespace ZovChess;

/// <summary>The game controller: it owns the grid and the life of every move and game. Its node is the board.</summary>
public sealed partial class BoardManager : Component
{
    public const int MAX_COL = 8;
    public const int MAX_ROW = 8;
    public const int LAYER_CHESS_NORMAL = 5;
    public const int LAYER_MOVING_CHESS = 10;
    public const int LAYER_SELECT_SIGNAL = 11;
    public const float HalfTurn = 180;

    /// <summary>The local coordinate of each file and rank.</summary>
    public static readonly float[] piecePos = [-3.25f, -2.3f, -1.35f, -0.475f, 0.475f, 1.35f, 2.3f, 3.25f];

    /// <summary>The controller of the open game scene; null in any other scene.</summary>
    public static BoardManager instance { get; private set; } = null!;

    /// <summary>An online game runs in the single-player mode; only this tells it apart.</summary>
    public static GameMode gameMode { get; set; }

    public required KingChess redGeneral { get; init; }

    public required KingChess blueGeneral { get; init; }

    /// <summary>Like <see cref="rook"/>, <see cref="bishop"/> and <see cref="knight"/>: White's template, then Black's.</summary>
    public required Func<Chess>[] queen { get; init; }

    public required Func<Chess>[] rook { get; init; }

    public required Func<Chess>[] bishop { get; init; }

    public required Func<Chess>[] knight { get; init; }

    /// <summary>The live board, by rank and file. It is replaced whenever a position is placed.</summary>
    public Chess?[,] ChessMatrix { get; private set; } = new Chess?[MAX_ROW, MAX_COL];

    public List<Chess> promotedChess { get; } = [];

    /// <summary>The piece that made the last finished move.</summary>
    public Chess? lastChessMove { get; private set; }

    /// <summary>
    /// The game has not started, is over, or waits for a dialog: no selection, undo or hint, and no clock runs.
    /// </summary>
    public bool isPause
    {
        get => field || IsHeldByDialog;
        set;
    }

    /// <summary>Kept apart from the game's own pause, because a game can start or end while a dialog is open.</summary>
    public bool IsHeldByDialog { get; set; }

    public bool IsTurned => Node.Rotation == HalfTurn;

    public static bool IsOnline => gameMode == GameMode.Online;

    static ChessOnline State => ChessOnline.instance;

    static UIManager Ui => UIManager.instance;

    /// <summary>The other side's moves come from the engine or from a puzzle's solution.</summary>
    public static bool IsAgainstComputer => !IsOnline && !State.IsBetweenTwoPeople
        && State.chessMode is ChessMode.SinglePlayer or ChessMode.Handicap or ChessMode.Posture or ChessMode.PlayCustomMatch;

    public Vector2 GetBoardPosition(int x, int y) => new(piecePos[x], piecePos[y]);

    public Func<Chess>[]? PromotionTemplates(ChessType type) => type switch
    {
        ChessType.Queen => queen,
        ChessType.Rook1 => rook,
        ChessType.Bishop1 => bishop,
        ChessType.Knight1 => knight,
        _ => null,
    };

    /// <summary>Lets nothing more happen in this game, so that the game state can be written for the next.</summary>
    public void Abandon()
    {
        CancelPendingTurns();
        StopAllSequences();
        State.isChessMoving = false;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        Abandon();
        AIEngine.FreeEngine();
        gameMode = GameMode.Offline;
        State.chessRed.Clear();
        State.chessBlue.Clear();
        instance = null!;
    }

    static void Play(AudioListing sound) => AudioManager.instance.Play(sound);

    Vector2 PositionOf(Square square) => GetBoardPosition(square.X, square.Y);
}
