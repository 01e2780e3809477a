namespace ZovChess.Server;

sealed partial class Lobby
{
    /// <summary>What the log says of a wrong login.</summary>
    const string WrongLoginNote = "Wrong login";

    static readonly LoginResultMessage WrongLogin = new() { resultCode = ResultCode.WrongLogin };

    /// <summary>A budget of joins that has gone unused for this long is full again, and can be forgotten.</summary>
    static readonly TimeSpan JoinPeriod = TimeSpan.FromMinutes(1);

    readonly AddressRecord<Budget> joins = new(JoinPeriod, clock);

    // No message says "leave". A client logs in whenever it comes back to the lobby, and that gives up its place.
    void LogIn(Session session, LoginMessage login)
    {
        bool hasLoggedIn;
        lock (gate)
        {
            if (session.IsWaitingOutBackOff)
                return;
            hasLoggedIn = Occupancy.IsPlayer(session.Occupant);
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

    /// <summary>
    /// Logs the session in or out: a player who logs in wrong waits for a login again. True for a wrong login, which the
    /// caller answers.
    /// </summary>
    bool Answer(Session session, bool isRight)
    {
        Leave(session);
        if (!isRight)
        {
            occupancy.LogOut(session.Occupant);
            return true;
        }

        if (occupancy.TryLogIn(session.Occupant, out var refusal))
            session.Connection.Send(new LoginResultMessage { sessionId = session.Id, resultCode = ResultCode.Success });
        else if (refusal is not null)
            session.Connection.Refuse(refusal);
        return false;
    }

    void NoteWrongLogin(string address)
    {
        guard.CountFailure(address);
        refusals.Note(address, WrongLoginNote);
    }

    bool MayJoin(string address)
    {
        if (!joins.TryGet(address, out var budget))
            budget = new Budget(settings.JoinsPerAddress, settings.JoinsPerAddress / JoinPeriod.TotalSeconds, clock);
        joins.Set(address, budget);
        return budget.TrySpend(1);
    }
}
