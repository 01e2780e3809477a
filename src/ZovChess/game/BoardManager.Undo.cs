namespace ZovChess;

// No move is ever reversed: undo, resuming and the next game all rebuild the game from its start and its move lists.
public sealed partial class BoardManager
{
    /// <summary>Whether this scene is to resume a saved game.</summary>
    public static bool HasSavedGame =>
        State.chessMode == ChessMode.SinglePlayer && !IsOnline && GameData.GetData().savedGame.lastSaveGame.Length > 0;

    /// <summary>Takes back the human's last move and the reply to it. The opponent's opening move always stays.</summary>
    public void Undo()
    {
        if (isPause || State.isChessMoving)
            return;

        AnalyticsManager.instance.LogEvent("game", $"undo level {State.AILevel}", "undo");
        int fewestMoves = State.IsPuzzle || State.isMeMoveFirst ? 1 : 2;
        if ((!State.IsMyTurn && !State.IsPuzzle) || Ui.MoveState.Count <= fewestMoves)
            return;

        int takenBack = State.IsMyTurn ? 2 : 1;
        Ui.MoveState.RemoveRange(Ui.MoveState.Count - takenBack, takenBack);
        Ui.MoveStatePlus.RemoveRange(Ui.MoveStatePlus.Count - takenBack, takenBack);
        Rebuild();
        PassTurn();
    }

    /// <summary>Replays the saved game, which the in-game screen has put into the move lists.</summary>
    public void RestoreState() => Rebuild();

    /// <summary>How many of the first moves make a legal game from the usual start. It leaves them on the board.</summary>
    public int CountSoundMoves(IEnumerable<int> moves, IEnumerable<int> codes)
    {
        Reset();
        PlaceStartPosition();
        return moves.Zip(codes).TakeWhile(stored => TryReplay(stored.First, stored.Second)).Count();
    }

    /// <summary>Cuts a damaged saved game back to its last sound turn of the human.</summary>
    void KeepSoundPartOfSavedGame()
    {
        var saved = GameData.GetData().savedGame;
        int count = CountSoundMoves(saved.lastSaveGame, saved.lastSaveGamePlus);
        if (Algorithm.IsCheckMatch(ChessMatrix, State.groupToAction) != MateResult.None)
            count--;
        count = MovesUpToHumanTurn(count, saved.isMeMoveFirst);
        if (count == saved.lastSaveGame.Length && count == saved.lastSaveGamePlus.Length)
            return;

        (saved.lastSaveGame, saved.lastSaveGamePlus) = (saved.lastSaveGame[..count], saved.lastSaveGamePlus[..count]);
        GameData.GetData().Save();
    }

    /// <summary>The most moves, up to <paramref name="count"/>, after which it is the human's turn.</summary>
    public static int MovesUpToHumanTurn(int count, bool isMeMoveFirst) =>
        count % 2 == 0 == isMeMoveFirst ? count : Math.Max(count - 1, 0);

    /// <summary>
    /// Brings board and engine to the position after the moves of the move lists, up to a move that the board cannot
    /// play. That move and the ones after it leave the lists, which are to hold what the board shows.
    /// </summary>
    void Rebuild()
    {
        ReturnToStart();
        if (!State.IsPuzzle)
            RestartEngine();

        // Between two people the engine follows no move; a hint gives it the board.
        bool tellsEngine = !State.IsPuzzle && !State.IsBetweenTwoPeople;
        int replayed = 0;
        foreach (var (move, code) in Ui.MoveState.Zip(Ui.MoveStatePlus))
        {
            var (from, to) = Zov.Unpack(move);
            if (!CanReplay(from, to))
                break;

            Replay(move, code);
            TakeSolutionMove();
            replayed++;
            if (tellsEngine && !TellEngine(from, to, Promotion.LetterOfCode(code)))
                CatchEngineUp();
        }

        Ui.MoveState.RemoveRange(replayed, Ui.MoveState.Count - replayed);
        Ui.MoveStatePlus.RemoveRange(replayed, Ui.MoveStatePlus.Count - replayed);
    }

    void ReturnToStart()
    {
        CancelPendingTurns();
        AIEngine.FreeEngine();
        Reset();
        PlaceStartPosition();
    }

    bool TryReplay(int move, int code)
    {
        var (from, to) = Zov.Unpack(move);
        bool isSound = CanPlay(from, to) && ChessMatrix.At(from)!.IsPromotion(to) == (Promotion.OfCode(code) != null);
        if (isSound)
            Replay(move, code);
        return isSound;
    }

    /// <summary>
    /// Whether the board can make a recorded move at all. Its rules are not asked again: a puzzle's castling or en passant
    /// on the strength of its text was played on trust, and so is replayed.
    /// </summary>
    bool CanReplay(Square from, Square to) =>
        from.IsInside && to.IsInside && ChessMatrix.At(from)?.chessGroup == State.groupToAction;

    /// <summary>Whether the side to move may make this move.</summary>
    bool CanPlay(Square from, Square to) =>
        from.IsInside && ChessMatrix.At(from) is { } piece
        && piece.chessGroup == State.groupToAction && Algorithm.IsLegal(ChessMatrix, piece, to);

    /// <summary>Makes a recorded move at once and in silence.</summary>
    public void Replay(int move, int code)
    {
        var (from, to) = Zov.Unpack(move);
        var piece = ChessMatrix.At(from)!;
        ApplySideEffects(piece, to, passedPawn => passedPawn.Active = false);
        Lift(from);
        piece.chessModel.Square = to;
        if (piece is PawnChess pawn && Promotion.OfCode(code) is { } promotion)
            piece = Promote(pawn, promotion);
        Land(piece);
        piece.OnChessAfterMoved();

        lastChessMove = piece;
        State.groupToAction = State.groupToAction.Other();
        MarkCheck();
    }
}
