namespace ZovChess;

/// <summary>The store-review helper. A review is written on the store's own page, never inside the game.</summary>
public sealed class InAppReviewManager : Component
{
    public static InAppReviewManager? instance { get; private set; }

    public void OpenDirectly(string url) => Host.Device.OpenUrl(url);

    /// <returns>Whether a review was asked for inside the game.</returns>
    public bool RequestStoreReview(string storeLink) => false;

    protected override void OnCreate() => instance = this;
}
