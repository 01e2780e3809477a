namespace ZovChess.Scenes;

/// <summary>
/// The board's node. The places of its files and ranks are not evenly spaced but its squares are, so it draws whatever stands
/// on a place in the middle of that square.
/// </summary>
sealed class BoardSurface : Node
{
    /// <summary>The middle of a file or rank as drawn.</summary>
    public static float CenterOf(float index) => (index - Square.Last / 2f) * BoardGeometry.SquareSide;

    protected override Vector2 DrawnPlace(Vector2 position) => new(Even(position.X), Even(position.Y));

    static float Even(float coordinate)
    {
        var places = BoardManager.piecePos;
        int below = 0;
        while (below < Square.Last - 1 && coordinate > places[below + 1])
            below++;
        return CenterOf(below + (coordinate - places[below]) / (places[below + 1] - places[below]));
    }
}
