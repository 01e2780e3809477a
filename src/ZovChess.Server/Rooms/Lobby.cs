namespace ZovChess.Server;

/// <summary>Answers every request. One lock guards all sessions and rooms, and nothing under it waits or encrypts.</summary>
sealed class Lobby(OnlineSettings settings, LoginGuard guard, TimeProvider clock)
{
    static readonly LoginResultMessage WrongLogin = new() { resultCode = ResultCode.WrongLogin };

    readonly Lock gate = new();
    readonly RoomList rooms = new();

    public void Handle(Session sender, BaseMessage request)
    {
        lock (gate)
        {
            if (sender.IsWaitingOutBackOff || (!sender.IsLoggedIn && request is not LoginMessage))
                return;

            switch (request)
            {
                case LoginMessage login: LogIn(sender, login); break;
                case RequestRoomMessage list: rooms.Watch(sender, list.roomAmount); break;
                case CreateRoomMessage: Create(sender); break;
                case JoinRoomMessage join: Join(sender, join.roomId); break;
                case PlayerReadyMessage: sender.Room?.Ready(sender); break;
                case MakeMoveMessage move: sender.Room?.Play(sender, move); break;
            }
        }
    }

    public void Disconnect(Session session)
    {
        lock (gate)
            Leave(session);
    }

    public void PublishRoomChanges()
    {
        lock (gate)
            rooms.Publish();
    }

    static void Answer(Session session, byte flag, int resultCode) =>
        session.Connection.Send(new ResponseMessageResult { flag = flag, resultCode = resultCode });

    // No message says "leave". A client logs in whenever it comes back to the lobby, and that gives up its place.
    void LogIn(Session session, LoginMessage login)
    {
        Leave(session);
        session.IsLoggedIn = settings.Accepts(login);
        if (session.IsLoggedIn)
        {
            session.Connection.Send(new LoginResultMessage { sessionId = session.Id, resultCode = ResultCode.Success });
            return;
        }

        if (guard.IsOverAllowance(session.Address))
        {
            session.IsWaitingOutBackOff = true;
            _ = RefuseLateAsync(session.Connection);
            return;
        }

        session.Connection.Send(WrongLogin);
        if (++session.FailedLogins >= Limits.FailedLogins)
            session.Connection.Refuse(CloseReason.TooManyLogins);
    }

    /// <summary>Nothing of this waits under the lock.</summary>
    async Task RefuseLateAsync(Connection connection)
    {
        await Task.Delay(settings.LoginBackOff, clock).ConfigureAwait(false);
        connection.Send(WrongLogin);
        connection.Refuse(CloseReason.TooManyLogins);
    }

    void Create(Session session)
    {
        if (session.Room is not null)
        {
            Answer(session, FlagConst.CREATE_ROOM, ResultCode.AlreadyInRoom);
            return;
        }
        Answer(session, FlagConst.CREATE_ROOM, ResultCode.Success);
        Enter(session, new Room());
    }

    void Join(Session session, string roomId)
    {
        if (session.Room is not null)
            Answer(session, FlagConst.JOIN_ROOM, ResultCode.AlreadyInRoom);
        else if (rooms.Find(roomId) is not { } room)
            Answer(session, FlagConst.JOIN_ROOM, ResultCode.NoSuchRoom);
        else
        {
            session.Connection.Send(
                new JoinRoomInfoMessage { playerId = session.Id, roomId = room.Id, position = room.NextPosition });
            Enter(session, room);
        }
    }

    void Enter(Session session, Room room)
    {
        rooms.Unwatch(session);
        room.Enter(session);
        rooms.Update(room);
    }

    void Leave(Session session)
    {
        rooms.Unwatch(session);
        if (session.Room is not { } room)
            return;

        room.Leave(session);
        rooms.Update(room);
    }
}
