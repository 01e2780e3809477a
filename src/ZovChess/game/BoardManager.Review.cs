/*
 * Replays the recorded game on the board from its start. ReviewMatch rebuilds the start position,
 * then a sequence plays the stored moves one by one through PlayMove and waits for each piece to
 * arrive. Meanwhile isReviewing keeps PassTurn from starting the computer.
 */
namespace ZovChess;

public sealed partial class BoardManager
{
    const float ReviewPause = 1;
    const float ReviewClosingPause = 2;

    Sequence? review;

    /// <summary>While a replay runs, moves are neither recorded nor told to the engine, and its end shows no result.</summary>
    public bool isReviewing { get; private set; }

    /// <summary>The replay waits before its next move.</summary>
    public bool IsPauseReviewing { get; set; }

    public void StartGameInReviewMode()
    {
        IsPauseReviewing = true;
        ReviewMatch();
    }

    public void ReviewMatch()
    {
        if (isReviewing)
            return;

        ReturnToStart();
        Ui.UpdateFlashAvatar();
        review = StartSequence(_RunReviewSequence());
    }

    IEnumerator<Wait> _RunReviewSequence()
    {
        isReviewing = true;
        yield return Wait.Seconds(ReviewPause);

        // The copy fixes the moves to replay, so a change to the lists meanwhile cannot break the
        // loop.
        foreach (var (move, code) in Ui.MoveState.Zip(Ui.MoveStatePlus).ToArray())
        {
            yield return Wait.Until(() => !IsPauseReviewing);
            var (from, to) = Zov.Unpack(move);
            PlayMove(new AIMove(from, to, (byte)Promotion.LetterOfCode(code)));
            yield return Wait.Until(() => !State.isChessMoving);
            yield return Wait.Seconds(ReviewPause);
        }

        Ui.matchReviewBar.OnLastMoveReplayed();
        yield return Wait.Seconds(ReviewClosingPause);
        isReviewing = false;
        Ui.matchReviewBar.OnReplayEnded();
    }

    void StopReview()
    {
        // A stopped sequence does not get to its own reset of the flag, so it is cleared here.
        review?.Stop();
        isReviewing = false;
    }
}
