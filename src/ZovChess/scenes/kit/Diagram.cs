namespace ZovChess.Scenes;

/// <summary>A still picture of a board or a corner of one, in the default skins.</summary>
public static class Diagram
{
    /// <param name="side">The length of the picture's edge.</param>
    /// <param name="ranks">From the top down, joined by "/": a piece's letter or "." for each square.</param>
    public static Element Of(float side, string ranks)
    {
        string[] rows = ranks.Split('/');
        float cell = side / rows.Length;
        var squares =
            rows.SelectMany((row, top) => row.Select((sign, x) => Cell(new Square(x, rows.Length - 1 - top), sign, cell)));
        return Grid(rows.Length, squares).Gap(0).Square(side);
    }

    static Element Cell(Square square, char sign, float side) =>
        Layers(sign == '.' ? [] : [Image(Art.Piece(sign, GameData.DefaultPieceSkin), side)])
            .Filled(BoardSkin.Default.ColorOf(square)).Height(side);
}
