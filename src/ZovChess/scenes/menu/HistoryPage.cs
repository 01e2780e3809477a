/*
 * Builds the page that lists stored games, with paging, sort order and a button to clear them.
 * HistoryManager holds the controls and does the work: it queries when the menu shows the page and
 * calls the model factory for rows. Game builds one row and adds it to the list.
 */
namespace ZovChess.Scenes;

static class HistoryPage
{
    const float WidestList = 820;
    const float ResultWidth = 104;
    const float PageStatusWidth = 96;
    const float OrderWidth = 220;

    public static Element Build(UIMenu menu, MsgDialog question)
    {
        var list = Column().Gap(0).Place(Align.Stretch, Align.Start);
        // The model lambda adds a new row to the list on each call. The switch is turned on here,
        // before its handler is attached below, so this does not reach OnLatestToggleChange.
        var history = new HistoryManager
        {
            content = list,
            emptyRecordView = EmptyNotice("history", "No games yet", "Finish a game against the engine to replay it here."),
            model = () => Game(list),
            latest = Switch("Newest first").Width(OrderWidth).With(toggle => toggle.IsOn = true),
            previous = IconButton("chevron-left").Named("previous"),
            next = IconButton("chevron-right").Named("next"),
            pageStatus = Value().Strong().Middle().Width(PageStatusWidth),
            confirmDialog = question,
        };

        // Games may have been stored since the last reading, or the file may have been out of reach then.
        menu.HistoryShown += history.ExecuteQuery;

        // The list and the empty notice share one place. Clear is appended to the heading, whose
        // growing text pushes it to the far end.
        return Column(
            BackHeading("History", menu.OnBackButton).Holding(Button("Clear", "delete").OnClick(history.OnClear)),
            Layers(Scroll(list), history.emptyRecordView).Grow(),
            Row(
                history.latest.OnChange(history.OnLatestToggleChange),
                Spacer(),
                history.previous.OnClick(history.OnPreviousPage),
                history.pageStatus,
                history.next.OnClick(history.OnNextPage)))
            .Gap(Theme.Gap).MaxWidth(WidestList).Carrying(history);
    }

    /// <summary>
    /// Adds the row to the list itself, so the caller must not add it again.
    /// </summary>
    static HistoryView Game(Flex list)
    {
        var row = new HistoryView
        {
            winOrLose = Text("").AsTitle().Middle().Width(ResultWidth).Height(Theme.ControlHeight)
                .Pad(Theme.TightGap, 0).With(label => label.Radius = Theme.ControlRadius),
            matchName = Value().Strong(),
            timeAgo = Value().AsCaption(),
        };
        var face = Row(
            row.winOrLose,
            Column(row.matchName, row.timeAgo).Gap(Theme.TightGap / 2).Justify(Align.Center).Grow(),
            Icon("play", Theme.Muted)).Gap(Theme.Gap);

        // The gap between tiles is padding inside RowHeight, and the list's own gap is 0, so ten
        // rows take exactly ten times RowHeight.
        return row.On(list.Add(
            Layers(Pressable(Theme.Tile, face).Pad(Theme.Gap, 0).OnClick(row.OnChoice))
                .Height(HistoryManager.RowHeight).Pad(0, Theme.TightGap)));
    }
}
