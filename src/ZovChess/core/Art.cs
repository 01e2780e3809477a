using System.Collections.Concurrent;

namespace ZovChess;

/// <summary>The game's pictures. Each is read when it is first drawn.</summary>
public static class Art
{
    public const int PieceSkinCount = 6;

    static readonly ConcurrentDictionary<string, Picture> Pictures = [];
    static readonly Lazy<Picture> LogoBitmap = new(() => Picture.Decode(Resources.ReadBytes("logo.png"))!);

    /// <summary>The one bitmap among the pictures: the loading panel is on screen before any SVG could be.</summary>
    public static Picture Logo => LogoBitmap.Value;

    /// <summary>Reads the pieces that the menu shows. Safe on any thread.</summary>
    public static void Preload()
    {
        foreach (char sign in "KQRBNPkqrbnp")
            Piece(sign, GameData.DefaultPieceSkin).Preload();
    }

    public static Picture Get(string path) =>
        Pictures.GetOrAdd(path, static path => Picture.FromSvg(() => Resources.Open($"{path}.svg")));

    public static Picture Icon(string name) => Get($"icons/{name}");

    public static Picture Mark(string name) => Get($"marks/{name}");

    public static Picture Portrait(string name) => Get($"portraits/{name}");

    /// <summary>The piece of a FEN letter in the player's piece skin.</summary>
    public static Picture Piece(char sign) => Piece(sign, GameData.GetData().pieceSkin);

    public static Picture Piece(char sign, int skin) =>
        Get($"pieces/{skin}/{(char.IsUpper(sign) ? 'w' : 'b')}{char.ToUpperInvariant(sign)}");

    /// <summary>The piece of a FEN letter in every skin, by skin number.</summary>
    public static Picture[] PieceInAllSkins(char sign) =>
        [.. Enumerable.Range(0, PieceSkinCount).Select(skin => Piece(sign, skin))];
}
