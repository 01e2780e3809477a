namespace ZovChess;

public sealed partial class BoardManager
{
    const float CheckToastSeconds = 0.2f;

    int lastMoveX;
    int lastMoveY;

    /// <summary>The code of the move under way, unless it turns out to be a promotion.</summary>
    MovePlusCode moveKind;

    /// <summary>
    /// Like the three below, a mark of the last move: the small one on its from-square, the big one on its target.
    /// </summary>
    public required Sprite selectRedSmall { get; init; }

    public required Sprite selectRedBig { get; init; }

    public required Sprite selectBlueSmall { get; init; }

    public required Sprite selectBlueBig { get; init; }

    /// <summary>Starts the selected piece on its way. The move is trusted, and finishes when the piece arrives.</summary>
    public void MoveChess(int x, int y, bool isFromServer)
    {
        if (SelectingChess is not { } piece || State.isChessMoving)
            return;

        var (from, to) = (piece.Square, new Square(x, y));
        if (IsOnline && !isFromServer && !isReviewing)
        {
            SendMove(piece, to);
            return;
        }

        (lastMoveX, lastMoveY) = from;
        moveKind = ApplySideEffects(piece, to, passedPawn => passedPawn.FadeOut());
        if (moveKind != MovePlusCode.Plain)
            AnalyticsManager.instance.LogEvent("game", moveKind == MovePlusCode.Castling ? "castle move" : "passant", "move");
        if (!piece.IsDragging)
            Play(AudioListing.Move);
        selectionFlash.Active = false;
        HideAllPoint();
        ShowLastMove(piece.chessGroup, from, to);
        CompareWithSolution(piece, to);

        // A piece on the target square stays there until the mover arrives.
        ChessMatrix.At(from) = null;
        piece.chessModel.Square = to;
        piece.isMovingSelf = State.isChessMoving = true;
    }

    /// <summary>Finishes the move of a piece that has arrived. A promotion enters a second time, with the new piece.</summary>
    public void OnChessFinishMove(Chess chess, char promoteCode)
    {
        CacheHint = "";
        lastChessMove = chess;
        chess.OnChessAfterMoved();
        if (chess is PawnChess pawn && pawn.IsPromotion(pawn.Square))
        {
            ChoosePromotion(pawn);
            return;
        }

        if (!isReviewing)
            Record(chess.Square, promoteCode);
        _isHint = State.isChessMoving = false;
        SelectingChess = null;
        if (!Ui.BackButton.Interactable && State.chessMode != ChessMode.AIVsAI)
            Ui.EnableHUD();

        if (Land(chess))
            Play(AudioListing.Hit);
        State.groupToAction = State.groupToAction.Other();
        if (MarkCheck())
            AnnounceCheck();
        Ui.UpdateFlashAvatar();
        CatchEngineUp();

        if (EndIfOver())
        {
            _isCheckMate = true;
            return;
        }

        PassTurn();
        JudgeCollectionMove();
    }

    /// <summary>Plays a move that was not made on this board by hand. It does nothing where the from-square is empty.</summary>
    void PlayMove(AIMove move, bool isFromServer = false)
    {
        SelectingChess = move.fromPos.IsInside && move.toPos.IsInside ? ChessMatrix.At(move.fromPos) : null;
        SelectingChess?.promoteCode = move.promoteCode;
        MoveChess(move.toPos.X, move.toPos.Y, isFromServer);
    }

    /// <summary>Brings a castling king's rook along, or takes a pawn en passant off the grid.</summary>
    MovePlusCode ApplySideEffects(Chess piece, Square to, Action<Chess> removePassedPawn)
    {
        var from = piece.Square;
        if (piece.IsCastling(to) && Lift(KingChess.RookCorner(from, to)) is { } castlingRook)
        {
            castlingRook.chessModel.Square = KingChess.PassedSquare(from, to);
            castlingRook.OnChessAfterMoved();
            Land(castlingRook);
            return MovePlusCode.Castling;
        }

        if (piece.IsEnPassant(ChessMatrix, to) && Lift(to with { Y = from.Y }) is { } passedPawn)
        {
            removePassedPawn(passedPawn);
            return MovePlusCode.EnPassant;
        }

        return MovePlusCode.Plain;
    }

    Chess? Lift(Square square)
    {
        var piece = ChessMatrix.At(square);
        ChessMatrix.At(square) = null;
        return piece;
    }

    /// <summary>Enters a piece in the grid at its model's square, and says whether that captured another.</summary>
    bool Land(Chess piece)
    {
        var captured = Lift(piece.Square);
        captured?.Active = false;
        ChessMatrix.At(piece.Square) = piece;
        return captured != null;
    }

    void Record(Square to, char promoteCode)
    {
        // The engine has already played a hinted move on its own board.
        if (IsAgainstComputer && !State.IsPuzzle && State.IsMyTurn && !_isHint)
            TellEngine(new Square(lastMoveX, lastMoveY), to, promoteCode);

        Ui.MoveState.Add(Zov.ChessMoveToInt(lastMoveX, lastMoveY, to.X, to.Y));
        Ui.MoveStatePlus.Add((int)(Promotion.OfLetter(promoteCode)?.Code ?? moveKind));
    }

    /// <summary>Marks the king of the side to move if it is attacked, and never the other one.</summary>
    bool MarkCheck()
    {
        bool isCheck = Algorithm.IsChecking(ChessMatrix, State.groupToAction.Other());
        redGeneral.isChecked = isCheck && State.groupToAction == ChessGroup.White;
        blueGeneral.isChecked = isCheck && State.groupToAction == ChessGroup.Black;
        return isCheck;
    }

    static void AnnounceCheck()
    {
        Play(AudioListing.Check);
        MsgText.instance.Show(L("Check"), CheckToastSeconds);
        if (GameData.GetData().vibrate && (State.IsMyTurn || State.chessMode == ChessMode.TwoPlayer))
            Host.Device.Vibrate();
    }

    void ShowLastMove(ChessGroup side, Square from, Square to)
    {
        HideLastMove();
        var (small, big) = side.Pick((selectRedSmall, selectRedBig), (selectBlueSmall, selectBlueBig));
        (small.Position, big.Position) = (PositionOf(from), PositionOf(to));
        small.Active = big.Active = true;
    }

    void HideLastMove() => selectRedSmall.Active = selectRedBig.Active = selectBlueSmall.Active = selectBlueBig.Active = false;
}
