using System.Security.Cryptography;

namespace ZovChess.Server;

/// <summary>The secrets that server and game share: the section <c>Online</c> of the settings.</summary>
public sealed class OnlineSettings
{
    public string Key { get; set; } = "";

    public string UserName { get; set; } = "";

    public string Password { get; set; } = "";

    internal bool IsComplete => this is { Key.Length: > 0, UserName.Length: > 0, Password.Length: > 0 };

    /// <summary>Compares what a frame can carry, since a client with the same settings cuts them to that.</summary>
    internal bool Accepts(LoginMessage login) =>
        CryptographicOperations.FixedTimeEquals(WireForm(UserName, Password), WireForm(login.UserName, login.Password));

    static byte[] WireForm(string userName, string password)
    {
        var buffer = new ByteBuffer();
        buffer.Put(userName, FieldWidth.UserName);
        buffer.Put(password, FieldWidth.Password);
        return buffer.GetBytes();
    }
}
