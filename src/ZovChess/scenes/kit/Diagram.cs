namespace ZovChess.Scenes;

/// <summary>A still picture of a board or a corner of one, in the player's board and piece set.</summary>
public static class Diagram
{
    /// <param name="side">The length of the picture's edge.</param>
    /// <param name="ranks">From the top down, joined by "/": a piece's letter or "." for each square.</param>
    public static Element Of(float side, string ranks)
    {
        string[] rows = ranks.Split('/');
        float cell = side / rows.Length;
        var squares = rows.SelectMany((row, top) => row.Select((sign, x) => (Square: new Square(x, rows.Length - 1 - top), Sign: sign)))
            .Select(square => (Cell: Layers().Height(cell), square.Square, square.Sign)).ToArray();
        var pieces = squares.Where(square => square.Sign != '.')
            .Select(square => (Image: square.Cell.Add(Image(null, cell)), square.Sign)).ToArray();

        // The wooden board is one picture of all 64 squares, so a corner shows the corner of it that lies at a1.
        float woodSide = cell * (Square.Last + 1);
        var wood = Image(Art.Get("boards/wood"), woodSide).With(image => image.OffsetMax = new Vector2(woodSide - side));
        var grid = Grid(rows.Length, squares.Select(square => square.Cell)).Gap(0);
        return Layers(wood, grid).Square(side).With(diagram => diagram.Clips = true).Carrying(new DiagramSkins
        {
            Wood = wood,
            Squares = [.. squares.Select(square => (square.Cell, square.Square))],
            Pieces = pieces,
        });
    }
}
