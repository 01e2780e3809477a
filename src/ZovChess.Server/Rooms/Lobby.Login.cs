namespace ZovChess.Server;

sealed partial class Lobby
{
    /// <summary>What the log says of a wrong login.</summary>
    const string WrongLoginNote = "Wrong login";

    static readonly LoginResultMessage WrongLogin = new() { resultCode = ResultCode.WrongLogin };

    /// <summary>A budget of joins that has gone unused for this long is full again, and can be forgotten.</summary>
    static readonly TimeSpan JoinPeriod = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, int> playersByAddress = [];
    int players;

    /// <summary>Logged in now.</summary>
    public int PlayerCount => Volatile.Read(ref players);
    readonly AddressRecord<Budget> joins = new(JoinPeriod, clock);

    // No message says "leave". A client logs in whenever it comes back to the lobby, and that gives up its place.
    void LogIn(Session session, LoginMessage login)
    {
        bool hasLoggedIn;
        lock (gate)
        {
            if (session.IsWaitingOutBackOff)
                return;
            hasLoggedIn = session.IsCountedAsPlayer;
        }

        // One who has logged in knows the login, and has nothing to learn from the time of an answer.
        var isRight = settings.Accepts(login);
        if (!hasLoggedIn && guard.IsPastAllowance(session.Address))
        {
            lock (gate)
                session.IsWaitingOutBackOff = true;
            guard.WaitTurn(session.Address, () => AnswerInTurn(session, isRight), () => session.HasLeft);
            return;
        }

        if (!isRight)
            NoteWrongLogin(session.Address);
        lock (gate)
        {
            if (!Answer(session, isRight))
                return;
            session.Connection.Send(WrongLogin);
            if (++session.FailedLogins >= Limits.FailedLogins)
                session.Connection.Refuse(CloseReason.TooManyLogins);
        }
    }

    void AnswerInTurn(Session session, bool isRight)
    {
        if (!isRight)
            NoteWrongLogin(session.Address);
        lock (gate)
        {
            if (session.HasLeft)
                return;
            session.IsWaitingOutBackOff = false;
            if (!Answer(session, isRight))
                return;
            session.Connection.Send(WrongLogin);
            session.Connection.Refuse(CloseReason.TooManyLogins);
        }
    }

    /// <summary>Logs the session in or out. True for a wrong login, which the caller answers.</summary>
    bool Answer(Session session, bool isRight)
    {
        Leave(session);
        var refusal = isRight ? CountIn(session) : null;
        session.IsLoggedIn = isRight && refusal is null;
        if (session.IsLoggedIn)
        {
            doorman.Release(session.Arrival);
            session.Connection.Send(new LoginResultMessage { sessionId = session.Id, resultCode = ResultCode.Success });
        }
        else if (isRight)
            session.Connection.Refuse(refusal!);
        else
            CountOut(session);
        return !isRight;
    }

    void NoteWrongLogin(string address)
    {
        guard.CountFailure(address);
        refusals.Note(address, WrongLoginNote);
    }

    /// <summary>Takes a place among the players, or gives the reason why there is none.</summary>
    string? CountIn(Session session)
    {
        if (session.IsCountedAsPlayer)
            return null;

        var count = playersByAddress.GetValueOrDefault(session.Address);
        if (count >= capacity.PlayersPerAddress)
            return CloseReason.TooManyPlayersFromAddress;
        if (players >= capacity.Players)
            return Entrance.Full;

        playersByAddress[session.Address] = count + 1;
        Volatile.Write(ref players, players + 1);
        session.IsCountedAsPlayer = true;
        return null;
    }

    void CountOut(Session session)
    {
        if (!session.IsCountedAsPlayer)
            return;

        session.IsCountedAsPlayer = false;
        Volatile.Write(ref players, players - 1);
        var count = playersByAddress[session.Address] - 1;
        if (count == 0)
            playersByAddress.Remove(session.Address);
        else
            playersByAddress[session.Address] = count;
    }

    bool MayJoin(string address)
    {
        if (!joins.TryGet(address, out var budget))
            budget = new Budget(settings.JoinsPerAddress, settings.JoinsPerAddress / JoinPeriod.TotalSeconds, clock);
        joins.Set(address, budget);
        return budget.TrySpend(1);
    }
}
