namespace ZovChess.Runtime;

/// <summary>Behaviour attached to a node, driven by the moments of the stage.</summary>
public abstract class Component
{
    bool isCreated;

    public Node Node { get; internal set; } = null!;

    /// <summary>The switch of the node that carries this component.</summary>
    public bool Active
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HadFirstFrame { get; set; }

    protected static Stage Stage => Stage.Current;

    protected static Host Host => Stage.Current.Host;

    /// <summary>Runs the steps up to their first wait at once. They stop when this component is hidden or destroyed.</summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => Stage.Sequences.Start(this, steps);

    public void StopAllSequences() => Stage.Sequences.StopAll(this);

    /// <summary>The node has entered the stage, shown or hidden. No component of its scene has had a first frame yet.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs once, after the first showing and before the node is first drawn.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>Runs every <see cref="Stage.FixedStep"/> seconds.</summary>
    protected internal virtual void OnFixedUpdate()
    {
    }

    /// <summary>The screen has changed its size. Hidden components hear of it too.</summary>
    protected internal virtual void OnResize()
    {
    }

    protected internal virtual void OnSceneLoaded()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void Create()
    {
        if (isCreated)
            return;

        isCreated = true;
        Stage.Guard(OnCreate);
    }

    internal void SetShown(bool shown)
    {
        if (shown == IsShown)
            return;

        IsShown = shown;
        Stage.Track(this);
        if (!shown)
            StopAllSequences();
        Stage.Guard(shown ? OnShow : OnHide);
    }

    internal void Destroy()
    {
        IsDestroyed = true;
        if (isCreated)
            Stage.Guard(OnDestroy);
    }
}
