namespace ZovChess.Scenes;

public static partial class Kit
{
    /// <summary>Stands in for a list that has no rows, and says how it gets some.</summary>
    public static Element EmptyNotice(string icon, string title, string advice) => Card(Column(
        Icon(icon, Theme.Muted, Theme.EmptyIconSize),
        Text(title).AsTitle().Middle(),
        Text(advice).Colored(Theme.Muted).Middle().Wrapping()).Justify(Align.Center)).Pad(Theme.Margin);
}
