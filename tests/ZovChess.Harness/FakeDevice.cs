/*
 * Stands in for the device and records what the game asks of it, for tests to read afterwards. The
 * count of wakes is kept with atomic operations because other threads raise it; KeepAwake leaves
 * no trace.
 */
namespace ZovChess.Harness;

public sealed class FakeDevice : IDevice
{
    int wakes;

    public string Clipboard { get; set; } = "";

    public List<string> OpenedUrls { get; } = [];

    public int Vibrations { get; private set; }

    public bool IsQuitRequested { get; private set; }

    public int Wakes => Volatile.Read(ref wakes);

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Vibrate() => Vibrations++;

    public void KeepAwake()
    {
    }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Called from other threads too.</summary>
    public void Wake() => Interlocked.Increment(ref wakes);
}
