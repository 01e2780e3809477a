namespace ZovChess.Server;

/// <summary>
/// Counts wrong logins by address as well, so that a guesser gains nothing by reconnecting. Past its allowance an address
/// waits in a line of its own: one login at a time is answered, each after the back-off, right or wrong.
/// </summary>
sealed class LoginGuard(OnlineSettings settings, TimeProvider clock)
{
    /// <summary>An address that has guessed wrong for a while is forgotten after this.</summary>
    static readonly TimeSpan Memory = TimeSpan.FromMinutes(1);

    readonly Lock gate = new();
    readonly Dictionary<string, Line> lines = [];
    readonly AddressRecord<int> failures = new(Memory, clock);
    int counted;
    int inLine;

    /// <summary>All wrong logins so far.</summary>
    public int Counted => Volatile.Read(ref counted);

    /// <summary>Logins that wait for their turn, or for its end.</summary>
    public int InLine => Volatile.Read(ref inLine);

    /// <summary>Addresses remembered for their wrong logins.</summary>
    public int Remembered
    {
        get
        {
            lock (gate)
                return failures.Count;
        }
    }

    /// <summary>What the record has cost so far, in the entries looked at.</summary>
    public long Examined
    {
        get
        {
            lock (gate)
                return failures.Examined;
        }
    }

    /// <summary>Whether logins from the address now have to wait for their turn.</summary>
    public bool IsPastAllowance(string address)
    {
        lock (gate)
            return lines.ContainsKey(address) || (failures.TryGet(address, out var count) && count >= settings.FailedLoginsPerAddress);
    }

    public void CountFailure(string address)
    {
        lock (gate)
        {
            failures.Set(address, failures.TryGet(address, out var count) ? count + 1 : 1);
            counted++;
        }
    }

    /// <summary>
    /// Answers the login at the end of its turn. A turn lasts the whole back-off even when its connection has gone, so
    /// that dropping one gains nothing; a login whose connection went before its turn began takes none.
    /// </summary>
    public void WaitTurn(string address, Action answer, Func<bool> hasLeft)
    {
        lock (gate)
        {
            if (!lines.TryGetValue(address, out var line))
                lines[address] = line = new Line(address);
            line.Turns.Enqueue(new Turn(answer, hasLeft));

            // Counted only once the timer that it waits for is made, since whoever sees the count may move the clock at
            // once. A line without a timer is a new one, with this login alone in it, which takes no turn if gone already.
            var dropped = line.Timer is null ? Begin(line) : 0;
            Interlocked.Add(ref inLine, 1 - dropped);
        }
    }

    /// <summary>Times the next turn. Gives the number of logins dropped before it, whose connections had gone.</summary>
    int Begin(Line line)
    {
        var dropped = 0;
        while (line.Turns.TryPeek(out var next) && next.HasLeft())
        {
            line.Turns.Dequeue();
            dropped++;
        }
        if (line.Turns.Count == 0)
            lines.Remove(line.Address);
        else
            line.Timer = clock.CreateTimer(_ => End(line), null, settings.LoginBackOff, Timeout.InfiniteTimeSpan);
        return dropped;
    }

    void End(Line line)
    {
        Turn ended;
        lock (gate)
        {
            line.Timer!.Dispose();
            line.Timer = null;
            ended = line.Turns.Dequeue();
            Interlocked.Add(ref inLine, -Begin(line));
        }
        ended.Answer();
        Interlocked.Decrement(ref inLine);
    }

    sealed class Line(string address)
    {
        public string Address { get; } = address;

        public Queue<Turn> Turns { get; } = [];

        public ITimer? Timer { get; set; }
    }

    readonly record struct Turn(Action Answer, Func<bool> HasLeft);
}
