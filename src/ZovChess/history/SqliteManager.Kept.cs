using Microsoft.Data.Sqlite;

namespace ZovChess;

// A finished game waits in memory while another program holds the file, and is written as soon as the file is free.
public sealed partial class SqliteManager
{
    /// <summary>Each try may hold its frame for as long as a write always could, so the tries are spread out.</summary>
    const float RetrySeconds = 0.25f;

    readonly Queue<HistoryData> kept = [];

    protected override void OnApplicationQuit()
    {
        if (!StoreKept())
        {
            Log(kept.Count == 1
                ? "A finished game could not be stored: another program held the match history until the game closed."
                : $"{kept.Count} finished games could not be stored: another program held the match history until the game closed.");
        }

        base.OnApplicationQuit();
    }

    void Keep(HistoryData game)
    {
        kept.Enqueue(game);
        if (kept.Count == 1 && !StoreKept())
            StartSequence(_StoreOnceFileIsFree());
    }

    IEnumerator<Wait> _StoreOnceFileIsFree()
    {
        do
            yield return Wait.Seconds(RetrySeconds);
        while (!StoreKept());
    }

    /// <summary>Writes the kept games in the order in which they ended.</summary>
    /// <returns>False while another program holds the file.</returns>
    bool StoreKept()
    {
        while (kept.TryPeek(out var game))
        {
            try
            {
                // A failure that waiting does not mend is logged by the write itself, and the game leaves the queue, so
                // that it cannot hold back the games behind it.
                Insert(game, waitsForFile: true);
            }
            catch (SqliteException held) when (IsHeldElsewhere(held))
            {
                return false;
            }

            kept.Dequeue();
        }

        return true;
    }
}
