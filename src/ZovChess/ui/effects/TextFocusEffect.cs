namespace ZovChess;

/// <summary>Draws the eye to a text by fading it to half and back, about a second each way.</summary>
public sealed class TextFocusEffect : Component
{
    const float TurningDistance = 0.01f;

    float from = 1;
    float target = 0.5f;
    float len;

    public required Label text { get; init; }

    protected override void OnUpdate(float deltaTime)
    {
        len += deltaTime;
        float opacity = from.Toward(target, len);
        if (Math.Abs(target - opacity) <= TurningDistance)
            (len, from, target) = (0, target, from);
        text.Color = text.Color.WithAlpha(opacity);
    }
}
