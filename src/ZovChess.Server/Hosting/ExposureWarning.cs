using System.Net;

namespace ZovChess.Server;

/// <summary>
/// A server that others can reach, but that still uses the key and login that come with every copy of the game, lets in
/// anybody, and lets them read the games. Among friends on one network that may be fine, so it is only said.
/// </summary>
static class ExposureWarning
{
    /// <summary>The line to write at start, if any.</summary>
    public static string? For(IEnumerable<string> urls, OnlineSettings settings)
    {
        var reachable = urls.Where(IsBeyondLoopback).ToList();
        if (reachable.Count == 0 || !PublicLogin.IsUsedBy(settings))
            return null;

        return $"Listening on {string.Join(", ", reachable)} with the public key or login that ships with the game: anyone "
            + "may join and read the games. Set Online:Key, Online:UserName and Online:Password of your own.";
    }

    static bool IsBeyondLoopback(string url)
    {
        var host = url.Split("://", 2)[^1].Split('/')[0];
        host = host.StartsWith('[') ? host[1..host.IndexOf(']')] : host.Split(':')[0];
        return host != "localhost" && !(IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
    }
}
