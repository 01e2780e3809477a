using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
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

    /// <summary>Connections that have yet to log in.</summary>
    internal int WaitingCount => app.Services.GetRequiredService<Doorman>().Count;

    /// <summary>Wrong logins so far.</summary>
    internal int FailedLoginCount => app.Services.GetRequiredService<LoginGuard>().Counted;

    /// <summary>Connections that have come so far.</summary>
    internal int ArrivalCount => app.Services.GetRequiredService<Doorman>().Admitted;

    /// <summary>
    /// Starts a server in this process, on a free loopback port unless one is given. It is silent unless given a log, and
    /// keeps time by the clock it is given.
    /// </summary>
    public static async Task<GameServer> StartAsync(
        OnlineSettings settings, int port = 0, TimeProvider? clock = null, ILoggerProvider? log = null)
    {
        var builder = CreateBuilder();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        if (clock is not null)
            builder.Services.AddSingleton(clock);
        if (log is not null)
            builder.Logging.AddProvider(log);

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

        var settings = configuration.GetSection("Online").Get<OnlineSettings>() ?? new();
        var app = Build(builder, settings);
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            if (ExposureWarning.For(app.Urls, settings) is { } warning)
                app.Services.GetRequiredService<ILogger<GameServer>>().LogWarning("{Warning}", warning);
        });
        return app.RunAsync();
    }

    static WebApplicationBuilder CreateBuilder()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel =>
        {
            // Over HTTP/2 a WebSocket is no upgrade, and would get past both the limit and the meter.
            kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Protocols = HttpProtocols.Http1);
        });
        builder.WebHost.UseSockets(sockets =>
        {
            sockets.MaxReadBufferSize = Limits.UnreadBytes;
            sockets.Backlog = Limits.UnacceptedConnections;
        });
        builder.Services.AddSingleton<Lobby>().AddSingleton<Gateway>().AddHostedService<RoomListPublisher>();
        builder.Services.AddSingleton<Doorman>().AddSingleton<LoginGuard>().AddSingleton<RefusalLog>();
        builder.Services.AddHostedService(services => services.GetRequiredService<RefusalLog>());
        builder.Services.TryAddSingleton(TimeProvider.System);
        return builder;
    }

    static WebApplication Build(WebApplicationBuilder builder, OnlineSettings settings)
    {
        if (!settings.IsComplete)
        {
            throw new OptionsValidationException(
                "Online", typeof(OnlineSettings), ["Online:Key, Online:UserName and Online:Password must all be set."]);
        }
        if (!settings.IsSound)
        {
            throw new OptionsValidationException(
                "Online", typeof(OnlineSettings), ["The limits under Online must be above zero."]);
        }
        builder.Services.AddSingleton(settings);

        // A socket that sends no request at all is let go as soon as one that sends nothing after it.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.RequestHeadersTimeout = settings.LoginTimeout);

        var app = builder.Build();
        app.Use(MeteredUpgrade.Install);
        app.UseWebSockets(new() { KeepAliveInterval = Limits.PingInterval, KeepAliveTimeout = Limits.PongTimeout });
        app.Run(app.Services.GetRequiredService<Gateway>().ServeAsync);
        return app;
    }
}
