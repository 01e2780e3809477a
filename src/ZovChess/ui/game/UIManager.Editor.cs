/*
 * Connects the buttons of the position editor to MatchCreator, which holds the edited position.
 * HandleCustomMatch shows the controls when the scene opens in ChessMode.CustomMatch.
 * PlayEditedPosition checks the position, stores it in State and loads the game scene again, where
 * HandlePlayCustomMatch takes over.
 */
namespace ZovChess;

// The controls of the position editor. They stay hidden in every other mode.
public sealed partial class UIManager
{
    const string InvalidBoard = "Board is not valid!";

    public required Button OpenButton { get; init; }
    public required Button SaveButton { get; init; }
    public required Button MoreButton { get; init; }
    public required Button PlayButton { get; init; }

    /// <summary>Holds <see cref="CusMatWhite"/> and <see cref="CusMatBlack"/>, of which the side to move is on.</summary>
    public required Element WhoMoveFirst { get; init; }

    public required Toggle CusMatWhite { get; init; }
    public required Toggle CusMatBlack { get; init; }
    /// <summary>Like the one below, the king on a side's toggle.</summary>
    public required ImageView CusMatWhiteSprite { get; init; }

    public required ImageView CusMatBlackSprite { get; init; }

    public required SaveEndgameDialog SaveEndgameDialog { get; init; }

    static MatchCreator Editor => MatchCreator.instance;

    public void OnCustomMatchSinglePlayer() => PlayEditedPosition(ChessOnline.AgainstEngine);

    public void OnCustomMatchTwoPlayer() => PlayEditedPosition(ChessOnline.BetweenTwoPeople);

    public void OnCustomMatchLoadFromEndgames() => EndgameDialog.Active = true;

    public void OnCustomMatchFlipBoard() => Editor.FlipBoard();

    public void OnCustomMatchChangeSides() => Editor.ChangeSides();

    public void OnCustomMatchEmptyBoard() => Editor.SetEmptyBoard();

    public void OnCustomMatchDefaultBoard() => Editor.SetDefaultBoard();

    public void OnCustomMatchSave() => SaveEndgameDialog.Show(Editor.EndgameName);

    public void OnCustomMatchLoadFromFen()
    {
        // A clipboard that gives null or empty text brings up the notice; any other text goes to
        // the editor as it is.
        if (Host.Device.Clipboard is { Length: > 0 } text)
            Editor.LoadFromFen(text);
        else
            OkDialog.Show(L(InvalidBoard), "");
    }

    void HandleCustomMatch()
    {
        // Undo and restart belong to a game, so they make way for the editor's own buttons.
        WhoMoveFirst.Active = OpenButton.Active = SaveButton.Active = MoreButton.Active = PlayButton.Active = true;
        UndoButton.Active = RestartButton.Active = false;
        Board.StartCustomMatch();
    }

    void PlayEditedPosition(byte matchType)
    {
        // The check comes before State is touched, so a refused position leaves the player in the
        // editor with the mode unchanged.
        if (!Editor.IsValidMatch())
        {
            OkDialog.Show(L(InvalidBoard), L("Message"));
            return;
        }

        (State.CustomFen, State.chessMode, State.CustomMatchType) = (Editor.GetFen(), ChessMode.PlayCustomMatch, matchType);
        State.PresumeWhiteFirst();
        // State carries the position, mode and match type over to the newly loaded scene, so it
        // has to be filled before this call.
        ZarvLoader.LoadScene(Scene.game);
    }
}
