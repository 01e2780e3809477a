namespace ZovChess;

/// <summary>
/// A piece of the position editor. It knows no moves, only its letter and where it stands. Its places are relative to the
/// board, which moves with the window.
/// </summary>
public sealed partial class Piece : Component
{
    public const int NormalOrder = 100;
    public const int DraggingOrder = 101;
    public const int OffBoard = -1;

    const float GlideRate = 16;
    const float RestDistance = 0.01f;

    /// <summary>The spot on the tray.</summary>
    Vector2 _originPos;

    Vector2 _boardPos;
    Vector2 _targetPos;

    /// <summary>One picture for each piece skin.</summary>
    public required Picture[] chessSprite { get; init; }

    /// <summary>The FEN letter.</summary>
    public required char Sign { get; init; }

    public int X { get; private set; } = OffBoard;
    public int Y { get; private set; } = OffBoard;
    public bool IsInBoard => Square.IsInside;

    /// <summary>The tray has no use for this piece, which goes once it rests there.</summary>
    public bool WillDestroy { get; set; }

    public Square Square => new(X, Y);
    public ChessGroup Side => ChessGroups.OfSign(Sign);

    /// <summary>The letter in upper case, for either side.</summary>
    public char Kind => char.ToUpperInvariant(Sign);

    static MatchCreator Editor => MatchCreator.instance;

    Sprite _spriteRenderer => (Sprite)Node;

    Vector2 RestingPlace => IsInBoard ? _boardPos : _originPos;

    /// <summary>Shows a new piece like this one, where this one stands.</summary>
    public Piece Copy()
    {
        var look = _spriteRenderer;
        var sprite = new Sprite { Position = look.Position, DrawOffset = look.DrawOffset, Size = look.Size };
        (sprite.SortingOrder, sprite.Collider.Side) = (NormalOrder, look.Collider.Side);
        return Node.Parent!.Add(sprite).Attach(new Piece { Sign = Sign, chessSprite = chessSprite });
    }

    public void SetPosition(int x, int y)
    {
        (X, Y, WillDestroy) = (x, y, false);
        _targetPos = _boardPos = new Vector2(x, y) * MatchCreator.SPACE - new Vector2(BoardGeometry.FirstCenter);
    }

    public void SetOriginPos() => _targetPos = _originPos;

    /// <summary>Sends the piece to a square, or to its tray for one outside the board. A refused piece glides back.</summary>
    public void OnStartDrop(int x, int y)
    {
        if (new Square(x, y).IsInside)
        {
            Editor.PutOnBoard(this, x, y);
            return;
        }

        if (Editor.PutOutBoard(this) != null)
            Editor.Pieces.Add(this);
        (X, Y) = (OffBoard, OffBoard);
        SetOriginPos();
        Editor.OnUpdateTray(this);
    }

    public void OnChessSkinChange(int skinId) =>
        _spriteRenderer.Picture = chessSprite.ElementAtOrDefault(skinId) ?? _spriteRenderer.Picture;

    protected override void OnShow()
    {
        _targetPos = _originPos = Node.Position;
        OnChessSkinChange(GameData.GetData().pieceSkin);
    }

    /// <summary>A piece in the hand, and on its way back from there, is seen over every control.</summary>
    void Lift(bool lifted) =>
        (_spriteRenderer.SortingOrder, _spriteRenderer.Lifted) = lifted ? (DraggingOrder, true) : (NormalOrder, false);

    protected override void OnUpdate(float deltaTime)
    {
        if (_isDragging)
        {
            FollowPointer(_pointer);
            return;
        }

        Node.Position = Node.Position.Toward(_targetPos, deltaTime * GlideRate);
        if (Vector2.Distance(Node.Position, _targetPos) >= RestDistance)
            return;

        Node.Position = _targetPos;
        Lift(false);
        if (WillDestroy)
        {
            Editor.RemovePieceOnTray(this);
            Node.Destroy();
        }
    }
}
