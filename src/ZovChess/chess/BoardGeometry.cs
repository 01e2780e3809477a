namespace ZovChess;

/// <summary>The measures of the board, in world units.</summary>
public static class BoardGeometry
{
    public const float SquareSide = 0.92f;
    public const float Side = 8 * SquareSide;

    /// <summary>How far the centre of a1 lies left of and below the board's own position.</summary>
    public const float FirstCenter = 3.25f;

    /// <summary>The square under a dropped piece, from its offset to an unturned board. It may lie outside.</summary>
    public static Square SquareAt(Vector2 offset) => new(IndexAt(offset.X), IndexAt(offset.Y));

    static int IndexAt(float offset) => (int)MathF.Floor((offset + FirstCenter + SquareSide / 2) / SquareSide);
}
