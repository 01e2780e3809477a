namespace ZovChess;

/// <summary>The controls of one player's panel.</summary>
public sealed class OpponentView
{
    const int LastMinute = 59;

    public required ImageView avatar { get; init; }

    public required Label name { get; init; }

    public required Element goldRow { get; init; }

    public required Label gold { get; init; }

    public required Label time { get; init; }

    public required Label score { get; init; }

    /// <summary>The king of the side that this panel plays.</summary>
    public required ImageView chessGroup { get; init; }

    public required AvatarFlash flash { get; init; }

    /// <summary>Shown together with the flash, around the whole panel.</summary>
    public required Element turnFrame { get; init; }

    /// <summary>The games that this side has won.</summary>
    public int Wins
    {
        get;
        set => score.Text = $"{field = value}";
    }

    public void ShowPlayer(string playerName, Picture? picture) => (name.Text, avatar.Picture) = (playerName, picture);

    public void ShowTurn(bool isToMove) => flash.Active = turnFrame.Active = isToMove;

    public void ShowTime(int seconds) => time.Text = $"{Math.Min(seconds / 60, LastMinute):00}:{seconds % 60:00}";
}
