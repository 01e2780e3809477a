namespace ZovChess.Runtime;

/// <summary>The services of the machine that the application runs on.</summary>
public interface IDevice
{
    /// <summary>The text on the system clipboard; empty when there is none.</summary>
    string Clipboard { get; set; }

    void OpenUrl(string url);

    void Vibrate();

    /// <summary>Keeps the screen from dimming or sleeping.</summary>
    void KeepAwake();

    /// <summary>Asks for an orderly end of the application after the current frame.</summary>
    void RequestQuit();

    /// <summary>Ends a rest of the main loop at once, for news from another thread. Safe on any thread.</summary>
    void Wake();
}
