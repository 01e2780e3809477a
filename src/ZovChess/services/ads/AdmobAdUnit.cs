/*
 * Holds four ad identifiers, read from a configuration section whose keys must match the property
 * names. A missing key gives an empty string, not null.
 */
using Microsoft.Extensions.Configuration;

namespace ZovChess;

/// <summary>One platform's identifiers with the ads service.</summary>
public sealed record AdmobAdUnit(string appId, string bannerId, string interstitalId, string openAdsId)
{
    public static readonly AdmobAdUnit None = new("", "", "", "");

    public static AdmobAdUnit Read(IConfiguration settings) => new(
        settings[nameof(appId)] ?? "",
        settings[nameof(bannerId)] ?? "",
        settings[nameof(interstitalId)] ?? "",
        settings[nameof(openAdsId)] ?? "");
}
