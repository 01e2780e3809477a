/*
 * Shows an entry's number and marks, and opens the entry when pressed. Mode and Index must be set
 * before the cell is shown, because OnShow reads them just then.
 */
namespace ZovChess;

/// <summary>One cell of the collection browser.</summary>
public sealed class EndgameView : Component
{
    public int Mode { get; set; }

    public int Index { get; set; }

    /// <summary>The mark of a solved entry.</summary>
    public required Element Done { get; init; }

    /// <summary>The mark of the entry being played.</summary>
    public required Element Select { get; init; }

    public required Label GameNumber { get; init; }

    public void OnButton()
    {
        if (Endgames.GetFenList(Mode) is not { } entries)
            return;

        // While a custom match is being set up, the entry only supplies a position to the creator;
        // the current entry and the scene stay as they are.
        if (ChessOnline.instance.chessMode == ChessMode.CustomMatch)
        {
            MatchCreator.instance.LoadFromFen(entries[Index]);
            UIManager.instance.EndgameDialog.Active = false;
        }
        else
        {
            CollectionEntry.Start(Mode, Index);
        }
    }

    protected override void OnShow()
    {
        var data = GameData.GetData();
        // Entries are counted from 0 but numbered from 1.
        GameNumber.Text = $"{Index + 1}";
        Select.Active = (Index, Mode) == (data.EndgameIndex, data.EndgameMode);
        Done.Active = data.HasDoneEndgame(Index, Mode);
    }
}
