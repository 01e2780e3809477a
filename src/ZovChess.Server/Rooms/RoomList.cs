namespace ZovChess.Server;

/// <summary>The open rooms, and what each client in the lobby has been told of them.</summary>
/// <remarks>
/// Waiting rooms come first, and the newest first within each kind, as far as any request can reach: rooms left waiting
/// by those who went away would otherwise hide a new one. Each change costs about the rows that it touches: the rooms are
/// kept in that order, and the news of one publication is worked out once for all who were told the same before. A row
/// stays the same message while its room does not change, and goes out as a shared one: it is encrypted once, however
/// many are sent it.
/// </remarks>
sealed class RoomList
{
    static readonly IComparer<Room> ByAge = Comparer<Room>.Create((first, second) => first.Number.CompareTo(second.Number));

    readonly Dictionary<string, Room> byId = [];
    readonly SortedSet<Room> waiting = new(ByAge);
    readonly SortedSet<Room> playing = new(ByAge);
    readonly Dictionary<string, int> waitingByAddress = [];
    readonly Dictionary<Session, View> watchers = [];

    // What each amount of rows shows now, and what it showed at the last publication.
    Dictionary<int, RoomMessage[]> shown = [];
    Dictionary<int, RoomMessage[]> published = [];
    bool hasNews;

    public Room? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>Rooms made from the address that wait for a player.</summary>
    public int WaitingFrom(string address) => waitingByAddress.GetValueOrDefault(address);

    public void Update(Room room)
    {
        waiting.Remove(room);
        playing.Remove(room);
        if (room.HasPlayers)
        {
            byId[room.Id] = room;
            (room.IsWaiting ? waiting : playing).Add(room);
        }
        else
            byId.Remove(room.Id);
        CountWaiting(room, room.HasPlayers && room.IsWaiting);

        shown = [];
        hasNews = true;
    }

    /// <summary>Sends the whole list, and from now on its changes.</summary>
    public void Watch(Session session, int amount)
    {
        // Mostly nothing has gone since the client was last told, and then the shared rows go out as they are.
        var listed = Shown(amount);
        var before = watchers.GetValueOrDefault(session)?.Rows;
        session.Connection.SendShared(before is null || before == listed ? listed : [.. Gone(before, listed), .. listed]);
        watchers[session] = new View(amount) { Rows = listed };
    }

    public void Unwatch(Session session) => watchers.Remove(session);

    public void Publish()
    {
        if (!hasNews)
            return;

        hasNews = false;
        Dictionary<int, RoomMessage[]> news = [];
        foreach (var (session, view) in watchers)
        {
            var listed = Shown(view.Amount);
            if (view.Rows == listed)
                continue;

            // Those who were told the same last time are told the same now.
            RoomMessage[] told;
            if (published.GetValueOrDefault(view.Amount) == view.Rows)
            {
                if (!news.TryGetValue(view.Amount, out told!))
                    news[view.Amount] = told = News(view.Rows, listed);
            }
            else
                told = News(view.Rows, listed);

            if (told.Length > 0)
                session.Connection.SendShared(told);
            view.Rows = listed;
        }
        published = new(shown);
    }

    /// <summary>The first rows of the list, the same array for everyone until the list changes.</summary>
    RoomMessage[] Shown(int amount)
    {
        if (!shown.TryGetValue(amount, out var rows))
        {
            shown[amount] = rows =
                [.. waiting.Reverse().Concat(playing.Reverse()).Take(Math.Min(amount, byte.MaxValue)).Select(room => room.ToRow())];
        }
        return rows;
    }

    void CountWaiting(Room room, bool counts)
    {
        if (counts == room.IsCountedAsWaiting)
            return;

        room.IsCountedAsWaiting = counts;
        var count = WaitingFrom(room.Address) + (counts ? 1 : -1);
        if (count == 0)
            waitingByAddress.Remove(room.Address);
        else
            waitingByAddress[room.Address] = count;
    }

    static RoomMessage[] News(RoomMessage[] before, RoomMessage[] now) => [.. Gone(before, now), .. now.Except(before)];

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
