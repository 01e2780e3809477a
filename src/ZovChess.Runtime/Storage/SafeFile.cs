namespace ZovChess.Runtime;

/// <summary>File handling that never loses what is already stored.</summary>
public static class SafeFile
{
    /// <summary>Whether an exception is the file system saying no, as opposed to a fault in the code.</summary>
    public static bool IsRefusal(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <summary>Replaces a file so that a kill at any moment leaves either the old or the new contents.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!).FullName;

        // Two windows may share a folder, so each process writes a draft of its own.
        string draft = Path.Combine(folder, $".draft-{Environment.ProcessId}");
        try
        {
            using (var file = File.Create(draft))
            {
                file.Write(contents);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    /// <summary>Moves an unreadable file out of the way, under a name that is not taken, and returns that name.</summary>
    /// <param name="companions">
    /// The endings of files that belong to it, such as a journal: each goes along under the new name with the same ending.
    /// </param>
    public static string SetAside(string path, params string[] companions)
    {
        string aside = FreeName(path, name => Path.Exists(name) || companions.Any(ending => Path.Exists(name + ending)));

        // The companions go first: one left behind would be taken for a part of the next file under the old name.
        foreach (string ending in companions.Where(ending => File.Exists(path + ending)))
            File.Move(path + ending, aside + ending);
        File.Move(path, aside);
        return aside;
    }

    internal static string FreeName(string name, Func<string, bool> isTaken) =>
        Enumerable.Range(1, int.MaxValue).Select(n => n == 1 ? $"{name}.damaged" : $"{name}.damaged{n}").First(n => !isTaken(n));
}
