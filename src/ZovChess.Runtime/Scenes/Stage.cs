using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>The running application: the tree of nodes, the passing of frames, input, sound and stored settings.</summary>
public sealed partial class Stage
{
    public const int FramesPerSecond = 60;
    public const float FixedStep = 0.02f;

    /// <summary>After a stall the game slows down instead of racing through the time that it missed.</summary>
    const float LongestFrame = 0.25f;

    readonly List<Component> shown = [];
    readonly List<Component> updating = [];
    readonly Queue<Component> awaitingFirstFrame = [];
    readonly Renderer renderer;
    readonly FolderLock folderLock;
    float unspentTime;
    long changedInFrame;

    public Stage(Host host, Vector2 screenSize, Color background, IReadOnlyDictionary<string, Func<Node>> scenes)
    {
        Current = this;
        Host = host;
        ScreenSize = screenSize;
        this.scenes = scenes;
        folderLock = FolderLock.Take(host.DataFolder);
        Settings = IsDataFolderInUse ? StoredSettings.ReadOnly(host.DataFolder) : new StoredSettings(host.DataFolder, host.Log);
        Sequences = new SequenceRunner(this);
        renderer = new Renderer(Root, background);
        Input = new InputRouter(this);
    }

    public static Stage Current { get; private set; } = null!;

    public Host Host { get; }

    /// <summary>Another application holds the data folder: this one may read its settings, and must write nothing there.</summary>
    public bool IsDataFolderInUse => folderLock.IsInUse;

    public StoredSettings Settings { get; }

    public Mixer Mixer { get; } = new();

    public InputRouter Input { get; }

    public Element Root { get; } = (Element)Node.CreateRoot();

    /// <summary>In pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The screen's height divided by its width.</summary>
    public float ScreenRatio => ScreenSize.Y / ScreenSize.X;

    /// <summary>A square screen counts as tall.</summary>
    public bool IsTall => ScreenRatio >= 1;

    /// <summary>Seconds of frames since launch.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How far the frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public float FixedStepProgress => unspentTime / FixedStep;

    /// <summary>
    /// The application is paused, as a phone pauses one that leaves the screen: until it goes on, no time passes for it
    /// and nothing of it runs.
    /// </summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// A full-screen page lies over the application, which stands still beneath it as it does when paused. Only the
    /// page goes on: it takes input and is laid out.
    /// </summary>
    public bool IsCovered { get; set; }

    /// <summary>
    /// Nothing has changed for a while and no sequence waits, or time stands still: there is no need for every frame.
    /// </summary>
    public bool IsAtRest => IsPaused || IsCovered || (FrameCount - changedInFrame > FramesPerSecond / 2 && Sequences.IsIdle);

    internal SequenceRunner Sequences { get; }

    public void RunFrame(float deltaTime)
    {
        if (IsPaused)
            return;

        if (IsCovered)
        {
            Composed();
            Input.RefreshHover();
            return;
        }

        deltaTime = Math.Min(deltaTime, LongestFrame);
        Time += deltaTime;
        FrameCount++;

        LoadPendingScene();
        RunFirstFrames();
        for (unspentTime += deltaTime; unspentTime >= FixedStep; unspentTime -= FixedStep)
            Update(FixedStep, static (component, _) => component.OnFixedUpdate());
        Update(deltaTime, static (component, time) => component.OnUpdate(time));
        Sequences.Resume();
        RunFirstFrames();
        Composed();
        Input.RefreshHover();
    }

    /// <summary>Repaints what has changed on a canvas that still holds the last picture, and says where that was.</summary>
    public IReadOnlyList<SKRectI> Paint(SKCanvas canvas) => Composed().Paint(canvas);

    /// <summary>Makes the next <see cref="Paint"/> draw everything, for a canvas that has lost its picture.</summary>
    public void RepaintAll() => renderer.DamageAll(ScreenSize);

    public void Resize(Vector2 screenSize)
    {
        if (screenSize == ScreenSize)
            return;

        ScreenSize = screenSize;
        Broadcast(component => component.OnResize());
        Invalidate(layout: true);
        RepaintAll();

        // At once, so that input before the next frame, and whatever the next frame places under the pointer, meet the
        // new places.
        Composed();
    }

    /// <summary>Pauses or resumes the application. Its components hear of it, so that they can save.</summary>
    public void Pause(bool paused)
    {
        Input.Cancel();
        IsPaused = paused;
        Broadcast(component => component.OnApplicationPause(paused));
    }

    /// <summary>Hides and destroys every scene object, which gives each the chance to save.</summary>
    public void Quit()
    {
        Input.Cancel();
        Broadcast(component => component.OnApplicationQuit());
        foreach (var node in Root.Children.ToArray())
            node.Destroy();

        // Only now, when everything has been saved on the way out.
        folderLock.Dispose();
    }

    /// <summary>Runs a callback so that its failure ends only itself.</summary>
    public void Guard(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception failure)
        {
            Host.Fail(failure);
        }
    }

    internal void Invalidate(bool layout)
    {
        changedInFrame = FrameCount;
        renderer.Invalidate(layout);
    }

    /// <summary>The renderer, with layout and draw order brought up to date.</summary>
    internal Renderer Composed()
    {
        renderer.Compose(ScreenSize);
        return renderer;
    }

    internal void Track(Component component)
    {
        if (!component.IsShown)
        {
            shown.Remove(component);
            return;
        }

        shown.Add(component);
        if (!component.HadFirstFrame)
            awaitingFirstFrame.Enqueue(component);
    }

    void RunFirstFrames()
    {
        while (awaitingFirstFrame.TryDequeue(out var component))
        {
            if (!component.IsShown || component.HadFirstFrame)
                continue;

            component.HadFirstFrame = true;
            Guard(component.OnFirstFrame);
        }
    }

    void Update(float time, Action<Component, float> update)
    {
        updating.AddRange(shown);
        foreach (var component in updating)
        {
            try
            {
                if (component.IsShown && component.HadFirstFrame)
                    update(component, time);
            }
            catch (Exception failure)
            {
                Host.Fail(failure);
            }
        }

        updating.Clear();
    }

    void Broadcast(Action<Component> moment)
    {
        foreach (var component in Root.Subtree().SelectMany(node => node.Components).ToList())
        {
            if (!component.IsDestroyed)
                Guard(() => moment(component));
        }
    }
}
