namespace ZovChess;

/// <summary>The sound effects. Each has a resource named after it in lower case.</summary>
public enum AudioListing
{
    Move,
    Hit,
    Select,
    Check,
    Lost,
    Win,
    Battle_Start,
    Promoted,
    Drop,
    Draw,
    Click,
    Hint,
}
