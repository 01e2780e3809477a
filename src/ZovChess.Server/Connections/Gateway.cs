using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Accepts WebSockets and hands their requests to the lobby.</summary>
sealed class Gateway(Lobby lobby, OnlineSettings settings, IHostApplicationLifetime lifetime)
{
    int connectionCount;

    public int ConnectionCount => Volatile.Read(ref connectionCount);

    public async Task ServeAsync(HttpContext context)
    {
        if (context.Request.Path != "/")
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        else if (!context.WebSockets.IsWebSocketRequest)
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        else
            await ConverseAsync(await context.WebSockets.AcceptWebSocketAsync());
    }

    async Task ConverseAsync(WebSocket socket)
    {
        await using var connection = new Connection(socket, settings.Key);
        using var onStop = lifetime.ApplicationStopping.Register(
            () => connection.Close(CloseReason.ServerStopping, WebSocketCloseStatus.EndpointUnavailable));
        var session = new Session(connection);

        Interlocked.Increment(ref connectionCount);
        try
        {
            while (await connection.ReceiveAsync() is { } request)
                lobby.Handle(session, request);
        }
        finally
        {
            Interlocked.Decrement(ref connectionCount);

            // When the server stops, everybody is to hear that, and not that the opponent has left.
            if (!lifetime.ApplicationStopping.IsCancellationRequested)
                lobby.Disconnect(session);
        }
    }
}
