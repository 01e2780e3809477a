namespace ZovChess.Desktop;

sealed unsafe class DesktopDevice : IDevice
{
    volatile bool isQuitRequested;

    public bool IsQuitRequested => isQuitRequested;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            Console.Error.WriteLine($"{url} could not be opened: {SDL_GetError()}");
    }

    /// <summary>A desktop has nothing that could vibrate.</summary>
    public void Vibrate()
    {
    }

    public void KeepAwake() => SDL_DisableScreenSaver();

    /// <summary>Safe on any thread.</summary>
    public void RequestQuit() => isQuitRequested = true;

    /// <summary>An event of no meaning ends the wait for events, and the main loop ignores it.</summary>
    public void Wake()
    {
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }
}
