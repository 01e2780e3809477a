namespace ZovChess;

public abstract partial class Chess
{
    const float FadeStep = 0.04f;

    /// <summary>One picture for each piece skin.</summary>
    public required Picture[] chessSprite { get; init; }

    /// <summary>Shines under the piece while it is tinted, since a tint hardly shows on a black piece.</summary>
    public required Sprite glow { get; init; }

    public Sprite chessImg => (Sprite)Node;

    /// <summary>The colour in which a hint shows the piece, over any other.</summary>
    public Color? HintTint
    {
        get;
        set
        {
            field = value;
            Tint(Color.White, 0);
        }
    }

    BoxCollider boxCollider2d => chessImg.Collider;

    public void OnChessSkinChange(int skinId) => chessImg.Picture = chessSprite[skinId];

    /// <summary>Shows the piece again, opaque and open to the pointer.</summary>
    public void ResetColor()
    {
        Node.Opacity = 1;
        boxCollider2d.Enabled = true;
        Active = true;
    }

    public void FadeOut()
    {
        boxCollider2d.Enabled = false;
        StartSequence(_FadeOut());
    }

    /// <summary>Tints the piece from white, at a strength of 0, to <paramref name="color"/> at 1.</summary>
    protected void Tint(Color color, float strength)
    {
        if (HintTint is { } hint)
            (color, strength) = (hint, 1);
        chessImg.Color = Color.Lerp(Color.White, color, strength);

        // Squaring deepens the pale tint into a colour that stands out on any board.
        glow.Color = new Color(color.R * color.R, color.G * color.G, color.B * color.B, strength);
    }

    IEnumerator<Wait> _FadeOut()
    {
        for (float opacity = 1; opacity > 0;)
        {
            yield return Wait.Frame;
            Node.Opacity = opacity -= FadeStep;
        }

        Active = false;
    }
}
