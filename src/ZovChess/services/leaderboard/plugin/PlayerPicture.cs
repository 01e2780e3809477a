using SkiaSharp;

namespace ZovChess;

/// <summary>The picture that the local game service gives a player: a chess piece on a colour, both chosen by the name.</summary>
static class PlayerPicture
{
    const string Folder = "players";
    const string Pieces = "KQRBN";
    const int Side = 256;
    const int PieceSide = 184;
    const int Hues = 360;
    const float Saturation = 42;
    const float Lightness = 46;

    /// <summary>Draws the picture into the data folder on first use. None where it cannot be stored.</summary>
    public static string? AddressOf(string player, string dataFolder, Action<string> log)
    {
        // Escaped, no name can lead out of the folder.
        string path = Path.GetFullPath(Path.Combine(dataFolder, Folder, $"{Uri.EscapeDataString(player)}.png"));
        try
        {
            if (!File.Exists(path))
                SafeFile.Write(path, Draw(player));

            // The builder would take a percent sign of the path for an escape.
            return new UriBuilder { Scheme = Uri.UriSchemeFile, Host = "", Path = path.Replace("%", "%25") }.Uri.AbsoluteUri;
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            log($"The player's picture could not be saved: {failure.Message}");
            return null;
        }
    }

    static byte[] Draw(string player)
    {
        var choice = new Random(player.Sum(letter => letter));
        var piece = Art.Piece(Pieces[choice.Next(Pieces.Length)], GameData.DefaultPieceSkin);
        const float Inset = (Side - PieceSide) / 2f;

        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        surface.Canvas.Clear(SKColor.FromHsl(choice.Next(Hues), Saturation, Lightness));
        surface.Canvas.DrawImage(piece.Raster(new SKSizeI(PieceSide, PieceSide)), Inset, Inset, SKSamplingOptions.Default);
        using var image = surface.Snapshot();
        using var file = image.Encode();
        return file.ToArray();
    }
}
