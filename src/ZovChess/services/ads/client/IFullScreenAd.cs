namespace ZovChess;

/// <summary>A loaded interstitial or app-open ad. It can be shown once.</summary>
public interface IFullScreenAd
{
    event Action Opened;

    event Action Closed;

    event Action FailedToShow;

    bool CanShowAd { get; }

    string? ResponseInfo { get; }

    void Show();

    /// <summary>An ad that is open stays open, and still reports when the player closes it.</summary>
    void Destroy();
}
