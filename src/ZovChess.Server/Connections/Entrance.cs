using System.Net;
using Microsoft.AspNetCore.Connections;

namespace ZovChess.Server;

/// <summary>
/// Meets every connection as it is accepted, before a byte of it is read, and counts it until its last: a socket that
/// never sends a request waits for a login as much as one that has been upgraded.
/// </summary>
sealed class Entrance(Doorman doorman, Capacity capacity, RefusalLog refusals)
{
    /// <summary>What the log says when there is no room at all.</summary>
    public const string Full = "Server full";

    int count;

    public async Task ServeAsync(ConnectionContext context, ConnectionDelegate next)
    {
        var address = Address.Of((context.RemoteEndPoint as IPEndPoint)?.Address);
        if (Interlocked.Increment(ref count) > capacity.Connections)
        {
            Interlocked.Decrement(ref count);
            refusals.Note(address, Full);
            context.Abort();
            return;
        }

        var arrival = doorman.Admit(address, context.Abort);
        context.Features.Set(arrival);
        try
        {
            await next(context);
        }
        finally
        {
            doorman.Depart(arrival);
            Interlocked.Decrement(ref count);
        }
    }
}
