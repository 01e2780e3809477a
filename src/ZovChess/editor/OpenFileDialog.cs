/*
 * Each showing lists the files afresh through SavedPositions and pairs every path with the row of
 * the same index. A row reports that index to OnSelectPuzzle, and loading and deleting then act on
 * the path found there. File operations run through SavedPositions.Attempt, which tells the player
 * of a refusal.
 */
namespace ZovChess;

/// <summary>Lists the saved positions, and loads or deletes the selected one.</summary>
public sealed class OpenFileDialog : Component
{
    const int NoRow = -1;

    readonly List<OpenFileView> _list = [];
    int _selectIndex = NoRow;
    string[] paths = [];

    public required Color SelectedColor { get; init; }
    public required Color NormalColor { get; init; }

    /// <summary>The template: each call makes a row of the given dialog at the end of the list.</summary>
    public required Func<OpenFileDialog, OpenFileView> Model { get; init; }

    public required Element EmptyView { get; init; }
    public required Button DeleteButton { get; init; }
    public required Button LoadButton { get; init; }

    /// <summary>
    /// Null for NoRow and for an index past the end of the paths.
    /// </summary>
    string? SelectedPath => paths.ElementAtOrDefault(_selectIndex);

    public void FillData()
    {
        // Emptied first, so that a refused listing leaves no stale paths on show.
        paths = [];
        SavedPositions.Attempt("The saved positions could not be listed.", () => paths = SavedPositions.List());
        while (_list.Count < paths.Length)
            _list.Add(Model(this));

        // Rows are reused: with five rows and three paths, rows 3 and 4 are only hidden.
        foreach (var (index, row) in _list.Index())
        {
            if (index < paths.Length)
                row.Fill(index, paths[index]);
            else
                row.Active = false;
        }

        EmptyView.Active = paths.Length == 0;
        // Repaints the rows and sets both buttons again, since the paths under the kept index may
        // have changed.
        OnSelectPuzzle(_selectIndex);
    }

    public void OnSelectPuzzle(int index)
    {
        _selectIndex = index;
        foreach (var (place, row) in _list.Index())
            row.SetSelection(place == index);
        DeleteButton.Interactable = LoadButton.Interactable = SelectedPath != null;
    }

    public void OnDeleteButton()
    {
        if (SelectedPath is { } path && SavedPositions.Attempt("The position could not be deleted.", () => File.Delete(path)))
        {
            // Later paths move up after a deletion, so the old index could mark another file.
            _selectIndex = NoRow;
            FillData();
        }
    }

    public void OnLoadButton()
    {
        if (SelectedPath is not { } path || SavedPositions.Attempt("The position could not be opened.", () => Load(path)))
            Active = false;
    }

    protected override void OnShow() => FillData();

    static void Load(string path) => MatchCreator.instance.LoadFromFen(SavedPositions.Read(path));
}
