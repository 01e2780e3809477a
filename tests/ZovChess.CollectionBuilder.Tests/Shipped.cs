/*
 * Reads the shipped lists from the data folder beside the test binaries, as raw entries or parsed
 * puzzles.
 */
using ZovChess.CollectionBuilder.Lists;

namespace ZovChess.CollectionBuilder.Tests;

/// <summary>The lists that the game ships.</summary>
static class Shipped
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Names are matched from their start, so "mate-in-" does not take in "endgames-mate-in-1".
    /// </summary>
    public static string[] Entries(string namePrefix) =>
        [.. Catalog.All.Where(plan => plan.Name.StartsWith(namePrefix)).SelectMany(plan => plan.Read(Folder))];

    public static Puzzle[] Puzzles(string namePrefix) => [.. Entries(namePrefix).Select(Puzzle.Parse)];

    /// <summary>
    /// Except is a set operation: besides the pinned entries it drops repeats.
    /// </summary>
    public static Puzzle[] OwnPuzzles(string namePrefix) =>
        [.. Entries(namePrefix).Except(Catalog.PinnedEntries).Select(Puzzle.Parse)];
}
