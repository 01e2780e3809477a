namespace ZovChess.Runtime;

/// <summary>One short line of text in the world, centred in the sprite and as high as it.</summary>
public sealed class TextSprite(string text, Font font) : Sprite
{
    public string Text => text;

    protected internal override void Draw(Painter painter)
    {
        float size = Size.Y / Font.LineHeight;
        painter.Text(text, new Vector2((Size.X - font.Measure(text, size)) / 2, 0), font, size, Color);
    }
}
