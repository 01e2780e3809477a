/*
 * Show proposes a name and opens the dialog; OnSaveButton then writes the editor's FEN text under
 * whatever the field holds by that time.
 */
namespace ZovChess;

/// <summary>Asks for a name and saves the edited position under it, over any position of that name.</summary>
public sealed class SaveEndgameDialog : Component
{
    public required InputField PuzzleName { get; init; }

    static MatchCreator Editor => MatchCreator.instance;

    public void Show(string? presetName)
    {
        if (string.IsNullOrEmpty(presetName))
        {
            var now = Host.LocalNow;
            // Stored in the editor at once, so the generated name remains there even if the player
            // declines to save.
            Editor.EndgameName = presetName = $"Endgame_{now.Year}{now.Month}{now.Day}{now.Hour}{now.Minute}{now.Second}";
        }

        PuzzleName.Text = presetName;
        Active = true;
    }

    public void OnSaveButton()
    {
        string name = PuzzleName.Text;
        if (name.Length == 0)
        {
            UIManager.instance.msgDialog.Show(L("Please enter endgame name!"), "");
            return;
        }

        // Set before the write, so a refused save keeps the name, and the dialog stays open.
        Editor.EndgameName = name;
        if (SavedPositions.Attempt("The position could not be saved.", () => SavedPositions.Write(name, Editor.GetFen())))
            Active = false;
    }

    public void OnNoButton() => Active = false;
}
