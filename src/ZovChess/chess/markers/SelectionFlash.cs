namespace ZovChess;

/// <summary>Makes the highlight under the selected piece grow in.</summary>
public sealed class SelectionFlash : Component
{
    public const float FullScale = 2;

    const float GrowthRate = 8;

    protected override void OnShow() => Node.Scale = 0;

    protected override void OnUpdate(float deltaTime) => Node.Scale = Node.Scale.Toward(FullScale, deltaTime * GrowthRate);
}
