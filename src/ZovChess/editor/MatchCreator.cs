namespace ZovChess;

/// <summary>The position editor: a grid of pieces, and the two trays that they are dragged from.</summary>
public sealed partial class MatchCreator : Component
{
    public const float SPACE = BoardGeometry.SquareSide;

    readonly Piece?[,] _data = new Piece?[BoardManager.MAX_ROW, BoardManager.MAX_COL];

    /// <summary>The editor of the open game scene; null in any other scene.</summary>
    public static MatchCreator instance { get; private set; } = null!;

    /// <summary>The name that the save dialog proposes next.</summary>
    public string? EndgameName { get; set; }

    /// <summary>By rank, then file.</summary>
    public IEnumerable<Piece> BoardPieces => _data.OfType<Piece>();

    /// <summary>Refuses a square outside the board or taken by another piece, and a piece beyond its side's limits.</summary>
    public bool PutOnBoard(Piece piece, int x, int y)
    {
        var square = new Square(x, y);
        bool isFromTray = !piece.IsInBoard;
        if (!square.IsInside || (_data.At(square) ?? piece) != piece || (isFromTray && GetPieceRemain(piece) == 0))
            return false;

        PutOutBoard(piece);
        Store(piece, square);
        Pieces.Remove(piece);
        if (isFromTray)
            OnUpdateTray(piece);
        return true;
    }

    /// <summary>Empties the piece's square, and leaves the piece itself as it is. Null for a piece that has no square.</summary>
    public Piece? PutOutBoard(Piece piece)
    {
        if (!piece.Square.IsInside || _data.At(piece.Square) != piece)
            return null;

        _data.At(piece.Square) = null;
        return piece;
    }

    public void UpdatePieceSkin()
    {
        foreach (var piece in BoardPieces)
            piece.OnChessSkinChange(GameData.GetData().pieceSkin);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnShow() => PieceModels.ForEach(model => model.Active = false);

    protected override void OnDestroy() => instance = null!;

    void Store(Piece piece, Square square)
    {
        _data.At(square) = piece;
        piece.SetPosition(square.X, square.Y);
    }

    void CreatePieceOnBoard(char sign, int x, int y)
    {
        if (!new Square(x, y).IsInside || GetPieceOnTray(sign) is not { } piece)
            return;

        LeaveCopyOnTray(piece);
        piece.OnStartDrop(x, y);
    }
}
