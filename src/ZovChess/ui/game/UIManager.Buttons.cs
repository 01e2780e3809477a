/*
 * Answers the general buttons of the game screen and decides when they can be pressed. Handlers
 * pass the game's work to Board, open a dialog, or load another scene through ZarvLoader. Settings
 * and restart hold the board while their dialog is open. Play and pause take two steps: the press
 * locks the button, and OnPlayPauseCompleted sets it again from the board's state.
 */
namespace ZovChess;

public sealed partial class UIManager
{
    /// <summary>The buttons that are locked together while the engine works.</summary>
    public required Button[] bottomButton { get; init; }

    public required Button BackButton { get; init; }

    public required Button UndoButton { get; init; }

    public required Button RestartButton { get; init; }

    public required Button ListEndGameButton { get; init; }

    public required Button PlayPauseButton { get; init; }

    /// <summary>The face of <see cref="PlayPauseButton"/> while the match stands still.</summary>
    public required Element PlaySprite { get; init; }

    public required Element PauseSprite { get; init; }

    public required OptionsDialog optionDialog { get; init; }

    public required EndgameDialog EndgameDialog { get; init; }

    public void DisableHUD() => Array.ForEach(bottomButton, button => button.Interactable = false);

    public void EnableHUD() => Array.ForEach(bottomButton, button => button.Interactable = true);

    public void OnSettingButton()
    {
        Board.IsHeldByDialog = true;
        optionDialog.Active = true;
    }

    public void OnUndoButton()
    {
        Board.Undo();
        // This handler saves only when the undo has emptied the move list.
        if (MoveState.Count == 0)
            SaveUnfinishedGame();
    }

    public void OnListButton() => EndgameDialog.Active = true;

    /// <summary>The game goes on behind the question.</summary>
    public void OnBackButton() => msgDialog.Show(L("Do you want to exit game?"), L("Chess"), yes =>
    {
        // An online game returns to the lobby even while a piece is moving. Otherwise a Yes during
        // a move does nothing but close the question.
        if (yes && BoardManager.IsOnline)
            ReturnToLobby();
        else if (yes && !State.isChessMoving)
            Leave();
    });

    public void OnRestartButton()
    {
        Log("restart button", "button");
        Board.IsHeldByDialog = true;
        msgDialog.Show(L("Do you want to restart game?"), L("Restart"), yes =>
        {
            // The hold ends before the answer is looked at; otherwise a No would leave the board
            // held.
            Board.IsHeldByDialog = false;
            if (!yes)
                return;

            // In single player the reloaded scene resumes any saved game, so the save is emptied
            // and autoSave switched off before loading.
            EmptySavedGame();
            autoSave = false;
            ZarvLoader.LoadScene(Scene.game);
        });
    }

    public void OnPlayPauseButton()
    {
        PlayPauseButton.Interactable = false;
        Board.PlayPauseAI();
    }

    /// <summary>The engine match has started or stopped.</summary>
    public void OnPlayPauseCompleted()
    {
        // After the game is over the button stays locked.
        PlayPauseButton.Interactable = !isGameOver;
        PauseSprite.Active = Board.IsAiModeRunning;
        PlaySprite.Active = BackButton.Interactable = RestartButton.Interactable = !Board.IsAiModeRunning;
    }

    static void Leave()
    {
        // A game played from an edited position goes back to the editor, with CustomFen kept;
        // every other mode clears it and goes to the menu.
        if (State.chessMode == ChessMode.PlayCustomMatch)
        {
            Board.Abandon();
            State.chessMode = ChessMode.CustomMatch;
            ZarvLoader.LoadScene(Scene.game);
            return;
        }

        State.CustomFen = "";
        Log("back button", "button");
        ZarvLoader.LoadScene(Scene.menu);
    }
}
