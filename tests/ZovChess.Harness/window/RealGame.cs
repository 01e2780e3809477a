using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace ZovChess.Harness;

/// <summary>The real executable in a real window, driven by mouse and watched through its pixels.</summary>
public sealed class RealGame : IDisposable
{
    const int SampleStep = 13;
    const int ColorTolerance = 3;

    /// <summary>Edges can be smoothed a little differently in a repainted patch; one piece out of place is far more.</summary>
    const double MostDifferingShare = 0.002;

    /// <summary>Where every pixel is compared, the edges of a word weigh more; another word still differs in far more.</summary>
    const double MostDifferingInArea = 0.02;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly VirtualDisplay? display;
    readonly ConcurrentQueue<string> errors = [];
    Task? clickingSoon;

    /// <summary>With no window manager about, the window opens in the middle of the display.</summary>
    Vector2 corner = (new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) - TestSetup.Wide) / 2;

    public RealGame(string executable, VirtualDisplay? display, string dataFolder, Dictionary<string, string>? environment = null)
    {
        this.display = display;
        // Nothing listens at this address, whereas at the shipped one somebody may be running a server.
        string[] arguments = [$"--Game:DataFolder={dataFolder}", "--Online:ServerUrl=ws://127.0.0.1:1/"];
        var start = Signals.StartInfo(executable, arguments);
        start.RedirectStandardInput = true;
        start.RedirectStandardError = true;
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;

        // A desktop's scale would open the window at another size, and other settings of its own are for the caller.
        foreach (string name in start.Environment.Keys.Where(name => name.StartsWith("SDL_") || name == "GDK_SCALE").ToList())
            start.Environment.Remove(name);
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;

        Process = Process.Start(start)!;

        // The game reads no input, and a terminal that the tests were started from is none of its business.
        Process.StandardInput.Close();
        Process.ErrorDataReceived += (_, line) => errors.Enqueue(line.Data ?? "");
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public IEnumerable<string> ErrorLines => errors.Where(line => line.Length > 0);

    /// <summary>Where the window lies on the display, and its size, as the display has them.</summary>
    public Rect Bounds
    {
        get
        {
            var fields = Xdotool("getwindowgeometry", "--shell", WindowId).Split('\n')
                .Select(line => line.Split("=")).ToDictionary(pair => pair[0], pair => float.Parse(pair[1]));
            return new Rect(fields["X"], fields["Y"], fields["WIDTH"], fields["HEIGHT"]);
        }
    }

    /// <summary>The game's own window, once it is open: other games may have windows on the same display.</summary>
    string WindowId
    {
        get
        {
            string id = "";
            WaitUntil(
                () => (id = Xdotool("search", "--all", "--pid", Process.Id, "--name", $"^{Application.Title}$")).Length > 0,
                "the window to open");
            return id;
        }
    }

    public SKColor PixelAt(Vector2 pixel) => display!.PixelAt(corner + pixel);

    /// <summary>Clicks and takes the mouse out of the window, so that nothing stays hovered.</summary>
    public void Click(Vector2 pixel) =>
        Xdotool(
            "mousemove", (int)(corner.X + pixel.X), (int)(corner.Y + pixel.Y), "click", 1,
            "mousemove", VirtualDisplay.Width, 0);

    /// <summary>Clicks a moment from now, so that the caller can watch what the click does.</summary>
    public void ClickSoon(Vector2 pixel) => clickingSoon = Task.Run(() => Click(pixel));

    public void Resize(Vector2 size)
    {
        Xdotool("windowmove", WindowId, 0, 0, "windowsize", WindowId, (int)size.X, (int)size.Y);
        corner = default;
    }

    /// <summary>Whether the window shows this picture, leaving aside its transparent parts.</summary>
    public bool Shows(SKBitmap picture) => Matches(
        picture,
        from y in Enumerable.Range(0, picture.Height / SampleStep)
        from x in Enumerable.Range(0, picture.Width / SampleStep)
        select new Vector2(x, y) * SampleStep,
        MostDifferingShare);

    /// <summary>
    /// The same for every pixel of one area: a short word, such as another opponent's name, can fall between the samples
    /// of the whole picture.
    /// </summary>
    public bool Shows(SKBitmap picture, Rect area) => Matches(
        picture,
        from y in Enumerable.Range((int)area.Y, (int)area.Height)
        from x in Enumerable.Range((int)area.X, (int)area.Width)
        select new Vector2(x, y),
        MostDifferingInArea);

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (waited.Elapsed > Patience || Process.HasExited)
                throw new TimeoutException($"Waited in vain for {what}. The game said: {string.Join('\n', ErrorLines)}");
        }
    }

    /// <summary>Presses the window's close button and returns the exit code.</summary>
    public int Close()
    {
        WindowManager.AskToClose(display!.Name, long.Parse(WindowId));
        return WaitForExit();
    }

    public void DestroyWindow() => Xdotool("windowclose", WindowId);

    public int WaitForExit()
    {
        if (!Process.WaitForExit(Patience))
            throw new TimeoutException("The game did not end.");
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        // No click may outlive its game, nor reach the display once it has gone.
        clickingSoon?.Wait();
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    string Xdotool(params object[] arguments) => display!.Xdotool(arguments);

    bool Matches(SKBitmap picture, IEnumerable<Vector2> places, double mostDiffering)
    {
        var compared = places.ToList();
        int differing = compared.Count(at => !IsAlike(PixelAt(at), picture.GetPixel((int)at.X, (int)at.Y)));
        return differing <= compared.Count * mostDiffering;
    }

    static bool IsAlike(SKColor a, SKColor b) => b.Alpha == 0
        || Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) <= ColorTolerance;
}
