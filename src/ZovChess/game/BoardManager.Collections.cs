namespace ZovChess;

public sealed partial class BoardManager
{
    /// <summary>The human's move under way is not the one that the puzzle's solution has.</summary>
    bool leavesSolution;

    /// <summary>Plays the opponent's next move of the puzzle's solution.</summary>
    public void MoveByMoveString()
    {
        if (TakeSolutionMove() is { IsReady: true } move)
            pendingTurn = StartSequence(_WaitToMoveByMoveString(move));
    }

    static AIMove TakeSolutionMove()
    {
        if (State.PuzzleMove is not [var next, ..])
            return default;

        State.PuzzleMove.RemoveAt(0);
        return AIMove.Parse(next);
    }

    IEnumerator<Wait> _WaitToMoveByMoveString(AIMove move)
    {
        yield return Wait.Seconds(ReplyPause);
        PlayMove(move);
    }

    void CompareWithSolution(Chess piece, Square to)
    {
        leavesSolution = false;
        if (!State.IsPuzzle || !State.IsMyTurn || TakeSolutionMove() is not { IsReady: true } expected)
            return;

        leavesSolution = (expected.fromPos, expected.toPos) != (piece.Square, to);

        // Nobody is asked about a promotion here, and another way to mate would be missed with anything but a queen.
        piece.promoteCode = leavesSolution ? (byte)Promotion.Queen.Letter : expected.promoteCode;
        if (leavesSolution)
            State.PuzzleMove.Clear();
    }

    /// <summary>Runs only after a move that did not end the game: any mate solves an entry, the stored one or not.</summary>
    void JudgeCollectionMove()
    {
        bool isOverLimit = State.IsEndgame && !State.IsMyTurn
            && Ui.MoveState.Count >= Endgames.MoveLimit(GameData.GetData().EndgameMode);
        if (leavesSolution || isOverLimit)
            Ui.ShowIncorrectMove(true);
    }
}
