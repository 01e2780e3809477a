using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace ZovChess.Server;

/// <summary>
/// Meets every connection as it is accepted, before a byte of it is read, and counts it until its last: a socket that
/// never sends a request waits for a login as much as one that has been upgraded.
/// </summary>
/// <remarks>
/// The listener lets it in as it accepts, and not only once the connection's work begins: when the machine is busy,
/// accepted sockets could otherwise pile up unseen, each with its file, ahead of the work that counts them.
/// </remarks>
sealed class Entrance(Doorman doorman, Capacity capacity, RefusalLog refusals)
{
    /// <summary>What the log says when there is no room at all, and what a right login is told when players have none.</summary>
    public const string Full = "Server full";

    int count;

    /// <summary>Connections counted in, from their accept to their end.</summary>
    internal int Count => Volatile.Read(ref count);

    /// <summary>Counts in a connection that is about to be accepted. False when there is no room: it is then to be closed.</summary>
    public bool TryCount(EndPoint? from)
    {
        if (Interlocked.Increment(ref count) <= capacity.Connections)
            return true;
        Interlocked.Decrement(ref count);
        refusals.Note(Address.Of((from as IPEndPoint)?.Address), Full);
        return false;
    }

    /// <summary>Gives back the count of a connection that failed before it was admitted.</summary>
    public void CountOut() => Interlocked.Decrement(ref count);

    /// <summary>Gives the connection counted in its place among those that have yet to log in.</summary>
    public void Admit(ConnectionContext context)
    {
        var address = Address.Of((context.RemoteEndPoint as IPEndPoint)?.Address);
        context.Features.Set(doorman.Admit(address, context.Abort));
    }

    public async Task ServeAsync(ConnectionContext context, ConnectionDelegate next)
    {
        // One from another kind of listener is met only here.
        if (context.Features.Get<Doorman.Arrival>() is null)
        {
            if (!TryCount(context.RemoteEndPoint))
            {
                context.Abort();
                return;
            }
            Admit(context);
        }

        var arrival = context.Features.GetRequiredFeature<Doorman.Arrival>();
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
