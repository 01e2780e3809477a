namespace ZovChess.Scenes;

public static partial class Kit
{
    /// <summary>A hidden dialog: a panel over a veil that takes all input from what lies beneath.</summary>
    public static Element Modal(float width, params IEnumerable<Node> rows)
    {
        var panel = Card(Column(rows).Gap(Theme.Gap)).Outlined(Theme.Line, 1).Pad(Theme.Margin).Width(width);
        var veil = new ShrinkToFit { TakesPointer = true }.Holding(panel).Filled(Theme.Scrim).Pad(Theme.Gap);
        return veil.Carrying(new FadeInUI { CanvasGroup = veil, Speed = Theme.DialogFadeSpeed }).Hidden();
    }

    /// <summary>A heading with a button before it that leads back.</summary>
    public static Flex BackHeading(string key, Action back) =>
        Row(IconButton("back").OnClick(back), Text(key).AsHeading().Grow()).Gap(Theme.Gap);

    /// <summary>A heading with a button behind it that closes.</summary>
    public static Flex CloseHeading(string key, Action close) =>
        Row(Text(key).AsHeading().Grow(), IconButton("close").OnClick(close));

    public static MsgDialog Question()
    {
        var (no, yes) = (Button("No"), PrimaryButton("Yes"));
        var dialog = Message(ButtonRow(no, yes));
        no.OnClick(dialog.OnNo);
        yes.OnClick(dialog.OnYes);
        return dialog;
    }

    public static MsgDialog Notice() => Message(answers: null);

    static MsgDialog Message(Element? answers)
    {
        var ok = PrimaryButton("OK");
        var dialog = new MsgDialog
        {
            title = Value().AsHeading(),
            content = Value().Sized(Theme.TitleSize - 2).Wrapping(),
            answers = answers,
            acknowledge = ok,
        };
        return dialog.On(
            Modal(Theme.NarrowDialog, dialog.title, dialog.content, Layers(ok.OnClick(dialog.OnYes), answers ?? Layers())));
    }
}
