namespace ZovChess;

/// <summary>The stores in which a link can have an address of its own.</summary>
public enum Platform
{
    Android,
    iOS,
    MAC,
}

/// <summary>The web addresses of this build, from its settings. Each is null where the running platform has none.</summary>
public static class Links
{
    public static string? rateLink => InStore("Rate");

    public static string? moreLink => InStore("MoreGames");

    public static string? fanPage => Setting("FanPage");

    public static string? quellonLink => InStore("Quellon");

    public static string? nimbreLink => InStore("Nimbre");

    public static string? ostrelLink => InStore("Ostrel");

    public static string? vanticLink => InStore("Vantic");

    static Platform? Store => Application.Platform switch
    {
        PlatformKind.Android => Platform.Android,
        PlatformKind.IPhone => Platform.iOS,
        PlatformKind.MacOS => Platform.MAC,
        _ => null,
    };

    public static void Open(string? link)
    {
        if (link != null)
            Stage.Current.Host.Device.OpenUrl(link);
    }

    static string? InStore(string name) => Store is { } store ? Setting($"{name}:{store}") : null;

    static string? Setting(string key) => Application.Configuration[$"Links:{key}"] is { Length: > 0 } link ? link : null;
}
