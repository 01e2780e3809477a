namespace ZovChess.Runtime;

/// <summary>An object of a scene: it has a place in the tree, is shown or hidden, and carries components.</summary>
public partial class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool isOnStage;

    public string Name { get; set; } = "";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own switch. It is on screen only while all its ancestors are active too.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshShown();
        }
    } = true;

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Appends a child, taking it from its earlier parent.</summary>
    public T Add<T>(T child) where T : Node => Insert(children.Count - (child.Parent == this ? 1 : 0), child);

    public T Insert<T>(int index, T child) where T : Node
    {
        child.Parent?.Release(child);
        children.Insert(index, child);
        child.Parent = this;

        // A shown node may pass through a tree that is still being built without being hidden on the way.
        if (isOnStage)
        {
            child.EnterStage();
            child.RefreshShown();
            InvalidateLayout();
        }

        return child;
    }

    public void AddRange(params IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
            Add(node);
    }

    public T Attach<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        if (isOnStage)
        {
            component.Create();
            component.SetShown(IsShown);
        }

        return component;
    }

    public T? Find<T>() where T : class => components.OfType<T>().FirstOrDefault();

    /// <summary>This node and all below it, in the order of building.</summary>
    public IEnumerable<Node> Subtree() => children.SelectMany(child => child.Subtree()).Prepend(this);

    public IEnumerable<Node> Ancestors()
    {
        for (var node = Parent; node != null; node = node.Parent)
            yield return node;
    }

    /// <summary>Hides the whole subtree first, so that every component can still use the others while it is hidden.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        Active = false;
        foreach (var node in Subtree().ToList())
        {
            node.IsDestroyed = true;
            foreach (var component in node.components.ToArray())
                component.Destroy();
        }

        Parent?.Release(this);
    }

    /// <summary>Takes the node out of the tree, hidden and whole, to be added again later.</summary>
    public void Remove()
    {
        Parent?.Release(this);
        RefreshShown();
    }

    internal static Node CreateRoot() => new Element { isOnStage = true, IsShown = true };

    void Release(Node child)
    {
        children.Remove(child);
        child.Parent = null;
        InvalidateLayout();
    }

    void EnterStage()
    {
        isOnStage = true;
        for (int i = 0; i < components.Count; i++)
            components[i].Create();
        for (int i = 0; i < children.Count; i++)
            children[i].EnterStage();
    }

    void RefreshShown()
    {
        bool shown = Active && isOnStage && Parent is { IsShown: true };
        if (shown == IsShown)
            return;

        IsShown = shown;
        Stage.Current.Invalidate(layout: this is Element);

        // A callback may show or hide this node again, so each step reads the state afresh.
        foreach (var component in components.ToArray())
            component.SetShown(IsShown);
        foreach (var child in children.ToArray())
            child.RefreshShown();
    }
}
