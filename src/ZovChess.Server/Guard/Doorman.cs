namespace ZovChess.Server;

/// <summary>
/// Keeps the connections that have not logged in within bounds, from the moment each is accepted to its last byte. None is
/// refused for their sake: a newcomer takes the place of the one that has sat silent longest, from its own address first.
/// Silence is counted from the upgrade, or from the accept for one that has not upgraded, so a client that upgrades and
/// logs in at once, as the game does, outlasts every one that sits silent, wherever they come from. Only an address
/// that holds more than half the places gives way before the rest, so a crowd from one address pushes out only itself.
/// The one pushed out still has a moment to log in, since a crowd that comes back as fast as it is closed can otherwise
/// overtake a player's login on its way.
/// </summary>
/// <remarks>
/// A place is held in line, then on notice, then while the close is said: a tenth of the places is kept for each of the
/// last two. When more are on notice, the notice of the longest on it is cut short; when more are closing, the longest
/// closing is cut off without a word. So however fast a crowd comes, it never holds more sockets than there are places.
/// </remarks>
sealed class Doorman(Capacity capacity, OnlineSettings settings, RefusalLog refusals, TimeProvider clock)
{
    /// <summary>How long a connection that has been pushed out may still log in.</summary>
    public static readonly TimeSpan Notice = TimeSpan.FromSeconds(0.5);

    /// <summary>One in this many places is for those on notice, and as many for those being closed.</summary>
    public const int NoticeShare = 10;

    readonly Lock gate = new();
    readonly Places everyone = new(capacity.Waiting);
    readonly Dictionary<string, Places> byAddress = [];
    readonly Holders holders = new();
    int admitted;

