namespace ZovChess;

/// <summary>The name of each member is its language code.</summary>
public enum LanguageType
{
    en,
    vi,
    cn,
    tw,
    jp,
}
