/*
 * Opens the SDL window and shows the stage in it. The constructor sets hints, starts SDL and
 * creates the window, and Dispose undoes this in reverse. Each Present first passes on the cursor
 * and text input wishes, then has the stage paint through a Skia canvas laid over SDL's own window
 * surface, and finally sends only the repainted areas to the screen. The fields remember what SDL
 * was last told, so that unchanged state costs no call.
 */
using SkiaSharp;

namespace ZovChess.Desktop;

/// <summary>The native window. The stage paints on the CPU, straight into its surface.</summary>
sealed unsafe class Window : IDisposable
{
    const int IconSide = 128;

    /// <summary>The share of a small display that the window opens with, which leaves room for its frame.</summary>
    const float DisplayShare = 0.94f;

    /// <summary>
    /// Both sizes are in window units. The opening size is still scaled and fitted to the display.
    /// </summary>
    static readonly Vector2 OpeningSize = new(1200, 900);
    static readonly Vector2 SmallestSize = new(320, 320);

    readonly SDL_Window* window;
    readonly Dictionary<CursorKind, IntPtr> cursors = [];
    (IntPtr Pixels, SKImageInfo Info) target;
    SKSurface? surface;
    CursorKind cursor;
    bool takesText;

    public Window(string title)
    {
        // Without this hint SDL turns an interrupt or terminate signal into a quit event. The next
        // two let the click that focuses the window reach the game too, and let the screen saver
        // run.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        if (OperatingSystem.IsLinux())
        {
            // Left to itself SDL falls back on a driver that shows nothing, and the game would run unseen.
            bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") != null;
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");
            XErrors.Catch();
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartFailure($"there is no display ({SDL_GetError()}).");
        // The driver is known only after SDL_Init, and the hint must be set before the first
        // SDL_GetWindowSurface. It keeps that surface in plain memory instead of behind a
        // renderer.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var size = FitToDisplay();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow(title, (int)size.X, (int)size.Y, flags);
        if (window == null)
            throw new StartFailure($"the window could not be opened ({SDL_GetError()}).");
        SDL_SetWindowMinimumSize(window, (int)SmallestSize.X, (int)SmallestSize.Y);
    }

    /// <summary>
    /// At least 1 by 1, so callers never get an empty area.
    /// </summary>
    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    public Vector2 ToPixels(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(window);

    /// <summary>Shows what has changed on the stage, and follows its wishes for cursor and keyboard.</summary>
    public void Present(Stage stage)
    {
        ShowCursor(stage.Input.Cursor);
        TakeText(stage.Input.Focus != null);
        // CanvasFor must come before Paint, because it may resize the stage and mark all of it for
        // repainting.
        if (CanvasFor(stage) is not { } canvas || stage.Paint(canvas) is not { Count: > 0 } areas)
            return;

        var rects = stackalloc SDL_Rect[areas.Count];
        for (int i = 0; i < areas.Count; i++)
            rects[i] = new SDL_Rect { x = areas[i].Left, y = areas[i].Top, w = areas[i].Width, h = areas[i].Height };
        SDL_UpdateWindowSurfaceRects(window, rects, areas.Count);
    }

    public void SetIcon(Picture picture)
    {
        // SDL_CreateSurfaceFrom borrows these pixels, so they must outlive the icon surface.
        using var pixels = picture.Raster(new SKSizeI(IconSide, IconSide)).PeekPixels();
        var icon = SDL_CreateSurfaceFrom(
            IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        // The Skia surface points into memory of the window, so it goes first.
        surface?.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    static Vector2 FitToDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        var size = OpeningSize * Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        // With 1366 by 728 usable and a scale of 1, the height is the tighter fit: 728 / 900 *
        // 0.94 = 0.76, which gives about 912 by 684.
        return SDL_GetDisplayUsableBounds(display, &room) && (room.w < size.X || room.h < size.Y)
            ? size * DisplayShare * Math.Min(room.w / size.X, room.h / size.Y)
            : size;
    }

    SKCanvas? CanvasFor(Stage stage)
    {
        var native = SDL_GetWindowSurface(window);
        if (native == null)
            return null;

        // SDL names packed channels from the highest bits down, so on a little-endian machine ABGR
        // has red as its first byte in memory.
        bool isRedFirst = native->format is SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;
        var colorType = native->format == SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 ? SKColorType.Rgb565
            : isRedFirst ? SKColorType.Rgba8888 : SKColorType.Bgra8888;
        var current = (native->pixels, new SKImageInfo(native->w, native->h, colorType, SKAlphaType.Premul));
        // SDL replaces its surface when the window is resized, and drawing through the old pointer
        // would then hit freed memory. The new pixels hold no picture yet, hence the full repaint.
        if (current != target)
        {
            surface?.Dispose();
            target = current;
            surface = SKSurface.Create(target.Info, target.Pixels, native->pitch);
            stage.Resize(new Vector2(native->w, native->h));
            stage.RepaintAll();
        }

        return surface?.Canvas;
    }

    void ShowCursor(CursorKind kind)
    {
        if (kind == cursor)
            return;

        // The lookup also records the new kind. Each native cursor is created once and then
        // reused.
        if (!cursors.TryGetValue(cursor = kind, out var native))
        {
            cursors[kind] = native = (IntPtr)SDL_CreateSystemCursor(kind switch
            {
                CursorKind.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                CursorKind.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        SDL_SetCursor((SDL_Cursor*)native);
    }

    void TakeText(bool take)
    {
        if (take != takesText)
            _ = (takesText = take) ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }
}
