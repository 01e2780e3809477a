/*
 * Turns a stored file time into a rough age such as "3 days ago" for the rows of the history.
 */
namespace ZovChess.HistoryModule;

public static class DateUtils
{
    const long Month = 30 * TimeSpan.TicksPerDay;

    static readonly (long Ticks, string Name)[] Units =
    [
        (12 * Month, "year"),
        (Month, "month"),
        (TimeSpan.TicksPerDay, "day"),
        (TimeSpan.TicksPerHour, "hour"),
        (TimeSpan.TicksPerMinute, "minute"),
        (TimeSpan.TicksPerSecond, "second"),
    ];

    /// <summary>The age of a file time in its largest whole unit, in English whatever the language.</summary>
    public static string GetTimeAgo(long thatTick)
    {
        long delta = Stage.Current.Host.Clock.GetUtcNow().ToFileTime() - thatTick;
        // The units run from largest to smallest, so the first whole count wins: 45 days give 0
        // years, then 1 month. An age under one second, or a time in the future, matches none.
        foreach (var (ticks, name) in Units)
        {
            if (delta / ticks is > 0 and var count)
                return count == 1 ? $"1 {name} ago" : $"{count} {name}s ago";
        }

        return "~";
    }
}
