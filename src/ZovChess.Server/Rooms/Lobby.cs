/*
 * Sorts client messages into logins, lobby requests and moves in a room, and keeps the room list
 * in step with who sits where. Create and Join reply to the client and then go through Enter,
 * while Disconnect goes through Leave; both report the changed room with rooms.Update. That only
 * marks news, which PublishRoomChanges later sends to the watchers when a timer calls it.
 */
namespace ZovChess.Server;

/// <summary>
/// Answers every request. One lock guards all sessions and rooms, and nothing under it waits or encrypts. What guards
/// the logins keeps its own lock, and is asked before this one is taken.
/// </summary>
sealed partial class Lobby(
    OnlineSettings settings, LoginGuard guard, Occupancy occupancy, RefusalLog refusals, TimeProvider clock)
{
    /// <summary>
    /// Room and RoomList take no lock of their own, so the helpers below count on the caller
    /// holding this one.
    /// </summary>
    readonly Lock gate = new();
    readonly RoomList rooms = new();

    public void Handle(Session sender, BaseMessage request)
    {
        if (request is LoginMessage login)
        {
            LogIn(sender, login);
            return;
        }

        lock (gate)
        {
            // Such a sender gets no answer at all, and stays connected.
            if (sender.IsWaitingOutBackOff || !Occupancy.IsPlayer(sender.Occupant))
                return;

            switch (request)
            {
                case RequestRoomMessage list: List(sender, list.roomAmount); break;
                case CreateRoomMessage: Create(sender); break;
                case JoinRoomMessage join: Join(sender, join.roomId); break;
                case PlayerReadyMessage: sender.Room?.Ready(sender); break;
                case MakeMoveMessage move: sender.Room?.Play(sender, move); break;
            }
        }
    }

    /// <summary>Its place among the players is the occupancy's, which the close gives back.</summary>
    public void Disconnect(Session session)
    {
        lock (gate)
        {
            // Set even for a session in no room, since a login may still be waiting its turn.
            session.HasLeft = true;
            Leave(session);
        }
    }

    public void PublishRoomChanges()
    {
        lock (gate)
            rooms.Publish();
    }

    static void Answer(Session session, byte flag, int resultCode) =>
        session.Connection.Send(new ResponseMessageResult { flag = flag, resultCode = resultCode });

    void List(Session session, byte amount)
    {
        // Kept on the session, so repeated requests draw on the same budget; running out refuses
        // the connection.
        session.RoomLists ??= new Budget(Limits.RoomListBurst, Limits.RoomListsPerSecond, clock);
        if (session.RoomLists.TrySpend(1))
            rooms.Watch(session, amount);
        else
            session.Connection.Refuse(CloseReason.TooManyMessages);
    }

    void Create(Session session)
    {
        // With a limit of 3, a fourth room is refused until one of the three fills or goes.
        if (session.Room is not null)
            Answer(session, FlagConst.CREATE_ROOM, ResultCode.AlreadyInRoom);
        else if (rooms.WaitingFrom(session.Address) >= settings.WaitingRoomsPerAddress)
        {
            // The game reads any code but success alike, and the address is indeed in rooms enough.
            Answer(session, FlagConst.CREATE_ROOM, ResultCode.AlreadyInRoom);
        }
        else
        {
            Answer(session, FlagConst.CREATE_ROOM, ResultCode.Success);
            Enter(session, new Room(session.Address));
        }
    }

    void Join(Session session, string roomId)
    {
        // Entering a second room would overwrite session.Room and leave the old seat taken.
        if (session.Room is not null)
            Answer(session, FlagConst.JOIN_ROOM, ResultCode.AlreadyInRoom);
        else if (rooms.Find(roomId) is not { } room)
            Answer(session, FlagConst.JOIN_ROOM, ResultCode.NoSuchRoom);
        else if (!MayJoin(session.Address))
            Answer(session, FlagConst.JOIN_ROOM, ResultCode.NoSuchRoom);
        else
        {
            // Sent before Enter, which moves NextPosition on: with only White seated this says
            // Black, afterwards it would say Viewer. It also reaches the client ahead of the
            // catch-up messages.
            session.Connection.Send(
                new JoinRoomInfoMessage { playerId = session.Id, roomId = room.Id, position = room.NextPosition });
            Enter(session, room);
        }
    }

    /// <summary>
    /// Update comes last because it lists a room only once somebody is seated.
    /// </summary>
    void Enter(Session session, Room room)
    {
        rooms.Unwatch(session);
        room.Enter(session);
        rooms.Update(room);
    }

    void Leave(Session session)
    {
        // Done before the room check, as a watcher usually has no room and would otherwise stay in
        // the list.
        rooms.Unwatch(session);
        if (session.Room is not { } room)
            return;

        // This may dissolve the room; Update then finds no players and drops it.
        room.Leave(session);
        rooms.Update(room);
    }
}
