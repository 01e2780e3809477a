using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace ZovChess.Server;

/// <summary>The game server, as a program of its own or inside another process.</summary>
public sealed class GameServer : IAsyncDisposable
{
    readonly WebApplication app;

    GameServer(WebApplication app)
    {
        this.app = app;
        Url = new UriBuilder(app.Urls.Single()) { Scheme = Uri.UriSchemeWs }.Uri;
    }

    public Uri Url { get; }

    /// <summary>Starts a silent server in this process, on a free loopback port unless one is given.</summary>
    public static async Task<GameServer> StartAsync(OnlineSettings settings, int port = 0)
    {
        var builder = CreateBuilder();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();

        var app = Build(builder, settings);
        await app.StartAsync();
        return new GameServer(app);
    }

    /// <summary>Closes every connection with <see cref="CloseReason.ServerStopping"/>.</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>Serves until the process is told to stop.</summary>
    internal static Task RunAsync(string[] args)
    {
        var builder = CreateBuilder();
        var configuration = builder.Configuration;
        configuration.AddJsonFile("appsettings.json", optional: true).AddEnvironmentVariables().AddCommandLine(args);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Configure(configuration.GetSection("Kestrel")));
        builder.Logging.AddConfiguration(configuration.GetSection("Logging")).AddSimpleConsole(log => log.SingleLine = true);
        builder.Services.AddHostedService<MemoryTrimmer>();

        return Build(builder, configuration.GetSection("Online").Get<OnlineSettings>() ?? new()).RunAsync();
    }

    static WebApplicationBuilder CreateBuilder()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel =>
        {
            // Over HTTP/2 a WebSocket is no upgrade, and would get past both the limit and the meter.
            kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Protocols = HttpProtocols.Http1);
            kestrel.Limits.MaxConcurrentUpgradedConnections = Limits.Connections;
        });
        builder.WebHost.UseSockets(sockets => sockets.MaxReadBufferSize = Limits.UnreadBytes);
        builder.Services.AddSingleton<Lobby>().AddSingleton<Gateway>().AddHostedService<RoomListPublisher>();
        return builder;
    }

    static WebApplication Build(WebApplicationBuilder builder, OnlineSettings settings)
    {
        if (!settings.IsComplete)
        {
            throw new OptionsValidationException(
                "Online", typeof(OnlineSettings), ["Online:Key, Online:UserName and Online:Password must all be set."]);
        }
        builder.Services.AddSingleton(settings);

        var app = builder.Build();
        app.Use(MeteredUpgrade.Install);
        app.UseWebSockets(new() { KeepAliveInterval = Limits.PingInterval, KeepAliveTimeout = Limits.PongTimeout });
        app.Run(app.Services.GetRequiredService<Gateway>().ServeAsync);
        return app;
    }
}
