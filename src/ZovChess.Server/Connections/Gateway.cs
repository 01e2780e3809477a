using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Accepts WebSockets and hands their requests to the lobby.</summary>
sealed class Gateway(
    Lobby lobby, Doorman doorman, RefusalLog refusals, OnlineSettings settings, IHostApplicationLifetime lifetime)
{
    /// <summary>What the log says when the players have taken every place.</summary>
    const string Full = "Server full";

    int connectionCount;
    int playerCount;

    public int ConnectionCount => Volatile.Read(ref connectionCount);

    public async Task ServeAsync(HttpContext context)
    {
        if (context.Request.Path != "/")
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        else if (!context.WebSockets.IsWebSocketRequest)
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        else if (Volatile.Read(ref playerCount) >= Limits.Players)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            refusals.Note(Address.Of(context.Connection.RemoteIpAddress), Full);
        }
        else
            await ConverseAsync(context);
    }

    async Task ConverseAsync(HttpContext context)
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

        var address = Address.Of(context.Connection.RemoteIpAddress);
        await using var connection = new Connection(socket, settings.Key, reason => refusals.Note(address, reason));
        using var onStop = lifetime.ApplicationStopping.Register(
            () => connection.Close(CloseReason.ServerStopping, WebSocketCloseStatus.EndpointUnavailable));
        var session = new Session(connection, address);
        var arrival = doorman.Admit(connection, address);
        var isPlayer = false;

        Interlocked.Increment(ref connectionCount);
        try
        {
            while (await connection.ReceiveAsync() is { } request)
            {
                lobby.Handle(session, request);
                if (!isPlayer && session.IsLoggedIn && doorman.Release(arrival))
                {
                    isPlayer = true;
                    Interlocked.Increment(ref playerCount);
                }
            }
        }
        finally
        {
            Interlocked.Decrement(ref connectionCount);
            if (isPlayer)
                Interlocked.Decrement(ref playerCount);
            else
                doorman.Release(arrival);

            // When the server stops, everybody is to hear that, and not that the opponent has left.
            if (!lifetime.ApplicationStopping.IsCancellationRequested)
                lobby.Disconnect(session);
        }
    }
}
