namespace ZovChess.Server;

/// <summary>
/// The one owner of where each connection stands, from the moment it is accepted to its last byte: waiting for a login,
/// a player, or being closed. Each of the three is bounded, and nothing else moves a connection from one to another.
/// </summary>
/// <remarks>
/// <para>The ways between them, each begun by a method of this file:</para>
/// <list type="table">
/// <item><term>accept</term><description>waiting, in line with its login timeout; refused when every file is held.</description></item>
/// <item><term>upgrade</term><description>still waiting, at the back of its line.</description></item>
/// <item><term>a right login</term><description>a player, within the places of its address and of all; or else closing, with the reason.</description></item>
/// <item><term>a wrong login after a right one</term><description>waiting again, at the back of the line with a fresh login timeout.</description></item>
/// <item><term>pushed out</term><description>on notice for a moment, or at once for a socket that has sent no request in it; then closing.</description></item>
/// <item><term>no login in time</term><description>closing.</description></item>
/// <item><term>a close from either end</term><description>closing, whatever it was; past the share, no longer waiting for its answer.</description></item>
/// <item><term>the last byte</term><description>gone.</description></item>
/// </list>
/// <para>
/// None that waits is refused for the sake of the others: a newcomer takes the place of the one that has sat silent
/// longest, from its own address first. Silence is counted from the upgrade, or from the accept for one that has not
/// upgraded, so a client that upgrades and logs in at once, as the game does, outlasts every one that sits silent,
/// wherever they come from. Only an address that holds more than half of those in line gives way before the rest, so a
/// crowd from one address pushes out only itself. The one pushed out still has a moment to log in, since a crowd that
/// comes back as fast as it is closed can otherwise overtake a player's login on its way.
/// </para>
/// <para>
/// A waiting place is held in line, then on notice: a tenth of the places is kept for those on notice, and a tenth for
/// those being closed, and never none. When more are on notice, the notice of the longest on it is cut short. Whoever is
/// being closed, player or not, takes one of the closing places of its address and of all, and when more are closing, the
/// longest closing waits no more for its answer: it still says its reason, and goes as soon as that has gone out, or is
/// cut off when it cannot go out because its client reads nothing, or when a newcomer finds every file held. So however
/// fast a crowd comes, and whatever it did before, it never holds more sockets waiting than there are places, and the
/// server leaves a reason unsaid only for want of files. A player who stops being one without leaving waits again, as a newcomer would.
/// </para>
/// </remarks>
sealed partial class Occupancy(Capacity capacity, OnlineSettings settings, RefusalLog refusals, TimeProvider clock)
{
    /// <summary>How long a connection that has been pushed out may still log in.</summary>
    public static readonly TimeSpan Notice = TimeSpan.FromSeconds(0.5);

    /// <summary>One in this many waiting places is for those on notice, and as many for those being closed.</summary>
    public const int NoticeShare = 10;

    readonly Lock gate = new();
    readonly Places everyone = new(capacity.Waiting);
    readonly Dictionary<string, Places> byAddress = [];
    readonly Holders holders = new();
    int admitted;
    int upgraded;

    // Copies of the counts of all, for the accept loop and every request to read without waiting for the lock.
    int held;
    int cutOff;
    int players;

    /// <summary>All that have come so far.</summary>
    public int Admitted => Volatile.Read(ref admitted);

    /// <summary>All that have gone to the back of their line at their upgrade so far.</summary>
    public int Upgraded => Volatile.Read(ref upgraded);

    /// <summary>Whether a right login could still find a player's place.</summary>
    public bool HasRoomForPlayers => Volatile.Read(ref players) < capacity.Players;

    /// <summary>Whether every connection that the files allow is held, so that a newcomer would be refused.</summary>
    public bool IsFull => Volatile.Read(ref held) - Volatile.Read(ref cutOff) >= capacity.Connections;

    /// <summary>How many stand where, all at one moment.</summary>
    public Census Count()
    {
        lock (gate)
            return new(everyone.Line.Count + everyone.OnNotice.Count, everyone.Players, everyone.Closing.Count + everyone.CutOff.Count)
            {
                CutOff = everyone.CutOff.Count,
            };
    }

