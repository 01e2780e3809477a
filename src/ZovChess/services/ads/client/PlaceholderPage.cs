namespace ZovChess;

/// <summary>A full-screen ad without a network. Like a real one it covers the game, which stands still beneath it.</summary>
sealed class PlaceholderPage(Element layer, Func<Action, Element> template, string unitId) : IFullScreenAd
{
    Element? page;
    bool isDestroyed;

    public event Action? Opened;

    public event Action? Closed;

    public event Action? FailedToShow;

    public bool CanShowAd => page == null && !isDestroyed && layer.Children.Count == 0;

    public string ResponseInfo => $"local placeholder for {unitId}";

    public void Show()
    {
        if (!CanShowAd)
        {
            FailedToShow?.Invoke();
            return;
        }

        page = layer.Add(template(Close));
        Stage.Current.IsCovered = true;
        Opened?.Invoke();
    }

    public void Destroy() => isDestroyed = true;

    /// <summary>The game goes on where it stood, as it does when a real page of the ads service closes.</summary>
    void Close()
    {
        page?.Destroy();
        Stage.Current.IsCovered = false;
        Closed?.Invoke();
    }
}
