/*
 * Detects the end of a game and closes it. EndIfOver tests the side in State.groupToAction, so the
 * turn must have passed to that side first, and hands a mate or draw to OnCheckMated. That pauses
 * the board and picks the sound, then leaves early for a replay or a viewer.
 */
namespace ZovChess;

public sealed partial class BoardManager
{
    /// <summary>Ends the game for <paramref name="lostGroup"/>, the side to move, which has no legal move.</summary>
    public void OnCheckMated(ChessGroup lostGroup, MateResult status)
    {
        isPause = true;
        var result = status != MateResult.Checkmate ? GameResult.Draw
            : lostGroup == State.meChessGroup ? GameResult.Lost : GameResult.Won;
        var (sound, effect) = result switch
        {
            GameResult.Won => (AudioListing.Win, Ui.StartWinEffect),
            GameResult.Lost => (AudioListing.Lost, Ui.StartLostEffect),
            _ => (AudioListing.Draw, (Action)Ui.StartDrawEffect),
        };

        // A viewer has no side to lose with, so a win by either side sounds like a win.
        Play(IsViewer && result == GameResult.Lost ? AudioListing.Win : sound);
        if (isReviewing)
            return;
        if (IsViewer)
        {
            Ui.ShowWatchedResult(result);
            return;
        }

        effect();
        if (State.chessMode == ChessMode.SinglePlayer)
        {
            SqliteManager.instance.SaveGameToDatabase(
                Ui.MoveState, Ui.MoveStatePlus, (int)result, State.AILevel, whoMoveFirst: State.isMeMoveFirst ? 0 : 1);
        }
    }

    bool EndIfOver()
    {
        var status = Algorithm.IsCheckMatch(ChessMatrix, State.groupToAction);
        if (status != MateResult.None)
            OnCheckMated(State.groupToAction, status);
        return status != MateResult.None;
    }
}
