namespace ZovChess;

/// <summary>The history screen: the stored games, a page at a time.</summary>
public sealed class HistoryManager : Component
{
    public const int recordSize = 30;
    public const float RowHeight = 110;

    /// <summary>Holds the rows, inside a scroll view.</summary>
    public required Element content { get; init; }

    public required Element emptyRecordView { get; init; }

    /// <summary>The template: each call makes a row at the end of <see cref="content"/>.</summary>
    public required Func<HistoryView> model { get; init; }

    /// <summary>On for the newest game first.</summary>
    public required Toggle latest { get; init; }

    public required Button previous { get; init; }
    public required Button next { get; init; }
    public required Label pageStatus { get; init; }
    public required MsgDialog confirmDialog { get; init; }

    public List<HistoryView> rows { get; } = [];
    public int page { get; private set; } = 1;
    public int numOfPage { get; private set; }

    bool restoring;

    /// <summary>Whether any reading has succeeded. Until then every press of the screen's buttons reads first.</summary>
    bool hasRead;

    static SqliteManager Store => SqliteManager.instance;

    public void ExecuteQuery() => ShowPage(page);

    public void OnLatestToggleChange(bool value)
    {
        // A list that cannot be read in the new order stays in the old one, and so does the switch.
        if (restoring || ShowPage(page))
            return;

        restoring = true;
        latest.IsOn = !value;
        restoring = false;
    }

    public void OnNextPage() => TurnTo(page + 1);

    public void OnPreviousPage() => TurnTo(page - 1);

    public void OnClear()
    {
        if (!hasRead)
            ExecuteQuery();

        confirmDialog.Show(L("All history data will be deleted!"), L("Message"), yes =>
        {
            if (!yes)
                return;

            Store.DeleteAllHistory();
            ExecuteQuery();
        });
    }

    /// <summary>Until the history has been read, the screen claims neither games nor their absence.</summary>
    protected override void OnCreate()
    {
        emptyRecordView.Active = false;
        previous.Interactable = next.Interactable = false;
    }

    protected override void OnFirstFrame() => StartSequence(_QueryOnceMenuShows());

    /// <summary>The first query of a run loads SQLite, which the menu's picture should not wait for.</summary>
    IEnumerator<Wait> _QueryOnceMenuShows()
    {
        yield return Wait.Until(() => ZarvLoader.instance is not { loadingObject.Active: true });
        ExecuteQuery();
    }

    void TurnTo(int wanted)
    {
        if (!hasRead)
            wanted = page;
        else if (wanted < 1 || (wanted > page && wanted > numOfPage))
            return;

        ShowPage(wanted);
    }

    /// <summary>Rebuilds the list, the page indicator and the buttons.</summary>
    /// <returns>False when the history could not be read: then everything stays as it was.</returns>
    bool ShowPage(int wanted)
    {
        string order = latest.IsOn ? "DESC" : "ASC";
        if (Store.GetPageAndCount<HistoryData>(wanted, recordSize, nameof(HistoryData.createDate), order) is not (var games, var count))
        {
            // A screen that has shown nothing yet offers its page buttons to try again.
            if (!hasRead)
                previous.Interactable = next.Interactable = true;
            return false;
        }

        (page, hasRead) = (wanted, true);
        rows.ForEach(row => row.Node.Destroy());
        rows.Clear();
        foreach (var game in games)
        {
            rows.Add(model());
            rows[^1].SetData(game);
        }

        (content.Active, emptyRecordView.Active) = (count > 0, count == 0);
        content.Height = Math.Min(recordSize, count) * RowHeight;
        (content.Parent as ScrollView)?.Offset = 0;

        if (count > 0)
            numOfPage = (count + recordSize - 1) / recordSize;
        pageStatus.Text = count > 0 ? $"{page}/{numOfPage}" : "0/0";
        previous.Interactable = count > 0 && page > 1;
        next.Interactable = count > 0 && page < numOfPage;
        return true;
    }
}
