namespace ZovChess.Scenes;

static class AboutPage
{
    public static Element Build(UIMenu menu)
    {
        var about = new AboutUI();
        var rights = Value().AsCaption().Middle();
        return Column(
            BackHeading("About", menu.OnBackButton),
            Card(Column(
                Image(Art.Logo, 140),
                Value(Application.Title).AsDisplay().Middle(),
                Value(typeof(Application).Assembly.GetName().Version!.ToString(3)).AsCaption().Middle(),
                Text("Seven opponents, thousands of puzzles and a board to share.").Middle().Wrapping(),
                Grid(2,
                    Link(Text("Rate this game"), "star", Links.rateLink, about.OnRate),
                    Link(Text("More games"), "link", Links.moreLink, about.OnMoreGame),
                    Link(Value("Quellon"), "link", Links.quellonLink, about.OnQuellon),
                    Link(Value("Nimbre"), "link", Links.nimbreLink, about.OnNimbre),
                    Link(Value("Ostrel"), "link", Links.ostrelLink, about.OnOstrel),
                    Link(Value("Vantic"), "link", Links.vanticLink, about.OnVantic),
                    Link(Text("Community page"), "link", Links.fanPage, about.OnFBPage))
                    .With(links => links.Justify = Align.Center).Pad(0, Theme.SmallGap),
                rights.Carrying(new ZarvCopyright { Text = rights })))
                .Pad(Theme.Margin))
            .Gap(Theme.Gap).Justify(Align.Center).MaxWidth(Theme.WideDialog).Carrying(about);
    }

    /// <summary>
    /// The address only decides whether the button is active; opening the page is left to the
    /// action.
    /// </summary>
    static Button Link(Label caption, string icon, string? address, Action open) =>
        Button(caption, icon).OnClick(open).With(button => button.Active = address != null);
}
