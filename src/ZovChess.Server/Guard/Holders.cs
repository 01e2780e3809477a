namespace ZovChess.Server;

/// <summary>
/// The addresses ranked by how many places they hold in line, so that the one that holds most is found at once: every
/// change of a count is one step up or down, and so is the way to the top.
/// </summary>
sealed class Holders
{
    /// <summary>The addresses by how many they hold; of those that hold as many, the first came to that count first.</summary>
    readonly List<LinkedList<Places>> ranks = [[]];
    int top;

    /// <summary>Puts the address in the rank of its count now, or out of the ranking when it holds none.</summary>
    public void Update(Places places)
    {
        var count = places.Line.Count;
        while (ranks.Count <= count)
            ranks.Add([]);
        if (places.Rank.List is { } rank)
        {
            if (rank == ranks[count])
                return;
            rank.Remove(places.Rank);
        }
        if (count == 0)
            return;

        ranks[count].AddLast(places.Rank);
        top = Math.Max(top, count);
    }

    /// <summary>The address that holds most, or null when none holds any.</summary>
    public Places? Largest()
    {
        while (top > 0 && ranks[top].Count == 0)
            top--;
        return ranks[top].First?.Value;
    }
}
