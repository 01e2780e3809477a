using ZovChess.CollectionBuilder.Endings.Tables;
using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Endings;

/// <summary>Makes the general list: deals each classic ending until a position is won, and takes some technique to win.</summary>
static class EndingsBuilder
{
    const int FewestPlies = 12, MostPlies = 70;

    /// <summary>A fork or a free promotion at the start would leave a different ending to play.</summary>
    const int FewestQuietPlies = 6;

    /// <summary>Stand-ins for positions that turn out too like another.</summary>
    const int Spares = 2;

    /// <summary>Far less than the top level has, so a win that is found with these is well within the engine's means.</summary>
    const long WhiteNodes = 40_000, BlackNodes = 80_000;

    /// <summary>Writes the list if it can be filled, and returns what it lacks.</summary>
    public static string[] Build(Options options, Workers workers)
    {
        using var journal = new Journal(options.WorkFile("endings"));
        var tables = new WinTables();

        // The endings take turns, so that the threads make different tables instead of waiting for the same one.
        var jobs = Ending.All
            .SelectMany(ending => Keys(ending).Select((key, turn) => (Ending: ending, Key: key, Turn: turn)))
            .OrderBy(job => job.Turn);
        workers.Run(
            "Playing endings out",
            jobs.Where(job => !journal.Has(job.Key)),
            () => new Searcher(),
            (searcher, job) => journal.Add(job.Key, FindWin(job.Ending, options.RandomFor(job.Key), tables, searcher).ToFen()));

        var lookalikes = new Lookalikes(Catalog.PinnedEntries);
        string[] entries =
        [
            .. Ending.All.SelectMany(
                ending => Keys(ending).Select(key => journal[key]).Where(lookalikes.Admit).Take(ending.Entries)),
        ];

        int lacking = Catalog.General.OwnIndices.Count() - entries.Length;
        if (lacking > 0)
            return [$"{Catalog.General.Name} lacks {lacking}"];
        Catalog.General.Write(options.DataFolder, Catalog.General.OwnIndices.Zip(entries).ToDictionary());
        return [];
    }

    static IEnumerable<string> Keys(Ending ending) =>
        Enumerable.Range(0, ending.Entries + Spares).Select(number => $"{ending.Pieces} {number}");

    static Position FindWin(Ending ending, Random random, WinTables tables, Searcher searcher)
    {
        searcher.Clear();
        while (true)
        {
            Position position = ending.Deal(random);
            if (tables.ProvesLoss(position) && PlayOut.WithNodes(position, searcher, WhiteNodes, BlackNodes)
                is { Won: true, Plies: >= FewestPlies and <= MostPlies, QuietPlies: >= FewestQuietPlies })
                return position;
        }
    }
}
