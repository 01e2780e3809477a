/*
 * Sets up the game screen for the mode in State.chessMode. OnFirstFrame hides the optional
 * controls, fills in the player's own panel and runs one handler for the mode, which shows what it
 * needs and fills the other panel. Modes with an engine opponent go through AskForOpponent, which
 * holds back the clock and the game until a choice is made.
 */
using System.Globalization;

namespace ZovChess;

public sealed partial class UIManager
{
    public required SelectOpponentDialog selectOpponentDialog { get; init; }

    public required SelectAIDialog SelectAIDialog { get; init; }

    public required HandicapDialog HandicapDialog { get; init; }

    /// <summary>Runs after the controller's first frame, which has fixed the sides and built the board.</summary>
    protected override void OnFirstFrame()
    {
        // Everything optional starts hidden, so a handler has to switch on only what its mode
        // uses.
        IncorrectMoveEndgame.Active = HintButton.Active = HintCountText.Parent!.Active = false;
        me.goldRow.Active = opponent.goldRow.Active = false;
        ListEndGameButton.Active = State.chessMode == ChessMode.Posture;
        State.LastFEN = "";
        if (State.chessMode != ChessMode.AIVsAI && !BoardManager.IsViewer)
            ShowOwnPlayer();

        // An online game also has the mode SinglePlayer, so its guarded case must stand before the
        // plain one. Any mode not named here is set up for two people.
        Action setUp = State.chessMode switch
        {
            ChessMode.SinglePlayer when BoardManager.IsOnline => HandleOnlineMode,
            ChessMode.SinglePlayer => HandleSingleMode,
            ChessMode.Review => HandleReviewMode,
            ChessMode.Handicap => HandleHandicapMode,
            ChessMode.Posture => HandlePostureMode,
            ChessMode.CustomMatch => HandleCustomMatch,
            ChessMode.PlayCustomMatch => HandlePlayCustomMatch,
            ChessMode.AIVsAI => HandleAIVsAI,
            _ => HandleTwoPlayerMode,
        };
        setUp();

        UpdateKingGroup(State.meChessGroup == ChessGroup.White);
        RefreshCoordinate();
        if (State.chessMode != ChessMode.CustomMatch)
            AdManager.instance.ShowInterstital();
    }

    void ShowOwnPlayer()
    {
        var leaderboard = LeaderboardManager.instance;
        // A signed-out player gets only a name; the portrait stays as it was.
        if (!leaderboard.IsSignedIn())
        {
            me.name.Text = L("You");
            return;
        }

        me.name.Text = leaderboard.GetPlayerName();
        // The picture arrives later or not at all, and until then the panel keeps its present
        // portrait.
        leaderboard.GetPlayerAvatar(picture => me.avatar.Picture = picture);
    }

    void HandleSingleMode()
    {
        autoSave = true;
        // A saved game goes on without asking for an opponent again.
        if (BoardManager.HasSavedGame)
        {
            ResumeSavedGame();
            return;
        }

        AskForOpponent(() =>
        {
            Board.StartGame(fromSave: false);
            Log($"play level {State.AILevel}", "play");
        });
    }

    void HandleReviewMode()
    {
        // Both texts must parse, have equally many numbers and pass the board's check for every
        // move. Anything less returns to the menu before the move lists are touched. Three moves
        // with two codes, for example, are refused.
        if (ParseNumbers(State.reviewModeData) is not { } moves || ParseNumbers(State.reviewModeDataPlus) is not { } codes
            || moves.Count != codes.Count || Board.CountSoundMoves(moves, codes) < moves.Count)
        {
            ZarvLoader.LoadScene(Scene.menu);
            return;
        }

        MoveState.AddRange(moves);
        MoveStatePlus.AddRange(codes);
        UndoButton.Active = false;
        HideClocks();
        matchReviewBar.Show();
        Board.StartGameInReviewMode();
        ShowOpponent(selectOpponentDialog.OpponentOfLevel(State.AILevel));
        AnalyticsManager.instance.LogEvent("review_mode", "review", "review");
    }

