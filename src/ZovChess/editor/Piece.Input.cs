namespace ZovChess;

public sealed partial class Piece : IPointerHandler
{
    bool isHeld;
    bool _isDragging;

    /// <summary>Where the pointer last was, on the screen.</summary>
    Vector2 _pointer;

    /// <summary>From the pointer to the piece's place, on the board, as it was when the piece was taken up.</summary>
    Vector2 _grip;

    public void OnPointerDown(Vector2 pointer)
    {
        // A pending placement takes its pieces from the trays, and would take this one out of the hand.
        isHeld = !Stage.Input.IsOverControl && !Editor.IsPlacementPending;
        _grip = RestingPlace - OnBoard(_pointer = pointer);
        if (isHeld && !IsInBoard)
            Editor.LeaveCopyOnTray(this);
    }

    public void OnDrag(Vector2 pointer)
    {
        if (!isHeld)
            return;

        _isDragging = true;
        Lift(true);
        FollowPointer(pointer);
    }

    public void OnPointerUp(Vector2 pointer)
    {
        if (!isHeld)
            return;

        isHeld = _isDragging = false;

        // A square under a dialog takes no piece, but one thrown onto the buttons beside the board does go to its tray.
        var square = BoardGeometry.SquareAt(Node.Position);
        var (x, y) = square.IsInside && Stage.Input.IsOverControl ? Square : square;
        OnStartDrop(x, y);
        AudioManager.instance.Play(AudioListing.Drop);
    }

    /// <remarks>
    /// The grip is kept on the board and the pointer is read afresh at every frame, since the board moves and grows
    /// under a held piece whenever the window changes its size, and the piece is to stay under the pointer all the same.
    /// </remarks>
    void FollowPointer(Vector2 pointer) => Node.Position = OnBoard(_pointer = pointer) + _grip;

    /// <summary>The board and its trays are one unturned, unscaled object of the world.</summary>
    Vector2 OnBoard(Vector2 pointer) => InWorld(pointer) - Node.Parent!.WorldPosition;

    static Vector2 InWorld(Vector2 pointer) => UIManager.instance.MainCamera.theCamera.ScreenToWorld(pointer);
}
