/*
 * Shows one path's name and hands the row's index back to the dialog on selection; the dialog
 * refills the row at each listing, so the index matches the current paths.
 */
namespace ZovChess;

/// <summary>One row of the saved positions.</summary>
public sealed class OpenFileView : Component
{
    int _index;

    public required OpenFileDialog OpenFileDialog { get; init; }

    /// <summary>The row's background.</summary>
    public required Element Panel { get; init; }

    public required Label PuzzleName { get; init; }

    public void Fill(int index, string path)
    {
        _index = index;
        PuzzleName.Text = SavedPositions.NameOf(path);
        // Brings back a row that a shorter list had hidden.
        Active = true;
    }

    public void SetSelection(bool select) => Panel.Fill = select ? OpenFileDialog.SelectedColor : OpenFileDialog.NormalColor;

    public void OnSelect() => OpenFileDialog.OnSelectPuzzle(_index);
}
