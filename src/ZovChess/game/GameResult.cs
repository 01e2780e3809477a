namespace ZovChess;

/// <summary>How a game ended for the human. The numbers are stored in the history.</summary>
public enum GameResult
{
    Lost = 0,
    Won = 1,
    Draw = 2,
}
