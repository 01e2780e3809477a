namespace ZovChess;

public interface IBannerView
{
    event Action Loaded;

    /// <summary>Carries the text of the error.</summary>
    event Action<string> FailedToLoad;

    float HeightInPixels { get; }

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
