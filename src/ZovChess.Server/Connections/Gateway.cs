using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Accepts WebSockets and hands their requests to the lobby.</summary>
sealed class Gateway(
    Lobby lobby, Doorman doorman, Capacity capacity, RefusalLog refusals, OnlineSettings settings, IHostApplicationLifetime lifetime)
{
    int connectionCount;
    long requestCount;

    /// <summary>Past the upgrade, logged in or not. Those without a login are bounded by <see cref="Doorman"/>.</summary>
    public int ConnectionCount => Volatile.Read(ref connectionCount);

    /// <summary>Requests handed to the lobby so far.</summary>
    public long RequestCount => Interlocked.Read(ref requestCount);

    public async Task ServeAsync(HttpContext context)
    {
        if (context.Request.Path != "/")
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        else if (!context.WebSockets.IsWebSocketRequest)
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        else if (lobby.PlayerCount >= capacity.Players)
        {
            // Nobody more could log in. One that finds the places taken by the time it logs in is told so then.
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            refusals.Note(Address.Of(context.Connection.RemoteIpAddress), Entrance.Full);
        }
        else
        {
            Interlocked.Increment(ref connectionCount);
            try
            {
                await ConverseAsync(context, context.Features.GetRequiredFeature<Doorman.Arrival>());
            }
            finally
            {
                Interlocked.Decrement(ref connectionCount);
            }
        }
    }

    async Task ConverseAsync(HttpContext context, Doorman.Arrival arrival)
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
            socket, settings.Key, settings.OutboxBytes, reason => refusals.Note(arrival.Address, reason));
        using var onStop = lifetime.ApplicationStopping.Register(
            () => connection.Close(CloseReason.ServerStopping, WebSocketCloseStatus.EndpointUnavailable));
        var session = new Session(connection, arrival);
        doorman.Upgraded(arrival, connection);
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
