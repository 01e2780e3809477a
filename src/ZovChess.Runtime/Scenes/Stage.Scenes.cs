namespace ZovChess.Runtime;

public sealed partial class Stage
{
    readonly IReadOnlyDictionary<string, Func<Node>> scenes;
    readonly List<Node> kept = [];
    string? pendingScene;

    public string SceneName { get; private set; } = "";

    /// <summary>Replaces the open scene at once.</summary>
    public void LoadScene(string name)
    {
        Input.Cancel();
        foreach (var node in Root.Children.Except(kept).ToArray())
            node.Destroy();

        SceneName = name;
        Root.Insert(0, scenes[name]());
        Broadcast(component => component.OnSceneLoaded());
    }

    /// <summary>Replaces the open scene before the next frame.</summary>
    public void LoadSceneAsync(string name) => pendingScene = name;

    /// <summary>Lets a node outlive its scene. It lies on top of every later scene.</summary>
    public void KeepAcrossScenes(Node node) => kept.Add(Root.Add(node));

    /// <summary>The first component of a kind in the open scene or among the kept nodes, shown or not.</summary>
    public T? Find<T>() where T : class => Root.Subtree().Select(node => node.Find<T>()).FirstOrDefault(found => found != null);

    void LoadPendingScene()
    {
        if (pendingScene is not { } name)
            return;

        pendingScene = null;
        Guard(() => LoadScene(name));
    }
}
