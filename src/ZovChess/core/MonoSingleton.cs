namespace ZovChess;

/// <summary>The base of components of which the open scenes hold one.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    static T? m_Instance;

    /// <summary>The one instance. Where there is none, it is made on a holder that goes with the open scene.</summary>
    public static T instance => IsAlive(m_Instance) ? m_Instance! : m_Instance = Stage.Find<T>() ?? CreateOnHolder();

    protected virtual void Init()
    {
    }

    protected override void OnCreate()
    {
        if (!IsAlive(m_Instance))
            m_Instance = (T)this;
    }

    protected override void OnApplicationQuit() => m_Instance = null;

    static bool IsAlive(T? component) => component is { IsDestroyed: false };

    static T CreateOnHolder()
    {
        var created = Stage.Root.Add(new Node { Name = $"Singleton of {typeof(T).Name}" }).Attach(Activator.CreateInstance<T>());
        created.Init();
        return created;
    }
}