    /// <summary>All that are held: in line, on notice or being closed.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return everyone.Count;
        }
    }

    /// <summary>All that have come so far.</summary>
    public int Admitted => Volatile.Read(ref admitted);

    /// <summary>Starts the time within which the connection must log in.</summary>
    /// <param name="abort">Cuts the connection off at once, whatever it is by then.</param>
    public Arrival Admit(string address, Action abort)
    {
        var arrival = new Arrival(address, abort, clock.GetTimestamp());
        List<(Arrival Arrival, string? Reason)> closes = [];
        lock (gate)
        {
            if (!byAddress.TryGetValue(address, out var own))
                byAddress[address] = own = new Places(capacity.WaitingPerAddress);
            arrival.Own = own;

            if (own.IsLineFull)
                GiveNotice(own.Line.First!.Value, closes);
            if (everyone.IsLineFull)
            {
                var largest = holders.Largest()!;
                GiveNotice((largest.Line.Count * 2 > everyone.Line.Count ? largest.Line : everyone.Line).First!.Value, closes);
            }
            Move(arrival, Place.InLine);
            Time(arrival, settings.LoginTimeout, CloseReason.NoLoginInTime);
            admitted++;

            MakeRoom(own, closes);
            MakeRoom(everyone, closes);
        }
        foreach (var (cut, reason) in closes)
            cut.Close(reason, refusals);
        return arrival;
    }

    /// <summary>The connection has sent its request: from now on it can make use of a notice.</summary>
    public static void Asked(Arrival arrival) => arrival.HasAsked = true;

    /// <summary>
    /// From now on the connection is closed with a reason that its client can read, and its silence is counted from
    /// now: it goes to the back of its line.
    /// </summary>
    public void Upgraded(Arrival arrival, Connection connection)
    {
        lock (gate)
        {
            arrival.Connection = connection;
            if (arrival.Place == Place.InLine)
                Move(arrival, Place.InLine);
        }
    }

    /// <summary>Lets the connection stay without a login. False if it is being shown out, or has gone.</summary>
    public bool Release(Arrival arrival)
    {
        lock (gate)
        {
            if (arrival.Place is not (Place.InLine or Place.OnNotice))
                return false;
            Move(arrival, Place.None);
            return true;
        }
    }

    /// <summary>The connection has sent its last byte.</summary>
    public void Depart(Arrival arrival)
    {
        lock (gate)
            Move(arrival, Place.None);
    }

    /// <summary>
    /// A socket that has not sent its request in all the time of a notice is far from a login, and could hear no notice:
    /// it is closed at once.
    /// </summary>
    void GiveNotice(Arrival arrival, List<(Arrival, string?)> closes)
    {
        if (!arrival.HasAsked && clock.GetElapsedTime(arrival.Since) >= Notice)
        {
            Move(arrival, Place.Closing);
            closes.Add((arrival, CloseReason.TooManyWithoutLogin));
            return;
        }
        Move(arrival, Place.OnNotice);
        Time(arrival, Notice, CloseReason.TooManyWithoutLogin);
    }

    /// <summary>Cuts short the notices, and then the closes, that take more than their share.</summary>
    void MakeRoom(Places places, List<(Arrival, string?)> closes)
    {
        while (places.OnNotice.Count > places.Share)
        {
            var cut = places.OnNotice.First!.Value;
            Move(cut, Place.Closing);
            closes.Add((cut, CloseReason.TooManyWithoutLogin));
        }
        while (places.Closing.Count > places.Share)
        {
            var cut = places.Closing.First!.Value;
            Move(cut, Place.None);
            closes.Add((cut, null));
        }
    }

    void Time(Arrival arrival, TimeSpan delay, string reason)
    {
        arrival.Timer?.Dispose();
        arrival.Timer = clock.CreateTimer(_ => Dismiss(arrival, reason), null, delay, Timeout.InfiniteTimeSpan);
    }

    void Dismiss(Arrival arrival, string reason)
    {
        List<(Arrival Arrival, string? Reason)> closes = [(arrival, reason)];
        lock (gate)
        {
            if (arrival.Place is not (Place.InLine or Place.OnNotice))
                return;
            Move(arrival, Place.Closing);
            MakeRoom(arrival.Own!, closes);
            MakeRoom(everyone, closes);
        }
        foreach (var (cut, why) in closes)
            cut.Close(why, refusals);
    }

    /// <summary>Takes the arrival out of the lines it stands in, and to the back of those of its new place.</summary>
    void Move(Arrival arrival, Place place)
    {
        var was = arrival.Place;
        if (was != Place.None)
        {
            arrival.InAll.List!.Remove(arrival.InAll);
            arrival.InOwn.List!.Remove(arrival.InOwn);
        }
        arrival.Place = place;
        if (place != Place.None)
        {
            everyone.LineOf(place).AddLast(arrival.InAll);
            arrival.Own!.LineOf(place).AddLast(arrival.InOwn);
        }
        if (was == Place.InLine || place == Place.InLine)
            holders.Update(arrival.Own!);
        if (place == Place.None)
        {
            arrival.Timer?.Dispose();
            if (arrival.Own is { Count: 0 } own && byAddress.GetValueOrDefault(arrival.Address) == own)
                byAddress.Remove(arrival.Address);
        }
    }

    internal enum Place
    {
        None,
        InLine,
        OnNotice,
        Closing,
    }

    /// <summary>The places of all, or of one address. Each line is oldest first.</summary>
    internal sealed class Places
    {
        readonly int places;

        public Places(int places)
        {
            this.places = places;
            Share = places / NoticeShare;
            Rank = new(this);
        }

        public LinkedList<Arrival> Line { get; } = [];

        public LinkedList<Arrival> OnNotice { get; } = [];

        public LinkedList<Arrival> Closing { get; } = [];

        /// <summary>The places kept for those on notice, and for those being closed.</summary>
        public int Share { get; }

        /// <summary>Its place among the addresses ranked by <see cref="Holders"/>.</summary>
        public LinkedListNode<Places> Rank { get; }

        public int Count => Line.Count + OnNotice.Count + Closing.Count;

        public bool IsLineFull => Line.Count >= places - 2 * Share;

        public LinkedList<Arrival> LineOf(Place place) => place switch
        {
            Place.InLine => Line,
            Place.OnNotice => OnNotice,
            _ => Closing,
        };
    }

    public sealed class Arrival
    {
        readonly Action abort;
        bool hasAsked;

        internal Arrival(string address, Action abort, long since)
        {
            Address = address;
            Since = since;
            this.abort = abort;
            InAll = new(this);
            InOwn = new(this);
        }

        public string Address { get; }

        /// <summary>When it was accepted, as the clock counts.</summary>
        internal long Since { get; }

        internal Connection? Connection { get; set; }

        internal Places? Own { get; set; }

        internal Place Place { get; set; }

        internal LinkedListNode<Arrival> InAll { get; }

        internal LinkedListNode<Arrival> InOwn { get; }

        internal ITimer? Timer { get; set; }

        internal bool HasAsked
        {
            get => Volatile.Read(ref hasAsked);
            set => Volatile.Write(ref hasAsked, value);
        }

        /// <summary>
        /// Says the reason where the client can read it, or else cuts the connection off. Outside the lock: closing may
        /// call back at once.
        /// </summary>
        internal void Close(string? reason, RefusalLog refusals)
        {
            if (reason is not null && Connection is { } connection)
                connection.Dismiss(reason, Limits.StrangerCloseTimeout);
            else
            {
                abort();
                if (reason is not null)
                    refusals.Note(Address, reason);
            }
        }
    }
}
