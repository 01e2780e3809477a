using System.Collections.Concurrent;
using ZovChess.CollectionBuilder.Endings.Tables;
using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Proving;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Checking;

/// <summary>Proves the written lists from their text alone. Pinned entries stay in any case, and are only audited.</summary>
static class CollectionProof
{
    public static string[] FindFlaws(Options options, Workers workers)
    {
        ConcurrentBag<string> flaws = [.. ListAudit.FindFlaws(options.DataFolder)];
        if (!flaws.IsEmpty)
            return [.. flaws.Order()];

        // The longest searches go first, so that no thread is left with one at the end.
        var jobs = Catalog.All.Where(plan => plan.Name.Contains(options.Only))
            .SelectMany(plan => plan.Read(options.DataFolder).Index()
                .IntersectBy(plan.OwnIndices, line => line.Index)
                .Select(line => (Plan: plan, line.Index, Entry: line.Item)))
            .OrderByDescending(job => job.Entry.AsSpan().Count(' '));
        var tables = new WinTables();
        workers.Run("Proving entries", jobs, () => new EntryProof(new PuzzleProof(options.Exhaustive), tables), (proof, job) =>
        {
            if (proof.FindFlaw(job.Plan, job.Entry) is { } flaw)
                flaws.Add($"{job.Plan.Name} index {job.Index}: {flaw}");
        });
        return [.. flaws.Order()];
    }
}
