using System.Text;
using System.Text.RegularExpressions;

namespace ZovChess;

/// <summary>The saved positions: one file each, directly in the data folder, holding a FEN text.</summary>
public static partial class SavedPositions
{
    const string Extension = ".pzl";
    const string Separators = @"/\:";
    const string ReservedOnWindows = "<>\"|?*";
    const char StandIn = '_';

    /// <summary>Thousands of times the length of a position, and still read in a moment.</summary>
    const int LongestText = 1 << 18;

    static Host Host => Stage.Current.Host;

    static bool IsWindows => Host.Platform == PlatformKind.Windows || OperatingSystem.IsWindows();

    /// <summary>Windows takes these for devices, whatever extension follows.</summary>
    [GeneratedRegex(@"(?i)^(CON|PRN|AUX|NUL|CONIN\$|CONOUT\$|(COM|LPT)[0-9¹²³]) *(\.|$)", RegexOptions.CultureInvariant)]
    static partial Regex DeviceName { get; }

    public static string[] List() => Directory.Exists(Host.DataFolder)
        ? Array.FindAll(Directory.GetFiles(Host.DataFolder), path => path.EndsWith(Extension, StringComparison.Ordinal))
        : [];

    public static string NameOf(string path) => Path.GetFileName(path).Replace(Extension, "");

    public static string PathOf(string name)
    {
        string clean = string.Concat(name.Select(c => IsForbidden(c) ? StandIn : c));
        return Path.Combine(Host.DataFolder, (IsWindows && DeviceName.IsMatch(clean) ? StandIn + clean : clean) + Extension);
    }

    public static void Write(string name, string fen) => SafeFile.Write(PathOf(name), Encoding.UTF8.GetBytes(fen));

    public static string Read(string path)
    {
        // A pipe has no length either, and opening it would wait for a writer.
        if (new FileInfo(path).Length == 0)
            return "";

        using var reader = new StreamReader(path);
        var text = new char[LongestText];
        return new string(text, 0, reader.ReadBlock(text));
    }

    /// <summary>Runs a file operation. If the file system refuses it, tells the player so and answers false.</summary>
    /// <param name="notice">The language key of what the player is told.</param>
    public static bool Attempt(string notice, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            Host.Log($"{notice} {failure.Message}");
            UIManager.instance.OkDialog.Show(L(notice), L("Message"));
            return false;
        }
    }

    static bool IsForbidden(char c) =>
        char.IsControl(c) || Separators.Contains(c) || (IsWindows && ReservedOnWindows.Contains(c));
}
