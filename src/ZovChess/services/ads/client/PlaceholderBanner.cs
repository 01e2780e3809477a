/*
 * Shows a local strip as the banner. Load only queues a request with the client, so Loaded or
 * FailedToLoad is raised from the client's update and not inside the call.
 */
namespace ZovChess;

sealed class PlaceholderBanner(PlaceholderAds client, string unitId) : IBannerView
{
    Element? strip;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public float HeightInPixels => PlaceholderAds.BannerPixels;

    public void Load() => client.Request(unitId, () => Loaded?.Invoke(), error => FailedToLoad?.Invoke(error));

    /// <summary>
    /// The strip is built at the first Show and kept through Hide, so a later Show reuses it.
    /// </summary>
    public void Show() => (strip ??= client.BannerLayer.Add(client.BannerTemplate())).Active = true;

    public void Hide() => strip?.Active = false;

    public void Destroy() => strip?.Destroy();
}
