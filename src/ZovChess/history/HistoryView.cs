/*
 * Shows one stored game as a row of the list and reopens it for review when it is chosen.
 * HistoryManager makes the row and calls SetData, which keeps the record and fills the labels.
 * OnChoice later copies that record into the shared ChessOnline state and then loads the game
 * scene.
 */
using ZovChess.HistoryModule;

namespace ZovChess;

/// <summary>One row of the history.</summary>
public sealed class HistoryView : Component
{
    const float ResultTint = 0.14f;

    static readonly Color WinColor = Color.FromBytes(84, 177, 255);
    static readonly Color LoseColor = Color.FromBytes(255, 84, 84);
    static readonly Color DrawColor = Color.FromBytes(0, 185, 37);

    public required Label winOrLose { get; init; }
    public required Label matchName { get; init; }
    public required Label timeAgo { get; init; }

    public HistoryData data { get; private set; } = new();

    public void SetData(HistoryData data)
    {
        this.data = data;
        // Any stored number other than those of Won and Lost shows as a draw, not only 2.
        var (key, color) = (GameResult)data.win switch
        {
            GameResult.Won => ("Win", WinColor),
            GameResult.Lost => ("Lose", LoseColor),
            _ => ("Draw", DrawColor),
        };
        (winOrLose.Text, winOrLose.Color, winOrLose.Fill) = (L(key), color, color.WithAlpha(ResultTint));

        // The menu's options can change the language while the row stands.
        winOrLose.Find<Localization>()?.key = key;
        matchName.Text = data.name ?? "";
        timeAgo.Text = DateUtils.GetTimeAgo(data.createDate);
    }

    public void OnChoice()
    {
        Host.Log($"Choice {data.id}");
        var state = ChessOnline.instance;
        // The seat follows the stored side, while the turn is set to White in either case.
        state.Seat(data.whoMoveFirst == 0 ? ChessGroup.White : ChessGroup.Black);
        (state.isChessMoving, state.groupToAction) = (false, ChessGroup.White);
        (state.chessMode, state.AILevel) = (ChessMode.Review, data.level);
        (state.reviewModeData, state.reviewModeDataPlus) = (data.data, data.dataPlus);
        ZarvLoader.LoadScene(Scene.game);
    }
}
