namespace ZovChess.Server;

/// <summary>Two seats and any number of viewers, for one game.</summary>
/// <param name="address">Where the room was made from, which answers for it while it waits.</param>
sealed partial class Room(string address)
{
    static long made;

    readonly HashSet<Session> viewers = [];

    Session? white;
    Session? black;
    RoomMessage? row;

    public string Id { get; } = Guid.NewGuid().ToString();

    public string Address { get; } = address;

    /// <summary>Later rooms have higher numbers.</summary>
    public long Number { get; } = Interlocked.Increment(ref made);

    /// <summary>Whether the list counts it among the waiting rooms of its address.</summary>
    public bool IsCountedAsWaiting { get; set; }

    public bool HasPlayers => white is not null || black is not null;

    public bool IsWaiting => NextPosition != RoomPosition.Viewer;

    /// <summary>The place of the next to enter. A seat left after the game has ended is not given out again.</summary>
    public byte NextPosition =>
        game is not null ? RoomPosition.Viewer
        : white is null ? RoomPosition.White
        : black is null ? RoomPosition.Black
        : RoomPosition.Viewer;

    IEnumerable<Session> Players => new[] { white, black }.OfType<Session>();

    IEnumerable<Session> Members => Players.Concat(viewers);

    /// <summary>The same row for as long as nothing in it changes, so that its frame is made only once.</summary>
    public RoomMessage ToRow()
    {
        RoomMessage now = new()
        {
            id = Id,
            hasPlayer1 = white is null ? RoomMessage.SeatFree : RoomMessage.SeatTaken,
            hasPlayer2 = black is null ? RoomMessage.SeatFree : RoomMessage.SeatTaken,
            viewerAmount = byte.CreateSaturating(viewers.Count),
            status = IsWaiting ? RoomStatus.Waiting : RoomStatus.Playing,
        };
        return row = now == row ? row : now;
    }

    public void Enter(Session session)
    {
        switch (NextPosition)
        {
            case RoomPosition.White: white = session; break;
            case RoomPosition.Black: black = session; break;
            default: viewers.Add(session); break;
        }
        session.Room = this;
        CatchUp(session);
    }

    public void Leave(Session session)
    {
        session.Room = null;
        if (viewers.Remove(session))
            return;

        if (session == white)
            white = null;
        else
            black = null;

        // A player who was never ready was never named to anyone, so another can take the seat unnoticed.
        var breaksOffGame = game is null ? session == firstReady : !game.IsOver;
        if (breaksOffGame || !HasPlayers)
            Dissolve();
    }

    void Dissolve()
    {
        foreach (var member in Members)
        {
            member.Room = null;

            // After the last move, viewers are left in peace with the result.
            if (game is not { IsOver: true })
                member.Connection.Close(viewers.Contains(member) ? CloseReason.PlayerLeft : CloseReason.OpponentLeft);
        }
        white = black = null;
        viewers.Clear();
    }
}
