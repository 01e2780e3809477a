/*
 * Builds the two dialogs for stored positions: one asks for a name, the other lists what is saved
 * and loads or deletes it. Each method creates the dialog object first, because the buttons are
 * wired to its handlers, and then puts it on its modal. The open dialog receives FileRow as a
 * factory, so its rows are made on request and land in the list that Open created.
 */
namespace ZovChess.Scenes;

static class SavedPositionsLayout
{
    /// <summary>In any script, a name this long fits into the 255 bytes of a file name.</summary>
    const int LongestName = 80;

    /// <summary>A longer name ends in an ellipsis.</summary>
    const int NameLines = 2;

    /// <summary>Keeps a row of one line as high as a control, and gives a second line the same margins.</summary>
    const float RowPadding = (Theme.ControlHeight - Theme.BodySize * Font.LineHeight) / 2;

    /// <summary>
    /// Fixed, so the dialog keeps its size whether the list is empty, short or long enough to
    /// scroll.
    /// </summary>
    const float ListHeight = 400;
    const float SelectedTint = 0.35f;

    /// <summary>
    /// Begins transparent and then adds only a thin veil of white, so the row's panel, coloured as
    /// normal or selected, stays visible beneath.
    /// </summary>
    static readonly ControlStyle OverRow = new(Color.Clear, Color.White.WithAlpha(0.06f), Color.White.WithAlpha(0.1f));

    public static SaveEndgameDialog Save()
    {
        var dialog = new SaveEndgameDialog { PuzzleName = Input(LongestName) };
        // Submitting the text field runs the same handler as the Save button, so both ways of
        // confirming share one path.
        dialog.PuzzleName.Submitted += dialog.OnSaveButton;
        return dialog.On(Modal(Theme.NarrowDialog,
            Text("Save position").AsHeading(),
            Labelled("Name", dialog.PuzzleName),
            ButtonRow(Button("No").OnClick(dialog.OnNoButton), PrimaryButton("Save", "save").OnClick(dialog.OnSaveButton))));
    }

    public static OpenFileDialog Open()
    {
        // Created before the dialog because the Model factory captures it; each row that the
        // dialog asks for is added here.
        var list = Column().Gap(Theme.TightGap);
        var dialog = new OpenFileDialog
        {
            SelectedColor = Theme.Accent.WithAlpha(SelectedTint),
            NormalColor = Theme.Raised,
            Model = owner => FileRow(owner, list),
            EmptyView = EmptyNotice("open", "No saved positions", "The positions that you save appear here."),
            DeleteButton = Button("Delete", "delete"),
            LoadButton = PrimaryButton("Load", "open"),
        };

        // The empty notice and the scrolling list are layered in the same space, so the notice can
        // take the list's place without moving the buttons.
        return dialog.On(Modal(Theme.NarrowDialog,
            CloseHeading("Saved positions", () => dialog.Active = false),
            Layers(Scroll(list), dialog.EmptyView).Height(ListHeight),
            ButtonRow(dialog.DeleteButton.OnClick(dialog.OnDeleteButton), dialog.LoadButton.OnClick(dialog.OnLoadButton))));
    }

    static OpenFileView FileRow(OpenFileDialog dialog, Flex list)
    {
        // The panel is a separate element from the pressable face, so the row's colour can change
        // without touching the styles of the control on it.
        var row = new OpenFileView
        {
            OpenFileDialog = dialog,
            Panel = new Element { Radius = Theme.ControlRadius },
            PuzzleName = Value().Wrapping().With(label => label.MaxLines = NameLines),
        };
        var face = Row(Icon("board", Theme.Muted), row.PuzzleName.Grow());
        // The row's panel goes into the list and becomes the element the view stands on. The side
        // padding is 12 + 4 = 16 units; RowPadding above and below gives a one-line row the height
        // of a control.
        return row.On(list.Add(row.Panel.Holding(Pressable(OverRow, face).Pad(Theme.SmallGap + 4, RowPadding).OnClick(row.OnSelect))));
    }
}
