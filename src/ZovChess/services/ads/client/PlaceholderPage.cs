namespace ZovChess;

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
        Opened?.Invoke();
    }

    public void Destroy() => isDestroyed = true;

    void Close()
    {
        page?.Destroy();
        Closed?.Invoke();
    }
}
