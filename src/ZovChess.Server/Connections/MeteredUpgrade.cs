/*
 * Replaces the request's upgrade feature with one that wraps the upgraded stream, so Install must
 * run before whatever accepts the WebSocket.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace ZovChess.Server;

/// <summary>Puts a <see cref="MeteredStream"/> beneath every WebSocket.</summary>
sealed class MeteredUpgrade(IHttpUpgradeFeature inner) : IHttpUpgradeFeature
{
    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public static Task Install(HttpContext context, RequestDelegate next)
    {
        // Throws when the server offers no upgrade feature, so the pipeline goes no further.
        var upgrade = context.Features.GetRequiredFeature<IHttpUpgradeFeature>();
        context.Features.Set<IHttpUpgradeFeature>(new MeteredUpgrade(upgrade));
        return next(context);
    }

    public async Task<Stream> UpgradeAsync() => new MeteredStream(await inner.UpgradeAsync());
}
