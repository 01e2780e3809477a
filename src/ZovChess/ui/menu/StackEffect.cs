namespace ZovChess;

/// <summary>Slides a page of the menu towards its place.</summary>
public sealed class StackEffect : Component
{
    /// <summary>How far a page moves to get out of sight.</summary>
    public const float PageDistance = 2000;

    const float SlideRate = 10;
    const float RestDistance = 0.25f;

    /// <summary>Where the page belongs: 0 on screen, <see cref="PageDistance"/> to the right, or as far to the left.</summary>
    public float left { get; set; }

    Element rect => (Element)Node;

    /// <summary>Puts the page in its place without the slide.</summary>
    public void Arrive() => MoveTo(left);

    protected override void OnCreate() => Arrive();

    protected override void OnUpdate(float deltaTime)
    {
        float x = rect.AnchoredPosition.X.Toward(left, deltaTime * SlideRate);
        MoveTo(Math.Abs(left - x) < RestDistance ? left : x);
    }

    void MoveTo(float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
}
