namespace ZovChess;

public abstract partial class Chess : IPointerHandler
{
    bool _okToDrag;
    Vector2 _startMouse;

    /// <summary>The piece's world position when it was taken up.</summary>
    Vector2 _dragPos;

    /// <summary>Where the pointer last dragged the piece, on the screen.</summary>
    Vector2 _pointer;

    public bool IsDragging { get; private set; }

    static bool TakesInput => State.chessMode != ChessMode.AIVsAI && !Stage.Input.IsOverControl;

    public void OnTap()
    {
        if (!GameData.GetData().dragAndDrop && TakesInput)
            Board.SelectChess(this);
    }

    public void OnPointerDown(Vector2 pointer)
    {
        if (!GameData.GetData().dragAndDrop || !TakesInput)
            return;

        (_startMouse, _dragPos) = (InWorld(pointer), Node.WorldPosition);
        _okToDrag = Board.SelectChess(this);
    }

    public void OnDrag(Vector2 pointer)
    {
        if (!_okToDrag || !TakesInput)
            return;

        IsDragging = true;
        (chessImg.SortingOrder, chessImg.Lifted) = (BoardManager.LAYER_MOVING_CHESS, true);
        FollowPointer(_pointer = pointer);
    }

    public void OnPointerUp(Vector2 pointer)
    {
        // The move starts while the piece still counts as dragged, which keeps the move's own sound from playing.
        if (IsDragging && TakesInput && Board.TargetMarkerAt(chessGroup, DropSquare()) is { } marker)
        {
            Board.MoveChess(marker.x, marker.y, isFromServer: false);
            AudioManager.instance.Play(AudioListing.Drop);
        }

        IsDragging = _okToDrag = false;
    }

    /// <summary>
    /// The pointer is read afresh at every frame, since the board moves and grows under a held piece whenever the
    /// window changes its size, and the piece is to stay under the pointer all the same.
    /// </summary>
    void StayUnderPointer()
    {
        if (IsDragging && TakesInput)
            FollowPointer(_pointer);
    }

    void FollowPointer(Vector2 pointer) => Node.WorldPosition = InWorld(pointer) + _dragPos - _startMouse;

    static Vector2 InWorld(Vector2 pointer) => UIManager.instance.MainCamera.theCamera.ScreenToWorld(pointer);

    Square DropSquare()
    {
        var square = BoardGeometry.SquareAt(Node.WorldPosition - Board.Node.WorldPosition);
        return Board.IsTurned ? new Square(Square.Last - square.X, Square.Last - square.Y) : square;
    }
}
