namespace ZovChess.Runtime;

/// <summary>Two arrangements of the same controls, one for a wide screen and one for a tall one.</summary>
/// <remarks>A control made outside the two functions moves across with its state, and so must appear in both.</remarks>
public sealed class Adaptive : Element
{
    Element? arrangement;

    public Adaptive(Func<Element> wide, Func<Element> tall) => Attach(new ShapeWatcher(isTall =>
    {
        var old = arrangement;
        arrangement = Add(isTall ? tall() : wide());
        old?.Destroy();
    }));
}
