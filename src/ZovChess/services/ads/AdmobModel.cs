/*
 * Reads the ad identifiers of both mobile platforms and the test devices from configuration when
 * it is made, then hands out those of the running platform. AdManager keeps its two load flags
 * here as well.
 */
using Microsoft.Extensions.Configuration;

namespace ZovChess;

/// <summary>The ad settings of this build, and what has loaded with them.</summary>
public sealed class AdmobModel(IConfiguration settings)
{
    /// <summary>
    /// The property name is also the name of the settings section, so renaming one means renaming
    /// the other.
    /// </summary>
    public AdmobAdUnit android { get; } = AdmobAdUnit.Read(settings.GetSection(nameof(android)));

    public AdmobAdUnit iOS { get; } = AdmobAdUnit.Read(settings.GetSection(nameof(iOS)));

    public IReadOnlyList<string> TestDevices { get; } =
        [.. settings.GetSection(nameof(TestDevices)).GetChildren().Select(device => device.Value ?? "")];

    public bool isBannerLoaded { get; set; }

    public bool isInterstitalLoaded { get; set; }

    /// <summary>
    /// Any other platform gets empty identifiers, which PlaceholderAds answers with a refusal.
    /// </summary>
    AdmobAdUnit Running => Application.Platform switch
    {
        PlatformKind.Android => android,
        PlatformKind.IPhone => iOS,
        _ => AdmobAdUnit.None,
    };

    public string getAppId() => Running.appId;

    public string GetBannerId() => Running.bannerId;

    public string GetInterstitialId() => Running.interstitalId;

    public string GetAppOpenAdId() => Running.openAdsId;
}
