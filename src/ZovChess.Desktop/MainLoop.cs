using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ZovChess.Desktop;

/// <summary>
/// Runs the stage at its own frame rate, whatever the monitor's, until the window closes or a signal asks it to end.
/// </summary>
sealed unsafe class MainLoop(Window window, Stage stage, DesktopDevice device)
{
    /// <summary>How long a stage at rest sleeps when no event wakes it. News from other threads wakes it too.</summary>
    const int RestMilliseconds = 100;

    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / Stage.FramesPerSecond);

    bool isMinimised;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInOrder);

        var clock = Stopwatch.StartNew();
        for (long frames = 0; !device.IsQuitRequested && !XErrors.HasOccurred;)
        {
            // The time spent at rest is dropped, or what the waking click sets off would begin with a jump.
            if (stage.IsAtRest)
            {
                SDL_WaitEventTimeout(null, RestMilliseconds);
                frames = Math.Max(frames, (long)(clock.Elapsed / FrameTime) - 1);
            }

            var untilNextFrame = (frames + 1) * FrameTime - clock.Elapsed;
            if (untilNextFrame > TimeSpan.Zero)
                Thread.Sleep((int)Math.Ceiling(untilNextFrame.TotalMilliseconds));

            // Time passes in whole frames, so that sixty of them make exactly one second of the clocks.
            long passed = Math.Max((long)(clock.Elapsed / FrameTime) - frames, 1);
            frames += passed;
            TakeEvents();
            stage.RunFrame((float)passed / Stage.FramesPerSecond);
            if (!isMinimised)
                window.Present(stage);
        }

        stage.Quit();
    }

    void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        device.RequestQuit();
    }

    /// <summary>SDL reports a finger as the left mouse button, so both take the same way.</summary>
    void TakeEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    stage.Input.PointerMove(window.ToPixels(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    stage.Input.PointerDown(window.ToPixels(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    stage.Input.PointerUp(window.ToPixels(e.button.x, e.button.y));
                    if (e.button.which == SDL_TOUCH_MOUSEID)
                        stage.Input.PointerLeave();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    stage.Input.Wheel(window.ToPixels(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                    stage.Input.PointerLeave();
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    stage.Input.Type(e.text.GetText() ?? "");
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when Keyboard.Translate(e.key) is { } key:
                    stage.Input.Press(key, selecting: Keyboard.HoldsShift(e.key));
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    stage.RepaintAll();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetMinimised(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimised(false);
                    break;
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                    device.RequestQuit();
                    break;
            }
        }
    }

    void SetMinimised(bool minimised)
    {
        if (minimised != isMinimised)
            stage.Pause(isMinimised = minimised);
    }
}
