namespace ZovChess;

public static class LanguageUtils
{
    /// <summary>The text of a key in the current language. Arguments follow the key, each behind a "|".</summary>
    public static string L(string key, bool endSpace = false) =>
        LanguageManager.instance is { IsDestroyed: false } manager ? manager.GetStringByKey(key) + (endSpace ? " " : "") : key;
}
