namespace ZovChess;

public sealed partial class Piece : IPointerHandler
{
    bool isHeld;
    bool _isDragging;
    Vector2 _startMouse;

    public void OnPointerDown(Vector2 pointer)
    {
        // A pending placement takes its pieces from the trays, and would take this one out of the hand.
        isHeld = !Stage.Input.IsOverControl && !Editor.IsPlacementPending;
        _startMouse = InWorld(pointer);
        if (isHeld && !IsInBoard)
            Editor.LeaveCopyOnTray(this);
    }

    public void OnDrag(Vector2 pointer)
    {
        if (!isHeld)
            return;

        _isDragging = true;
        _spriteRenderer.SortingOrder = DraggingOrder;
        Node.Position = RestingPlace + InWorld(pointer) - _startMouse;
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

    static Vector2 InWorld(Vector2 pointer) => UIManager.instance.MainCamera.theCamera.ScreenToWorld(pointer);
}
