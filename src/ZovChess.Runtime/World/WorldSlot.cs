namespace ZovChess.Runtime;

/// <summary>Keeps room in a layout for an object of the world, and moves the object there.</summary>
/// <remarks>The camera must come before the slot in the tree, so that it has its size when the slot asks for it.</remarks>
public sealed class WorldSlot(Camera camera, Node occupant, Vector2 worldSize) : Element
{
    protected override Vector2 MeasureContent(float width) => worldSize * camera.Zoom;

    protected override void ArrangeContent(Rect area) => occupant.WorldPosition = camera.ScreenToWorld(ScreenBounds.Center);
}