    void HandleHandicapMode()
    {
        HintButton.Active = true;
        // The dialogs follow one another: the handicap, then the opponent, and only then does the
        // game start.
        HandicapDialog.Show(() => AskForOpponent(() => Board.StartGame(fromSave: false)));
    }

    void HandlePostureMode()
    {
        var data = GameData.GetData();
        UpdateHint();
        // The hint button and its counter appear for puzzles alone, not for other endgames.
        HintButton.Active = HintCountText.Parent!.Active = data.IsPuzzle;
        GameType.Text = Endgames.TitleOf(data.EndgameMode);
        GameType.Active = true;

        var portraits = selectOpponentDialog.avatar;
        string kind = data.IsPuzzle ? L("Puzzle") : L("Endgame");
        // The index counts from zero and the title from one, so index 0 is shown as number 1. The
        // portrait is drawn at random each time.
        opponent.ShowPlayer($"{kind} {data.EndgameIndex + 1}", portraits[Host.Random.Next(portraits.Length)].Picture);
        StartCountTime();
    }

    void HandlePlayCustomMatch()
    {
        HintButton.Active = true;
        if (!State.IsBetweenTwoPeople)
        {
            // AskForOpponent starts the clock itself, so this branch must return before the
            // StartCountTime below. Two running sequences would add two seconds for each one that
            // passes.
            AskForOpponent(Board.StartPlayingCustomMatch);
            return;
        }

        opponent.name.Text = L("Friend");
        Board.StartPlayingCustomMatch();
        StartCountTime();
    }

    /// <summary>The board stays paused even after the choice: the match runs from the play button.</summary>
    void HandleAIVsAI()
    {
        PlayPauseButton.Active = true;
        UndoButton.Active = false;
        SelectAIDialog.Show(State.Ai1, State.Ai2, (white, black) =>
        {
            (State.Ai1, State.Ai2) = (white, black);
            // White takes the near panel and black the far one. One number picks both name and
            // portrait, so AiName and avatar must keep the same order.
            me.ShowPlayer(SelectAIDialog.AiName[white].Text, selectOpponentDialog.avatar[white].Picture);
            opponent.ShowPlayer(SelectAIDialog.AiName[black].Text, selectOpponentDialog.avatar[black].Picture);
            UpdateFlashAvatar();
            StartCountTime();
        });
    }

    /// <summary>Two people share the screen, so the near panel is "you" whoever is signed in to the leaderboard.</summary>
    void HandleTwoPlayerMode()
    {
        me.name.Text = L("You");
        opponent.name.Text = L("Friend");
        StartCountTime();
        Board.StartGame(fromSave: false);
    }

    /// <summary>
    /// Nothing here runs until an opponent is chosen; then the panel is filled and the clock
    /// started before the caller's own start.
    /// </summary>
    void AskForOpponent(Action startGame) => selectOpponentDialog.Show(chosen =>
    {
        ShowOpponent(chosen);
        StartCountTime();
        startGame();
    });

    void ShowOpponent(OfflineModeOpponent shown) => opponent.ShowPlayer(shown.Name, shown.avatar);

    /// <summary>The numbers of a text that joins them with commas; none when any is missing or unreadable.</summary>
    static List<int>? ParseNumbers(string? text)
    {
        var numbers = new List<int>();
        // Null or empty text splits into one empty piece, which is unreadable, so the result is
        // none and not an empty list.
        foreach (string piece in (text ?? "").Split(','))
        {
            // One bad piece rejects the whole text: "12,5" gives 12 and 5, while "12,,5" gives
            // none. The invariant culture keeps the reading independent of the machine's language.
            if (!int.TryParse(piece, CultureInfo.InvariantCulture, out int number))
                return null;
            numbers.Add(number);
        }

        return numbers;
    }
}
