namespace ZovChess;

public sealed partial class BoardManager
{
    /// <summary>From the usual start. Only a game server can make it Black.</summary>
    ChessGroup firstToMove = ChessGroup.White;

    /// <summary>Puts the usual start on the board and initialises the engine at the current strength.</summary>
    public void Reset()
    {
        CacheHint = "";
        Ui.ShowIncorrectMove(false);
        ClearSelection();
        HideLastMove();
        promotedChess.ForEach(piece => piece.Node.Destroy());
        promotedChess.Clear();

        State.Reset();
        foreach (var piece in State.RosterPieces)
            piece.Node.Rotation = RotationOf(piece.chessGroup);
        UpdateBoardAfterSetFen();

        AIEngine.InitGame();
        AIEngine.SetDifficultyLevel(State.AILevel);
        if (State.chessMode == ChessMode.Posture)
            AIEngine.SetEndgameAI();
    }

    /// <summary>Rebuilds the grid from the pieces that are placed.</summary>
    public void UpdateBoardAfterSetFen()
    {
        ChessMatrix = new Chess?[MAX_ROW, MAX_COL];
        foreach (var piece in State.RosterPieces.Where(piece => piece.Active).Concat(promotedChess))
            ChessMatrix.At(piece.Square) = piece;

        lastChessMove = null;
        redGeneral.isChecked = blueGeneral.isChecked = false;
        selectionFlash.Color = State.meChessGroup.Pick(WhiteSelection, BlackSelection);
    }

    /// <summary>Runs before the first frame of the in-game screen, which then starts every game but a collection entry.</summary>
    protected override void OnFirstFrame()
    {
        isPause = true;
        if (State.chessMode == ChessMode.Posture)
            State.AILevel = AIEngine.FullStrength;
        if (HasSavedGame)
            KeepSoundPartOfSavedGame();

        ChooseSide();
        State.groupToAction = ChessGroup.White;
        Reset();
        if (State.chessMode is ChessMode.SinglePlayer or ChessMode.TwoPlayer or ChessMode.AIVsAI)
            AIEngine.SetFen(AIEngine.StartFen);
        else if (State.chessMode == ChessMode.Posture)
            StartCollectionEntry();
        else if (State.chessMode == ChessMode.PlayCustomMatch)
            PlaceStartPosition();
        UpdateBoardSkin();
    }

    void ChooseSide()
    {
        var data = GameData.GetData();
        State.Seat(State.chessMode switch
        {
            ChessMode.SinglePlayer when IsOnline => ChessGroup.White,
            ChessMode.SinglePlayer when HasSavedGame => data.savedGame.isMeMoveFirst ? ChessGroup.White : ChessGroup.Black,
            ChessMode.SinglePlayer or ChessMode.Handicap => data.piece == 1 ? ChessGroup.Black : ChessGroup.White,
            ChessMode.Posture when State.IsPuzzle => CollectionEntry.SolverOf(State.EndgameFen) ?? State.meChessGroup,
            ChessMode.Review => State.meChessGroup,
            _ => ChessGroup.White,
        });
        Node.Rotation = State.meChessGroup.Pick(0, HalfTurn);
    }

    /// <summary>
    /// A piece turns with the board, to stay upright. Where two people share a device, Black's face the other way.
    /// </summary>
    float RotationOf(ChessGroup side)
    {
        bool facesAcross = side == ChessGroup.Black && State.IsBetweenTwoPeople && Application.Platform != PlatformKind.MacOS;
        return IsTurned || facesAcross ? HalfTurn : 0;
    }

    void StartCollectionEntry()
    {
        if (State.EndgameFen.Length == 0 || (State.IsPuzzle && !State.EndgameFen.Contains(',')))
            return;

        // The engine may be the first to move.
        PlaceStartPosition();
        GiveEngine(BoardFen());
        StartGame(fromSave: false);
    }

    /// <summary>The position that the mode starts from, where that is not the usual one.</summary>
    static string? PlacedStartFen => State.chessMode switch
    {
        ChessMode.Handicap => State.LastFEN,
        ChessMode.Posture => CollectionEntry.FenOf(State.EndgameFen),
        ChessMode.PlayCustomMatch => State.CustomFen,
        _ => null,
    };

    /// <summary>Places the position that the mode starts from, where that is not the usual one. Follows a reset.</summary>
    void PlaceStartPosition()
    {
        State.groupToAction = firstToMove;
        State.PuzzleMove = State.IsPuzzle ? CollectionEntry.SolutionOf(State.EndgameFen) : [];
        if (PlacedStartFen is not { } fen)
            return;

        State.SetFenPosition(fen);
        UpdateBoardAfterSetFen();

        // A position may begin with a check, which must flash and rule out castling like any other.
        MarkCheck();
    }
}
