namespace ZovChess.Protocol;

public static class RoomStatus
{
    /// <summary>The next to join gets a seat.</summary>
    public const byte Waiting = 0;

    /// <summary>The next to join is a viewer.</summary>
    public const byte Playing = 1;

    /// <summary>The room has left the list: it has closed, or waiting rooms have pushed it off the end.</summary>
    public const byte Gone = 255;
}
