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

    static SqliteManager Store => SqliteManager.instance;

    public void ExecuteQuery()
    {
        rows.ForEach(row => row.Node.Destroy());
        rows.Clear();

        // Reading finds damage that counting would pass over, and a file set aside for it must not be counted.
        var games = Store.GetData<HistoryData>(page, recordSize, nameof(HistoryData.createDate), latest.IsOn ? "DESC" : "ASC");
        int count = Store.GetCount<HistoryData>();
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
    }

    public void OnLatestToggleChange(bool value) => ExecuteQuery();

    public void OnNextPage() => TurnTo(page + 1);

    public void OnPreviousPage() => TurnTo(page - 1);

    public void OnClear() => confirmDialog.Show(L("All history data will be deleted!"), L("Message"), yes =>
    {
        if (!yes)
            return;

        Store.DeleteAllHistory();
        ExecuteQuery();
    });

    protected override void OnFirstFrame() => StartSequence(_QueryOnceMenuShows());

    /// <summary>The first query of a run loads SQLite, which the menu's picture should not wait for.</summary>
    IEnumerator<Wait> _QueryOnceMenuShows()
    {
        yield return Wait.Until(() => ZarvLoader.instance is not { loadingObject.Active: true });
        ExecuteQuery();
    }

    void TurnTo(int wanted)
    {
        if (wanted < 1 || (wanted > page && wanted > numOfPage))
            return;

        page = wanted;
        ExecuteQuery();
    }
}
