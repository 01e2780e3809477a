namespace ZovChess.Server;

/// <summary>The open rooms, and what each client in the lobby has been told of them.</summary>
sealed class RoomList
{
    readonly OrderedDictionary<string, Room> rooms = [];
    readonly Dictionary<Session, View> watchers = [];

    RoomMessage[]? rows;
    bool hasNews;

    /// <summary>
    /// Waiting rooms first, and the newest first within each kind, as far as any request can reach: rooms left waiting
    /// by those who went away would otherwise hide a new one.
    /// </summary>
    RoomMessage[] Rows =>
        rows ??= [.. rooms.Values.Reverse().OrderBy(room => !room.IsWaiting).Take(byte.MaxValue).Select(room => room.ToRow())];

    public Room? Find(string id) => rooms.GetValueOrDefault(id);

    public void Update(Room room)
    {
        if (room.HasPlayers)
            rooms[room.Id] = room;
        else
            rooms.Remove(room.Id);
        rows = null;
        hasNews = true;
    }

    /// <summary>Sends the whole list, and from now on its changes.</summary>
    public void Watch(Session session, int amount)
    {
        RoomMessage[] listed = [.. Rows.Take(amount)];
        session.Connection.Send([.. Gone(watchers.GetValueOrDefault(session)?.Rows ?? [], listed), .. listed]);
        watchers[session] = new View(amount) { Rows = listed };
    }

    public void Unwatch(Session session) => watchers.Remove(session);

    public void Publish()
    {
        if (!hasNews)
            return;

        hasNews = false;
        foreach (var (session, view) in watchers)
        {
            RoomMessage[] listed = [.. Rows.Take(view.Amount)];
            if (listed.SequenceEqual(view.Rows))
                continue;

            session.Connection.Send([.. Gone(view.Rows, listed), .. listed.Except(view.Rows)]);
            view.Rows = listed;
        }
    }

    static IEnumerable<RoomMessage> Gone(RoomMessage[] before, RoomMessage[] now) =>
        before.Select(row => row.id)
            .Except(now.Select(row => row.id))
            .Select(id => new RoomMessage { id = id, status = RoomStatus.Gone });

    sealed class View(int amount)
    {
        public int Amount { get; } = amount;

        public required RoomMessage[] Rows { get; set; }
    }
}
