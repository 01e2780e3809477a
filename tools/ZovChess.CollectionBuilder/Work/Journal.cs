using System.Collections.Concurrent;

namespace ZovChess.CollectionBuilder.Work;

/// <summary>Finished pieces of work, appended to a file as they come, so that a stopped run goes on where it left off.</summary>
sealed class Journal : IDisposable
{
    const char Separator = '\t';

    readonly ConcurrentDictionary<string, string> results = [];
    readonly StreamWriter writer;

    public Journal(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var text = File.Exists(path) ? File.ReadAllText(path) : "";

        // A run that was killed may have left half a line, which must not pass for a result.
        var whole = text[..(text.LastIndexOf('\n') + 1)];
        if (whole.Length < text.Length)
            File.WriteAllText(path, whole);

        foreach (var line in whole.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = line.Split(Separator, 2);
            results[fields[0]] = fields[1];
        }

        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public string this[string key] => results[key];

    public bool Has(string key) => results.ContainsKey(key);

    public void Add(string key, string result)
    {
        results[key] = result;
        lock (writer)
            writer.Write($"{key}{Separator}{result}\n");
    }

    public void Dispose() => writer.Dispose();
}
