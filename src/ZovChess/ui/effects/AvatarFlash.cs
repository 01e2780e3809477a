namespace ZovChess;

/// <summary>Pulses its node between twice and once its size, frame by frame.</summary>
public sealed class AvatarFlash : Component
{
    const float Step = 0.04f;
    const float LargestScale = 2;

    Pulse pulse;

    protected override void OnUpdate(float deltaTime) => Node.Scale = float.Lerp(LargestScale, 1, pulse.Next(Step));
}
