namespace ZovChess;

/// <summary>The analytics hooks. They record nothing, and nothing leaves the machine.</summary>
public sealed class AnalyticsManager : MonoSingleton<AnalyticsManager>
{
    public void LogEvent(string category, string action, string label, long val = 1)
    {
    }

    public void LogScreen(string screenName)
    {
    }
}
