using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace ZovChess.Harness;

/// <summary>
/// The real game without a window, on a virtual clock. The game's state is process-wide, so one runs at a time.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    const float FrameSeconds = 1f / Stage.FramesPerSecond;

    /// <summary>Only a wait that will never end lasts this long in real time, even on a busy machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>A wait longer than this many frames is for another thread, which then gets time to work.</summary>
    const int HurriedFrames = 400;

    /// <summary>The shipped address may be that of a server which somebody is running on this machine.</summary>
    static readonly Dictionary<string, string?> NoServer = new() { ["Online:ServerUrl"] = "" };

    readonly TestSetup setup;
    readonly ConcurrentQueue<Exception> failures = [];
    readonly VirtualClock clock = new();
    readonly SteppedEngine? steppedEngine;
    SKSurface? surface;

    TestGame(TestSetup setup)
    {
        this.setup = setup;
        steppedEngine = setup.SteppedEngine ? new SteppedEngine(setup.Seed, clock) : null;
        var stored = new StoredSettings(DataFolder, Log.Add);
        foreach (var (key, value) in setup.Stored)
            stored.SetString(key, value);
        if (setup.Data != null)
        {
            var data = new GameData();
            setup.Data(data);
            stored.SetString(GameData.SettingsKey, GameData.Base64Encode(data.ToString()));
        }

        setup.Files?.Invoke(DataFolder);
        Launch(setup.Screen);
    }

    public Stage Stage { get; private set; } = null!;

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("zovchess-").FullName;

    public FakeTimeProvider Clock => clock;

    public FakeDevice Device { get; } = new();

    public List<string> Log { get; } = [];

    /// <summary>How each load of an interstitial ended. Every launch logs that, so it is kept out of <see cref="Log"/>.</summary>
    public List<string> AdLog { get; } = [];

    /// <summary>The names of the sounds played so far.</summary>
    public List<string> Sounds { get; } = [];

    public GameData Data => GameData.GetData();

    /// <summary>A start on a data folder in use has no loader.</summary>
    public bool IsLoading => ZarvLoader.instance is { IsDestroyed: false, loadingObject.Active: true };

    /// <summary>Launches the game and waits for the menu.</summary>
    public static TestGame Start(TestSetup? setup = null) => new(setup ?? new TestSetup());

    public static TestGame Start(Action<GameData> data) => Start(new TestSetup { Data = data });

    /// <summary>Launches on a copy of another data folder, which stays untouched. A game may be running on it.</summary>
    public static TestGame StartFromCopyOf(string dataFolder) => Start(new TestSetup
    {
        Files = copy => Array.ForEach(
            Array.FindAll(Directory.GetFiles(dataFolder), file => Path.GetFileName(file) != FolderLock.FileName),
            file => File.Copy(file, Path.Combine(copy, Path.GetFileName(file)), true)),
    });

    /// <summary>Quits in order and launches again on the same data folder.</summary>
    public void Relaunch()
    {
        Stage.Quit();
        Launch(Stage.ScreenSize);
    }

    /// <summary>Runs frames. A callback that has failed by then fails the caller.</summary>
    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            steppedEngine?.Step();
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            steppedEngine?.Step();
            Stage.RunFrame(FrameSeconds);
            ThrowFailure();
        }
    }

    public void Run(double seconds) => RunFrames((int)Math.Round(seconds * Stage.FramesPerSecond));

    /// <returns>How many frames it took.</returns>
    public int RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"Waited in vain for {what}. On screen: {string.Join(" | ", VisibleTexts)}");
            if (frames > HurriedFrames && steppedEngine == null)
                Thread.Sleep(1);
            RunFrames();
        }

        return frames;
    }

    /// <summary>Loads a scene as a screen of the game would, with the game state as it stands.</summary>
    public void Load(Scene scene)
    {
        ZarvLoader.LoadScene(scene);
        RunUntil(() => !IsLoading);
    }

    public void Resize(Vector2 size)
    {
        Stage.Resize(size);
        RunFrames();
    }

    /// <summary>Paints what has changed, as the window does after each frame.</summary>
    public IReadOnlyList<SKRectI> Paint()
    {
        var size = new SKImageInfo((int)Stage.ScreenSize.X, (int)Stage.ScreenSize.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (surface?.Canvas.DeviceClipBounds.Size != size.Size)
        {
            surface?.Dispose();
            surface = SKSurface.Create(size);
            Stage.RepaintAll();
        }

        var areas = Stage.Paint(surface.Canvas);
        ThrowFailure();
        return areas;
    }

    public SKBitmap Screenshot()
    {
        Paint();
        using var image = surface!.Snapshot();
        return SKBitmap.FromImage(image);
    }

    public void SavePicture(string path)
    {
        using var picture = Screenshot();
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose()
    {
        Stage.Quit();
        steppedEngine?.Dispose();
        surface?.Dispose();
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
        ThrowFailure();
    }

    void Launch(Vector2 screen)
    {
        var configuration = new ConfigurationBuilder()
            .AddJsonStream(typeof(TestGame).Assembly.GetManifestResourceStream("appsettings.json")!)
            .AddInMemoryCollection(NoServer)
            .AddInMemoryCollection(setup.Configuration)
            .Build();
        var host = new Host
        {
            Platform = setup.Platform,
            DataFolder = DataFolder,
            Device = Device,
            UserName = setup.UserName,
            Clock = Clock,
            Random = new Random(setup.Seed),
            Log = line => (line.StartsWith("interstitial ad", StringComparison.OrdinalIgnoreCase) ? AdLog : Log).Add(line),
            Fail = failures.Enqueue,
        };

        Stage = Application.Launch(host, configuration, screen);
        Stage.Mixer.Started += source => Sounds.Add(source.Clip.Name);
        RunUntil(() => !IsLoading);
    }

    void ThrowFailure()
    {
        if (failures.TryDequeue(out var failure))
            ExceptionDispatchInfo.Throw(failure);
    }
}
