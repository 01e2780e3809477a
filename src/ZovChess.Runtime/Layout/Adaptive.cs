namespace ZovChess.Runtime;

/// <summary>Two arrangements of the same controls, one for a wide screen and one for a tall one.</summary>
/// <remarks>
/// The screen names the controls that it shares between the two: they are made once, outside the two functions, and move
/// across with their state. One that only one arrangement shows waits out of the tree, hidden but whole, while the other
/// stands, so that it keeps following the language and the game meanwhile; it goes when the <see cref="Adaptive"/> goes.
/// Whatever else a function builds is its arrangement's own, and goes with it.
/// </remarks>
public sealed class Adaptive : Element
{
    readonly HashSet<Node> shared;
    Element? arrangement;

    /// <param name="shared">The controls that both functions place, or that one places and the other leaves out.</param>
    public Adaptive(Func<Element> wide, Func<Element> tall, params IEnumerable<Node> shared)
    {
        this.shared = [.. shared];
        Attach(new Owner(this));
        Attach(new ShapeWatcher(isTall => Arrange(isTall ? tall() : wide())));
    }

    void Arrange(Element next)
    {
        var old = arrangement;
        arrangement = Add(next);
        if (old == null || old == next)
            return;

        // Those that the new arrangement took are already out of the old one.
        var kept = Outermost(old).ToList();
        foreach (var node in kept)
            node.Remove();
        if (!kept.Contains(old))
            old.Destroy();
    }

    /// <summary>The shared nodes in a tree that no other shared node holds.</summary>
    IEnumerable<Node> Outermost(Node node) => shared.Contains(node) ? [node] : node.Children.SelectMany(Outermost);

    /// <summary>Destroys, with the <see cref="Adaptive"/>, the shared controls that wait out of the tree.</summary>
    sealed class Owner(Adaptive adaptive) : Component
    {
        protected override void OnDestroy()
        {
            foreach (var waiting in adaptive.shared.Where(node => node.Parent == null).ToList())
                waiting.Destroy();
        }
    }
}
