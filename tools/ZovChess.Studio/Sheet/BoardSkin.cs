using SkiaSharp;

namespace ZovChess.Studio.Sheet;

/// <summary>A board's two colours, which its coordinates take crosswise, and its picture if it has one.</summary>
sealed record BoardSkin(SKColor Light, SKColor Dark, string? Picture = null)
{
    static readonly BoardSkin Wood = new(new SKColor(221, 159, 82), new SKColor(143, 106, 53), "boards/wood.svg");

    /// <summary>All boards by their number; the last is the default.</summary>
    public static BoardSkin[] Load(string resources) =>
    [
        Wood,
        .. File.ReadLines(Path.Combine(resources, "boards", "skins.csv"))
            .Select(line => line.Split(','))
            .Select(pair => new BoardSkin(SKColor.Parse(pair[0]), SKColor.Parse(pair[1]))),
    ];

    /// <summary>The colour of a square, counted from the top left.</summary>
    public SKColor Square(int column, int row) => (column + row) % 2 == 0 ? Light : Dark;

    public SKColor Label(int column, int row) => Square(column + 1, row);
}
