namespace ZovChess.CollectionBuilder.Lists;

/// <summary>The entries that keep their text and their index in every build.</summary>
static class PinnedEntries
{
    static readonly ILookup<string, (int Index, string Text)> ByList = EmbeddedText.Lines("pinned-entries.txt")
        .Select(line => line.Split(' ', 3))
        .ToLookup(fields => fields[0], fields => (int.Parse(fields[1]), fields[2]));

    public static Dictionary<int, string> Of(string list) => ByList[list].ToDictionary();
}
