namespace ZovChess.Server;

/// <summary>
/// The key and login that every copy of the game comes with, for play on one machine or among friends. Anybody can read
/// them, so the server warns when it serves others with them.
/// </summary>
static class PublicLogin
{
    public const string Key = "ZovChessLocalKey";
    public const string UserName = "zov";
    public const string Password = "123";

    /// <summary>What the settings start from, before the files, the environment and the command line.</summary>
    public static OnlineSettings Settings() => new() { Key = Key, UserName = UserName, Password = Password };

    public static bool IsUsedBy(OnlineSettings settings) =>
        settings.Key == Key || (settings.UserName, settings.Password) == (UserName, Password);
}