    /// <summary>
    /// Accept: the connection waits for a login, and its login timeout starts. Null when every connection that the files
    /// allow is held: it is then to be closed.
    /// </summary>
    /// <remarks>
    /// A close that waits for no answer holds its socket only while the files have room: a newcomer that finds none takes
    /// the socket of the one that has been going longest, which has mostly said its reason by then, and is cut off.
    /// </remarks>
    /// <param name="abort">Cuts the connection off at once, whatever it is by then.</param>
    public Occupant? TryAdmit(string address, Action abort)
    {
        var occupant = new Occupant(address, abort, clock.GetTimestamp());
        List<(Occupant Occupant, string? Reason)> closes = [];
        Occupant? dropped = null;
        lock (gate)
        {
            if (everyone.Count >= capacity.Connections)
            {
                if (everyone.CutOff.First is not { } going)
                {
                    refusals.Note(address, CloseReason.ServerFull);
                    return null;
                }
                dropped = going.Value;
                Move(dropped, Place.None);
            }
            occupant.Own = PlacesOf(address);
            Wait(occupant, closes);

            // Counted last, so that whoever sees the count sees the notices and timeouts that its coming began.
            Volatile.Write(ref admitted, admitted + 1);
        }
        dropped?.Drop();
        CloseAll(closes);
        return occupant;
    }

    /// <summary>The connection has sent its request: from now on it can make use of a notice.</summary>
    public static void Asked(Occupant occupant) => occupant.HasAsked = true;

    /// <summary>
    /// Upgrade: from now on the connection is closed with a reason that its client can read, and its silence is counted
    /// from now: it goes to the back of its line.
    /// </summary>
    public void Upgrade(Occupant occupant, Connection connection)
    {
        lock (gate)
        {
            occupant.Connection = connection;
            if (occupant.Place == Place.InLine)
                Move(occupant, Place.InLine);
            Volatile.Write(ref upgraded, upgraded + 1);
        }
    }

    /// <summary>
    /// A right login: one that waits becomes a player, within the places of its address and of all; a player stays one.
    /// False when it is not let in, with the reason to close it with, or none when it is being closed already.
    /// </summary>
    public bool TryLogIn(Occupant occupant, out string? refusal)
    {
        refusal = null;
        lock (gate)
        {
            switch (occupant.Place)
            {
                case Place.Player:
                    return true;
                case not (Place.InLine or Place.OnNotice):
                    return false;
            }
            if (occupant.Own!.Players >= capacity.PlayersPerAddress)
                refusal = CloseReason.TooManyPlayersFromAddress;
            else if (everyone.Players >= capacity.Players)
                refusal = CloseReason.ServerFull;
            else
                Move(occupant, Place.Player);
            return refusal is null;
        }
    }

    /// <summary>
    /// Whether the connection is a player now: logged in, and not being closed. Asked at every message, so it reads without
    /// the lock, which the crowds' accepts contend for: a place read under it could change as soon as it was let go all the
    /// same, and each move between places is made under the lock.
    /// </summary>
    public static bool IsPlayer(Occupant occupant) => occupant.Place == Place.Player;

    /// <summary>
    /// A wrong login: a player gives up its place and waits for a login again, as though it had just come, with a login
    /// timeout of its own. Any other stays where it is.
    /// </summary>
    public void LogOut(Occupant occupant)
    {
        List<(Occupant Occupant, string? Reason)> closes = [];
        lock (gate)
        {
            if (occupant.Place != Place.Player)
                return;
            Wait(occupant, closes);
        }
        CloseAll(closes);
    }

    /// <summary>
    /// A close has begun, from either end: whatever the connection was, it takes a closing place until its last byte.
    /// It may be called inside the lobby's lock, so whoever it cuts off is cut off on another thread.
    /// </summary>
    public void Close(Occupant occupant)
    {
        // Once closing, it never waits or plays again: most closes are of those that this has begun itself.
        if (occupant.Place is Place.Closing or Place.CutOff)
            return;
        List<(Occupant Occupant, string? Reason)> closes = [];
        lock (gate)
        {
            if (occupant.Place is not (Place.InLine or Place.OnNotice or Place.Player))
                return;
            Move(occupant, Place.Closing);
            MakeRoom(occupant.Own!, closes);
            MakeRoom(everyone, closes);
        }
        if (closes.Count > 0)
            ThreadPool.UnsafeQueueUserWorkItem(CloseAll, closes, preferLocal: false);
    }

    /// <summary>The connection has sent its last byte.</summary>
    public void Depart(Occupant occupant)
    {
        lock (gate)
            Move(occupant, Place.None);
    }

    /// <summary>Those of the three states at one moment.</summary>
    public readonly record struct Census(int Waiting, int Players, int Closing)
    {
        /// <summary>Those of the closing that wait for no answer, and whose sockets have yet to go. They hold no place.</summary>
        public int CutOff { get; init; }

        public int Held => Waiting + Players + Closing;
    }
}
