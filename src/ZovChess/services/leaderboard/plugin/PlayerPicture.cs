namespace ZovChess;

/// <summary>
/// Where the local game service keeps a player's picture: a file in the data folder named after the player. The service
/// makes none of its own, so a player without one keeps the game's default portrait.
/// </summary>
static class PlayerPicture
{
    public const string Folder = "players";

    /// <summary>The address of the player's picture, or none while there is no such file.</summary>
    public static string? AddressOf(string player, string dataFolder)
    {
        // Escaped, no name can lead out of the folder.
        string path = Path.GetFullPath(Path.Combine(dataFolder, Folder, $"{Uri.EscapeDataString(player)}.png"));
        if (!File.Exists(path))
            return null;

        // The builder would take a percent sign of the path for an escape.
        return new UriBuilder { Scheme = Uri.UriSchemeFile, Host = "", Path = path.Replace("%", "%25") }.Uri.AbsoluteUri;
    }
}
