/*
 * Handles the choice of a piece and the markers on its target squares. SelectChess checks that the
 * piece may move now, clears the previous choice, then marks the squares from
 * Algorithm.JudgeTargets as playable or blocked. Markers live in one pool per side and kind;
 * hiding one frees it, and SpareMarker builds another only when the whole pool is in use.
 */
namespace ZovChess;

public sealed partial class BoardManager
{
    static readonly Color WhiteSelection = Color.FromBytes(255, 109, 109, 200);
    static readonly Color BlackSelection = Color.FromBytes(165, 232, 238, 200);

    readonly List<MoveablePoint> currentPointRed = [];
    readonly List<MoveablePoint> currentPointBlue = [];
    readonly List<CantMovePoint> currentCantRed = [];
    readonly List<CantMovePoint> currentCantBlue = [];

    public required Sprite selectionFlash { get; init; }

    /// <summary>Like the three below, a template: each call makes a hidden marker.</summary>
    public required Func<MoveablePoint> redPoint { get; init; }

    public required Func<MoveablePoint> bluePoint { get; init; }

    public required Func<CantMovePoint> cantMoveRed { get; init; }

    public required Func<CantMovePoint> cantMoveBlue { get; init; }

    /// <summary>The selected piece, which the next <see cref="MoveChess"/> moves.</summary>
    public Chess? SelectingChess { get; private set; }

    /// <summary>Selects a piece and marks its targets. A refusal changes nothing.</summary>
    public bool SelectChess(Chess chess)
    {
        if (isReviewing || _isHint || isPause || State.isChessMoving || chess.chessGroup != State.groupToAction)
            return false;
        // Between two people either side may be picked on its turn, otherwise only the human's. An
        // online move still awaiting its echo blocks a second one.
        if ((!State.IsMyTurn && !State.IsBetweenTwoPeople) || IsViewer || awaitsEcho)
            return false;

        Play(AudioListing.Select);
        // This also resets SelectingChess, so it has to come before the assignment.
        ClearSelection();
        SelectingChess = chess;
        selectionFlash.Position = PositionOf(chess.Square);
        selectionFlash.Active = true;
        foreach (var (target, isLegal) in Algorithm.JudgeTargets(ChessMatrix, chess))
        {
            if (isLegal)
                ShowTarget(chess.chessGroup, target);
            else
                ShowBlocked(chess.chessGroup, target);
        }

        return true;
    }

    /// <summary>
    /// Hidden markers keep their old coordinates, so Active is tested too. The result is null when
    /// no marker matches.
    /// </summary>
    public MoveablePoint? TargetMarkerAt(ChessGroup side, Square square) =>
        side.Pick(currentPointRed, currentPointBlue).Find(marker => marker.Active && new Square(marker.x, marker.y) == square);

    public void HideAllPoint()
    {
        foreach (var marker in (Component[])[.. currentPointRed, .. currentPointBlue, .. currentCantRed, .. currentCantBlue])
            marker.Active = false;
    }

    void ClearSelection()
    {
        SelectingChess = null;
        selectionFlash.Active = false;
        HideAllPoint();
    }

    void ShowTarget(ChessGroup side, Square square)
    {
        var marker = SpareMarker(side.Pick(currentPointRed, currentPointBlue), side.Pick(redPoint, bluePoint));
        (marker.x, marker.y) = square;
        marker.Active = true;
    }

    void ShowBlocked(ChessGroup side, Square square)
    {
        var marker = SpareMarker(side.Pick(currentCantRed, currentCantBlue), side.Pick(cantMoveRed, cantMoveBlue));
        marker.Node.Position = PositionOf(square);
        marker.IsOnPiece = ChessMatrix.At(square) != null;
        marker.Active = true;
    }

    T SpareMarker<T>(List<T> pool, Func<T> template) where T : Component
    {
        // An inactive marker counts as free, so the caller must activate it before asking for the
        // next, or both requests get the same one. With 4 markers made and 6 needed, 4 are reused
        // and 2 are built.
        if (pool.Find(marker => !marker.Active) is { } spare)
            return spare;

        var made = template();
        Node.Add(made.Node);
        pool.Add(made);
        return made;
    }
}
