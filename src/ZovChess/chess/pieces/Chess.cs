namespace ZovChess;

/// <summary>A piece of the game board: a sprite that knows its moves, takes the pointer and glides to its square.</summary>
public abstract partial class Chess : Component
{
    const int RosterSize = 16;

    protected Chess() => chessModel = new ChessModel(this);

    /// <summary>The FEN letter.</summary>
    public required char Sign { get; init; }

    public required ChessType chessType { get; init; }

    public ChessGroup chessGroup => ChessGroups.OfSign(Sign);

    public ChessModel chessModel { get; }

    public Square Square => chessModel.Square;

    /// <summary>The promotion letter of a move that the player is not asked about; 0 for none.</summary>
    public byte promoteCode { get; set; }

    static BoardManager Board => BoardManager.instance;

    static ChessOnline State => ChessOnline.instance;

    public virtual void OnChessAfterMoved()
    {
    }

    /// <summary>The squares that the piece reaches on a grid, whatever becomes of its king.</summary>
    public abstract List<Square> GetMovablePoint(Chess?[,] tempMatrix);

    public List<Square> GetMovablePoint() => GetMovablePoint(Board.ChessMatrix);

    public virtual bool IsMoveable(int x, int y) => true;

    public bool IsPawn() => chessType >= ChessType.Pawn1;

    public bool IsCastling(Square target) => chessType == ChessType.King && Math.Abs(target.X - Square.X) == 2;

    public bool IsEnPassant(Chess?[,] matrix, Square target) => IsPawn() && target.X != Square.X && matrix.At(target) == null;

    public bool IsPromotion(Square target) => IsPawn() && target.Y is 0 or Square.Last;

    protected override void OnCreate()
    {
        OnChessSkinChange(GameData.GetData().pieceSkin);
        chessImg.SortingOrder = BoardManager.LAYER_CHESS_NORMAL;

        // Promoted pieces come when the rosters are full, and so stay out of them.
        var roster = chessGroup.Pick(State.chessRed, State.chessBlue);
        if (roster.Count < RosterSize)
            roster.Add(chessModel);
    }

    /// <summary>The squares along each direction, up to and including the first piece of the other side.</summary>
    protected List<Square> Reach(Chess?[,] matrix, Square[] directions, int range = Square.Last)
    {
        var targets = new List<Square>();
        foreach (var direction in directions)
        {
            var square = Square + direction;
            for (int step = 0; step < range && square.IsInside; step++, square += direction)
            {
                var occupant = matrix.At(square);
                if (occupant?.chessGroup != chessGroup)
                    targets.Add(square);
                if (occupant != null)
                    break;
            }
        }

        return targets;
    }
}
