namespace ZovChess.Runtime;

/// <summary>Two arrangements of the same controls, one for a wide screen and one for a tall one.</summary>
/// <remarks>
/// A control made outside the two functions moves across with its state. One that only one arrangement shows waits out of
/// the tree, hidden but whole, while the other stands, so that it keeps following the language and the game meanwhile.
/// </remarks>
public sealed class Adaptive : Element
{
    Element? arrangement;
    long firstBuilt;

    public Adaptive(Func<Element> wide, Func<Element> tall) => Attach(new ShapeWatcher(isTall =>
    {
        var (old, oldFirstBuilt) = (arrangement, firstBuilt);
        firstBuilt = Made;
        arrangement = Add(isTall ? tall() : wide());
        if (old == null)
            return;

        if (old.Order < oldFirstBuilt)
        {
            old.Remove();
            return;
        }

        foreach (var handed in HandedIn(old, oldFirstBuilt).ToList())
            handed.Remove();
        old.Destroy();
    }));

    /// <summary>The outermost nodes of an arrangement that were made before it was built.</summary>
    static IEnumerable<Node> HandedIn(Node built, long firstBuilt) => built.Children.SelectMany(child =>
        child.Order < firstBuilt ? [child] : HandedIn(child, firstBuilt));
}
