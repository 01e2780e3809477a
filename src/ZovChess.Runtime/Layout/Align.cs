namespace ZovChess.Runtime;

public enum Align
{
    /// <summary>Fills the room given; what cannot grow that far is centred.</summary>
    Stretch,
    Start,
    Center,
    End,
}
