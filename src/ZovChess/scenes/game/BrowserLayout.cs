/*
 * Builds the browser for puzzles and endgames: two tabs, a choice of list, a grid of numbered
 * cells and a row for paging. The dialog object is created first with its controls, and its
 * handlers are attached while the modal is put together. Cells are not made here; the dialog calls
 * Model for each one, which adds a cell to the grid and returns its view.
 */
namespace ZovChess.Scenes;

static class BrowserLayout
{
    const int Columns = 5;
    const float CellHeight = 72;
    const float PageWidth = 120;

    public static EndgameDialog Build()
    {
        // The height is fixed for a full page, so a shorter page does not shrink the dialog. Each
        // row counts with a gap and the last gap is taken off: four rows would need 4 × (72 + 12)
        // - 12 = 324. GamePerPage must be a multiple of Columns for the rows to come out whole.
        var cells = Grid(Columns).Height(EndgameDialog.GamePerPage / Columns * (CellHeight + Theme.SmallGap) - Theme.SmallGap);
        var dialog = new EndgameDialog
        {
            Model = () => Cell(cells),
            PuzzlesButton = Tab("Puzzles", "puzzle"),
            ClassicEndgameButton = Tab("Endgames", "board"),
            TabOn = Theme.Secondary,
            TabOff = Theme.Chosen,
            ThemeSelection = Dropdown().Named("lists"),
            Page = Dropdown().Width(PageWidth).Named("pages"),
            PreviousButton = IconButton("chevron-left").Named("previous"),
            NextButton = IconButton("chevron-right").Named("next"),
            SolvedText = Value().Colored(Theme.Muted),
        };

        return dialog.On(Modal(Theme.WideDialog,
            Row(
                dialog.PuzzlesButton.OnClick(dialog.OnPuzzleTab),
                dialog.ClassicEndgameButton.OnClick(dialog.OnClassicEndgameTab),
                IconButton("close").OnClick(dialog.OnOKButton)),
            dialog.ThemeSelection.OnChange(dialog.OnThemeChange),
            cells,
            Row(
                dialog.SolvedText.Grow(),
                dialog.PreviousButton.OnClick(dialog.OnPrevious),
                dialog.Page.OnChange(dialog.OnPageChange),
                dialog.NextButton.OnClick(dialog.OnNext))));
    }

    /// <summary>
    /// Growing lets the two tabs share the width that the close button leaves. The border width is
    /// set here because the styles that the tabs switch between carry only the border's colour.
    /// </summary>
    static Button Tab(string key, string icon) => Button(key, icon).Grow().With(tab => tab.BorderWidth = Theme.OutlineWidth);

    /// <summary>
    /// Makes one cell and its view. The number, the solved mark and the selection outline are kept
    /// in the view, so a cell can be reused for another page by changing them.
    /// </summary>
    static EndgameView Cell(Grid cells)
    {
        var cell = new EndgameView
        {
            GameNumber = Value().AsTitle().Middle(),
            Done = Layers(Icon("check", Theme.Good, 22).Place(Align.End, Align.Start))
                .Filled(Theme.Good.WithAlpha(0.14f), Theme.ControlRadius).Pad(Theme.TightGap),
            Select = new Element().Filled(Color.Clear, Theme.ControlRadius).Outlined(Theme.Accent, 3),
        };

        // The number is passed last so that it lies over the tint and the outline. Carrying ties
        // the view to the cell's control, and the click goes to that view's own handler.
        cells.Add(Pressable(Theme.Secondary, cell.Done, cell.Select, cell.GameNumber)
            .Height(CellHeight).OnClick(cell.OnButton).Carrying(cell));
        return cell;
    }
}
