using System.Globalization;

namespace ZovChess;

/// <summary>The two colours of a board.</summary>
public sealed record BoardSkin(Color LightColor, Color DarkColor)
{
    /// <summary>The wood picture and the colour pairs.</summary>
    public const int Count = 10;

    /// <summary>The colours that stand for the wood picture, skin 0, in its coordinate labels.</summary>
    public static readonly BoardSkin Wood = new(Color.FromBytes(221, 159, 82), Color.FromBytes(143, 106, 53));

    /// <summary>The skins from 1 on.</summary>
    public static readonly BoardSkin[] ColorPairs = [.. Resources.ReadLines("boards/skins.csv").Select(Parse)];

    public static BoardSkin Default => ColorPairs[GameData.DefaultBoardSkin - 1];

    public static bool IsLight(Square square) => (square.X + square.Y) % 2 == 1;

    public Color ColorOf(Square square) => IsLight(square) ? LightColor : DarkColor;

    static BoardSkin Parse(string line)
    {
        var colors = Array.ConvertAll(line.Split(','), hex => Color.FromRgb(int.Parse(hex.AsSpan(1), NumberStyles.HexNumber)));
        return new BoardSkin(colors[0], colors[1]);
    }
}
