/*
 * Starts a room's game once both seated players are ready, then passes on its moves. Ready notes
 * the first player and creates the Game when the other follows, Play relays what that Game
 * accepts, and CatchUp tells a newcomer what was missed.
 */
namespace ZovChess.Server;

sealed partial class Room
{
    Session? firstReady;
    Game? game;

    public void Ready(Session player)
    {
        if (game is not null || viewers.Contains(player))
            return;

        // Anyone else getting past this fills the other seat, so both are taken when the game is
        // made.
        firstReady ??= player;
        if (player == firstReady)
        {
            Tell(Players, Game.Ready(player.Id));
            return;
        }

        // The first Ready is said again: whoever has only now become ready may not have been listening before.
        game = new Game(white!.Id, black!.Id);
        player.Connection.Send(Game.Ready(firstReady.Id));
        Tell(Players, Game.Start(player.Id));
        Tell(viewers, game.ReplaySoFar());
    }

    public void Play(Session player, MakeMoveMessage request)
    {
        // A refused move is dropped without an answer; an accepted one is echoed to its mover too.
        if (game is not null && OnlineMove.From(request) is { } move && game.TryPlay(player.Id, move))
            Tell(Members, move.ToEcho(player.Id));
    }

    static void Tell(IEnumerable<Session> listeners, params IEnumerable<BaseMessage> messages)
    {
        foreach (var listener in listeners)
            listener.Connection.Send(messages);
    }

    void CatchUp(Session newcomer)
    {
        if (game is not null)
            newcomer.Connection.Send(game.ReplaySoFar());
        else if (firstReady is not null && !viewers.Contains(newcomer))
            newcomer.Connection.Send(Game.Ready(firstReady.Id));
    }
}
