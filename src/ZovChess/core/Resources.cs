namespace ZovChess;

/// <summary>The files built into the game, by their path under the resources folder.</summary>
public static class Resources
{
    public static Stream Open(string path) => TryOpen(path) ?? throw new FileNotFoundException("No such resource.", path);

    public static byte[] ReadBytes(string path)
    {
        using var stream = Open(path);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The lines of a UTF-8 text; none when there is no such resource.</summary>
    public static IEnumerable<string> ReadLines(string path)
    {
        using var reader = new StreamReader(TryOpen(path) ?? Stream.Null);
        while (reader.ReadLine() is { } line)
            yield return line;
    }

    static Stream? TryOpen(string path) => typeof(Resources).Assembly.GetManifestResourceStream(path);
}
