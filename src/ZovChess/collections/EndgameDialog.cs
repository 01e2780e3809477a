/*
 * Browses the endgame lists and puzzle chapters in pages of 25 cells. A tab handler chooses the
 * family and fills the theme dropdown, OnThemeChange turns the chosen row into a mode code and a
 * page, and Render draws them. The cells are made once and reused, so _mode and _page alone decide
 * what they show.
 */
namespace ZovChess;

/// <summary>The collection browser: one list at a time, a page of it at a time, with the solved entries marked.</summary>
public sealed class EndgameDialog : Component
{
    public const int GamePerPage = 25;

    readonly List<EndgameView> _list = [];
    int _mode;
    int _page = 1;
    int _totalPage;

    /// <summary>The template: each call makes a cell in the page's grid.</summary>
    public required Func<EndgameView> Model { get; init; }

    public required Dropdown Page { get; init; }

    public required Button PreviousButton { get; init; }

    public required Button NextButton { get; init; }

    /// <summary>The look of the tab that can be switched on, which is the one not chosen.</summary>
    public required ControlStyle TabOn { get; init; }

    public required ControlStyle TabOff { get; init; }

    public required Button PuzzlesButton { get; init; }

    public required Button ClassicEndgameButton { get; init; }

    public required Dropdown ThemeSelection { get; init; }

    public required Label SolvedText { get; init; }

    public void OnPuzzleTab()
    {
        // Marks the family only: OnThemeChange tests _mode to tell a puzzle row from an endgame
        // row, then replaces it. It must be set before OpenTab raises the change.
        _mode = Puzzles.MinMode;
        OpenTab(PuzzlesButton, Puzzles.GetThemes(), Puzzles.ModeToIndex.GetValueOrDefault(GameData.GetData().EndgameMode));
    }

    public void OnClassicEndgameTab()
    {
        _mode = 0;
        int current = GameData.GetData().EndgameMode;
        OpenTab(ClassicEndgameButton, Endgames.GetThemes(), current <= Endgames.MaxMode ? current : 0);
    }

    public void OnThemeChange(int index)
    {
        var data = GameData.GetData();
        _mode = _mode < Puzzles.MinMode ? index : Puzzles.IndexToMode[index];
        // The list being played opens at the page of its current entry: index 30 gives 30 / 25 + 1
        // = page 2. Other lists open at page 1.
        _page = _mode == data.EndgameMode ? data.EndgameIndex / GamePerPage + 1 : 1;
        Render(ignoreRenderPage: false);
    }

    public void OnPageChange(int index)
    {
        _page = index + 1;
        Render(ignoreRenderPage: true);
    }

    public void OnPrevious()
    {
        _page = _page > 1 ? _page - 1 : _totalPage;
        Render(ignoreRenderPage: false);
    }

    public void OnNext()
    {
        // May step past the last page; Render then goes back to page 1.
        _page++;
        Render(ignoreRenderPage: false);
    }

    public void OnOKButton() => Active = false;

    /// <summary>Later showings keep the tab, list and page that were left.</summary>
    protected override void OnFirstFrame()
    {
        if (GameData.GetData().IsPuzzle)
            OnPuzzleTab();
        else
            OnClassicEndgameTab();
    }

    void OpenTab(Button tab, List<string> titles, int row)
    {
        PuzzlesButton.Style = ClassicEndgameButton.Style = TabOn;
        tab.Style = TabOff;
        ThemeSelection.Options = titles;
        ThemeSelection.Value = row;
        // OpenTab draws nothing itself and leaves that to the handler of this change.
        ThemeSelection.RaiseChanged();
    }

    void Render(bool ignoreRenderPage)
    {
        if (Endgames.GetFenList(_mode)?.Length is not { } count)
            return;

        int solved = Enumerable.Range(0, count).Count(index => GameData.GetData().HasDoneEndgame(index, _mode));
        SolvedText.Text = L("Solved: {0}/{1}|" + solved + "|" + count);
        // Rounds up, so 51 entries take (51 + 24) / 25 = 3 pages. An empty list has 0 pages, and
        // _page still becomes 1 below.
        _totalPage = (count + GamePerPage - 1) / GamePerPage;
        if (_page < 1 || _page > _totalPage)
            _page = 1;
        // A change that came from the page dropdown leaves its options and value as they are.
        if (!ignoreRenderPage)
        {
            Page.Options = [.. Enumerable.Range(1, _totalPage).Select(page => $"{page}")];
            Page.Value = _page - 1;
        }

        while (_list.Count < GamePerPage)
            _list.Add(Model());
        foreach (var (place, cell) in _list.Index())
        {
            // Hiding the cell first makes the later activation a new showing, in which the cell
            // reads its new mode and index. On page 2, place 3 gets index 28; places past the end
            // of the list stay hidden.
            cell.Active = false;
            (cell.Mode, cell.Index) = (_mode, (_page - 1) * GamePerPage + place);
            cell.Active = cell.Index < count;
        }

        PreviousButton.Interactable = _page > 1;
        NextButton.Interactable = _page < _totalPage;
    }
}
