namespace ZovChess;

/// <summary>Fades a group of controls in each time it is shown.</summary>
public sealed class FadeInUI : Component
{
    public required Node CanvasGroup { get; init; }

    /// <summary>Opacity gained per second.</summary>
    public required float Speed { get; init; }

    protected override void OnShow() => CanvasGroup.Opacity = 0;

    protected override void OnUpdate(float deltaTime) => CanvasGroup.Opacity += deltaTime * Speed;
}
