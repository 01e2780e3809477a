/*
 * Builds the controls that take a choice or a text: switches, choices, dropdowns and input fields.
 * Each method returns a styled control, and callers attach their own handlers. The switch and the
 * dropdown also need parts that react later, so they keep references to their inner elements in
 * closures or properties.
 */
namespace ZovChess.Scenes;

public static partial class Kit
{
    const float SwitchHeight = 30;
    const float SwitchWidth = 54;
    const float KnobInset = 4;
    const float ListRowHeight = 48;
    const float LongestList = 420;

    /// <summary>A caption with a switch at its end; the whole row takes the tap.</summary>
    public static Toggle Switch(string key)
    {
        // The knob is 30 - 2 * 4 = 22 high and wide, which leaves it 54 - 8 - 22 = 24 to travel
        // inside the padded track.
        var knob = new Element().Square(SwitchHeight - 2 * KnobInset);
        var track = Layers(knob).Width(SwitchWidth).Height(SwitchHeight).Pad(KnobInset);
        // Draws one state completely, colours and knob position, so it can be called in any order.
        void Show(bool isOn)
        {
            track.Filled(isOn ? Theme.Accent : Theme.Highlight, SwitchHeight);
            knob.Filled(isOn ? Theme.OnAccent : Theme.Muted, SwitchHeight).AlignX = isOn ? Align.End : Align.Start;
        }

        // Draws the off state by hand, because the handler attached below runs only on a change. A
        // caller that sets IsOn afterwards relies on Changed to move the knob.
        Show(false);
        return new Toggle { Style = Theme.Quiet, Radius = Theme.ControlRadius }
            .Holding(Row(Text(key).Grow(), track)).Height(ListRowHeight).Pad(Theme.SmallGap, 0).OnChange(Show);
    }

    /// <summary>A toggle with any face, outlined while it is on.</summary>
    public static Toggle Choice(params IEnumerable<Node> face) =>
        new Toggle { Style = Theme.Secondary, OnStyle = Theme.Chosen, Radius = Theme.ControlRadius }
            .With(choice => choice.BorderWidth = Theme.OutlineWidth).Holding(face);

    public static Toggle TextChoice(Label caption) =>
        Choice(caption.Middle()).Height(Theme.ControlHeight - 4).Pad(Theme.TightGap, 0);

    /// <summary>Choices side by side, of which one is on.</summary>
    public static Flex OneOf(params Toggle[] choices) => ButtonRow(ToggleGroup.Join(choices)).Gap(Theme.TightGap);

    public static Flex Labelled(string key, Element content) => Column(Text(key).AsCaption(), content).Gap(Theme.TightGap);

    /// <summary>
    /// The caption is both the visible face and the Caption property, so it must be one label.
    /// MakeList and MakeRow are factories: each call builds new elements, and a list taller than
    /// LongestList is capped and scrolls.
    /// </summary>
    public static Dropdown Dropdown()
    {
        var caption = Value().Strong();
        return new Dropdown
        {
            Caption = caption,
            Style = Theme.Secondary,
            Radius = Theme.ControlRadius,
            MakeList = () => Scroll(new Element()).Filled(Theme.Ground, Theme.ControlRadius).Outlined(Theme.Highlight, 1)
                .Pad(Theme.TightGap).With(list => list.MaxHeight = LongestList),
            MakeRow = (text, isChosen) => Pressable(Theme.Quiet, Value(text).Colored(isChosen ? Theme.Accent : Theme.Ink))
                .Height(ListRowHeight).Pad(Theme.SmallGap, 0),
        }.Holding(Row(caption.Grow(), Icon("chevron-down", Theme.Muted))).Height(Theme.ControlHeight).Pad(Theme.Gap - 2, 0);
    }

    /// <summary>
    /// All three state colours are the same, so the fill stays still under the pointer.
    /// </summary>
    public static InputField Input(int maxLength) => new InputField
    {
        MaxLength = maxLength,
        FontSize = Theme.BodySize,
        TextColor = Theme.Ink,
        CaretColor = Theme.Accent,
        Radius = Theme.ControlRadius,
        Style = new ControlStyle(Theme.Ground, Theme.Ground, Theme.Ground) { Border = Theme.Accent },
    }.Height(Theme.ControlHeight).Pad(Theme.Gap - 2, 0);
}
