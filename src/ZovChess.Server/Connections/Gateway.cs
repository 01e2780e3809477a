using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Accepts WebSockets and hands their requests to the lobby.</summary>
sealed class Gateway(
    Lobby lobby,
    Occupancy occupancy,
    RefusalLog refusals,
    OnlineSettings settings,
    CloseWaits waits,
    IHostApplicationLifetime lifetime)
{
    long requestCount;

    /// <summary>Requests handed to the lobby so far.</summary>
    public long RequestCount => Interlocked.Read(ref requestCount);

    /// <summary>
    /// A request that is not the game's upgrade is answered, and its connection closed: a connection has one request before
    /// its WebSocket, whose messages are bounded, so that a client which never upgrades costs no more than one which does.
    /// </summary>
    public async Task ServeAsync(HttpContext context)
    {
        if (context.Request.Path != "/")
            Refuse(context, StatusCodes.Status404NotFound);
        else if (!context.WebSockets.IsWebSocketRequest)
            Refuse(context, StatusCodes.Status400BadRequest);
        else if (!occupancy.HasRoomForPlayers)
        {
            // Nobody more could log in. One that finds the places taken by the time it logs in is told so then.
            Refuse(context, StatusCodes.Status503ServiceUnavailable);
            refusals.Note(Address.Of(context.Connection.RemoteIpAddress), CloseReason.ServerFull);
        }
        else
            await ConverseAsync(context, context.Features.GetRequiredFeature<Occupant>());
    }

    static void Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        context.Response.Headers.Connection = "close";
    }

    async Task ConverseAsync(HttpContext context, Occupant occupant)
    {
        WebSocket socket;
        try
        {
            socket = await context.WebSockets.AcceptWebSocketAsync();
        }
        catch (Exception error) when (Connection.IsLost(error))
        {
            // Gone during the handshake: nobody to tell, and nothing worth a line.
            return;
        }

        await using var connection = new Connection(
            socket,
            settings.Key,
            settings.OutboxBytes,
            reason => refusals.Note(occupant.Address, reason),
            () => occupancy.Close(occupant),
            waits);
        using var onStop = lifetime.ApplicationStopping.Register(
            () => connection.Close(CloseReason.ServerStopping, WebSocketCloseStatus.EndpointUnavailable));
        var session = new Session(connection, occupant);
        occupancy.Upgrade(occupant, connection);
        try
        {
            while (await connection.ReceiveAsync() is { } request)
            {
                lobby.Handle(session, request);
                Interlocked.Increment(ref requestCount);
            }
        }
        finally
        {
            // When the server stops, everybody is to hear that, and not that the opponent has left.
            if (!lifetime.ApplicationStopping.IsCancellationRequested)
                lobby.Disconnect(session);
        }
    }
}
