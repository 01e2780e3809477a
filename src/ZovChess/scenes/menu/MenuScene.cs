namespace ZovChess.Scenes;

/// <summary>The menu: its first page, the pages that slide in over it, and its dialogs.</summary>
static class MenuScene
{
    const float WidestPage = 1140;

    public static Node Build()
    {
        var screen = Screen();
        var menu = new UIMenu
        {
            canvasScaler = screen,
            MAIN = new StackEffect(),
            about = new StackEffect { left = StackEffect.PageDistance },
            history = new StackEffect { left = StackEffect.PageDistance },
            online = new StackEffect { left = StackEffect.PageDistance },
            roomList = LobbyPage.BuildLobby(),
            optionDialog = OptionsLayout.Build(),
            rateDialog = RatingLayout.Build(),
            PolicyDialog = PolicyLayout.Build(),
        };

        var clearQuestion = Question();
        var pages = Layers(
            Page(menu.MAIN, HomePage.Build(menu)),
            Page(menu.online, LobbyPage.Build(menu)),
            Page(menu.about, AboutPage.Build(menu)),
            Page(menu.history, HistoryPage.Build(menu, clearQuestion)));

        // However wide the window is, a page that has slid away must stay out of sight.
        return screen.Carrying(menu).Holding(
            pages.MaxWidth(StackEffect.PageDistance).With(layers => layers.Clips = true),
            clearQuestion.Node,
            menu.optionDialog.Node,
            menu.PolicyDialog.Node,
            menu.rateDialog.Node);
    }

    static Element Page(StackEffect slide, Element content) =>
        Layers(content).MaxWidth(WidestPage).Pad(Theme.Margin).Carrying(slide);
}
