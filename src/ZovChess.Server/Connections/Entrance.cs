using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace ZovChess.Server;

/// <summary>
/// Meets every connection as it is accepted, before a byte of it is read, and hands it to the <see cref="Occupancy"/>
/// until its last: a socket that never sends a request waits for a login as much as one that has been upgraded. Its bytes
/// are metered from then on too, its request as much as its frames.
/// </summary>
/// <remarks>
/// The listener lets it in as it accepts, and not only once the connection's work begins: when the machine is busy,
/// accepted sockets could otherwise pile up unseen, each with its file, ahead of the work that counts them.
/// </remarks>
sealed class Entrance(Occupancy occupancy)
{
    /// <summary>Whether a newcomer would find no room at all, and so is better closed before anything is made for it.</summary>
    public bool IsFull => occupancy.IsFull;

    /// <summary>Lets the connection in, waiting for a login. False when there is no room: it is then to be closed.</summary>
    public bool TryAdmit(ConnectionContext context)
    {
        var address = Address.Of((context.RemoteEndPoint as IPEndPoint)?.Address);
        if (occupancy.TryAdmit(address, context.Abort) is not { } occupant)
            return false;
        context.Features.Set(occupant);
        return true;
    }

    /// <summary>A connection that was let in, and that will not be served after all: it gives its place back.</summary>
    public void TurnAway(ConnectionContext context)
    {
        if (context.Features.Get<Occupant>() is { } occupant)
            occupancy.Depart(occupant);
    }

    public async Task ServeAsync(ConnectionContext context, ConnectionDelegate next)
    {
        // One from another kind of listener is met only here.
        if (context.Features.Get<Occupant>() is null && !TryAdmit(context))
        {
            context.Abort();
            return;
        }

        var occupant = context.Features.GetRequiredFeature<Occupant>();
        context.Transport = MeteredInput.Under(context.Transport);
        try
        {
            await next(context);
        }
        finally
        {
            occupancy.Depart(occupant);
        }
    }
}
