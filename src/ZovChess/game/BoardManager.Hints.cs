namespace ZovChess;

public sealed partial class BoardManager
{
    const float HintPause = 0.1f;
    const float HintShowSeconds = 0.5f;

    static readonly Color WhiteHint = Color.FromBytes(255, 124, 124);
    static readonly Color BlackHint = Color.FromBytes(81, 141, 252);

    /// <summary>The engine is finding or playing a move for the human.</summary>
    bool _isHint;

    /// <summary>The solution move already shown, and paid for, in this position.</summary>
    public string CacheHint { get; private set; } = "";

    /// <summary>In a puzzle, shows the next move of the solution. Elsewhere the engine plays the human's move.</summary>
    public void Hint()
    {
        ClearSelection();
        if (!State.IsPuzzle)
        {
            StartEngineHint();
        }
        else if (State.PuzzleMove is [var next, ..])
        {
            CacheHint = next;
            if (AIMove.Parse(next) is { IsReady: true, fromPos.IsInside: true, toPos.IsInside: true } move)
                StartSequence(_HintPuzzles(move));
        }
    }

    void StartEngineHint()
    {
        // Between two people the engine has heard none of the moves, and no strength was chosen.
        if (State.IsBetweenTwoPeople)
        {
            AIEngine.SetDifficultyLevel(AIEngine.FullStrength);
            GiveEngine(BoardFen());
            isEngineReseeded = true;
        }

        _isHint = true;
        SearchOnWorker();
    }

    IEnumerator<Wait> _HintPuzzles(AIMove move)
    {
        Ui.DisableHUD();
        var piece = ChessMatrix.At(move.fromPos);
        yield return Wait.Seconds(HintPause);

        Play(AudioListing.Hint);
        piece?.HintTint = State.meChessGroup.Pick(WhiteHint, BlackHint);
        yield return Wait.Seconds(HintShowSeconds);

        piece?.HintTint = null;
        var marker = State.meChessGroup.Pick(redPoint, bluePoint)();
        (marker.x, marker.y) = move.toPos;
        marker.IsHint = marker.Active = true;
        Node.Add(marker.Node);
        yield return Wait.Seconds(HintShowSeconds);

        marker.Node.Destroy();
        Ui.EnableHUD();
    }
}
