/*
 * Shows the outcome of an entry and offers the ways on from it. NextEntry is worked out from the
 * saved mode and index at each use, so it follows whatever entry is current.
 */
namespace ZovChess;

/// <summary>Tells whether an entry was solved, and leads to the menu, to the same entry or to the next.</summary>
public sealed class EndgameResultDialog : Component
{
    public required Element ResolvedText { get; init; }

    public required Element FailedText { get; init; }

    public required Button ReplayButton { get; init; }

    public required Button NextGameButton { get; init; }

    static (int Mode, int Index)? NextEntry =>
        CollectionEntry.After(GameData.GetData().EndgameMode, GameData.GetData().EndgameIndex);

    public void Show(bool resolved)
    {
        ResolvedText.Active = resolved;
        FailedText.Active = !resolved;
        // Next opens only after a success, and not at the end of a collection.
        NextGameButton.Interactable = resolved && NextEntry != null;
        Active = true;
    }

    public void OnMenuButton() => ZarvLoader.LoadScene(Scene.menu);

    /// <summary>
    /// The saved mode and index are left alone, so the reloaded scene has the same entry.
    /// </summary>
    public void OnReplayButton() => ZarvLoader.LoadScene(Scene.game);

    public void OnNextGameButton()
    {
        if (NextEntry is var (mode, index))
            CollectionEntry.Start(mode, index);
    }
}
