namespace ZovChess.Harness;

public sealed class FakeDevice : IDevice
{
    public string Clipboard { get; set; } = "";

    public List<string> OpenedUrls { get; } = [];

    public int Vibrations { get; private set; }

    public bool IsQuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Vibrate() => Vibrations++;

    public void KeepAwake()
    {
    }

    public void RequestQuit() => IsQuitRequested = true;
}
