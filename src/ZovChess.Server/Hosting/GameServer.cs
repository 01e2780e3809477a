using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Features;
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
    /// <summary>Whose account of a failed start would repeat, with all its stack, what the program says in one line.</summary>
    const string HostCategory = "Microsoft.Extensions.Hosting.Internal.Host";

    readonly WebApplication app;

    GameServer(WebApplication app)
    {
        this.app = app;
        Url = new UriBuilder(app.Urls.Single()) { Scheme = Uri.UriSchemeWs }.Uri;
    }

    public Uri Url { get; }

    /// <summary>Connections that have yet to log in, and those being closed.</summary>
    internal int WaitingCount
    {
        get
        {
            // One reading, so that the two counts are of the same moment.
            var census = Census;
            return census.Waiting + census.Closing;
        }
    }

    /// <summary>How many connections wait for a login, are players and are being closed, all at one moment.</summary>
    internal Occupancy.Census Census => app.Services.GetRequiredService<Occupancy>().Count();

    /// <summary>Wrong logins so far.</summary>
    internal int FailedLoginCount => app.Services.GetRequiredService<LoginGuard>().Counted;

    /// <summary>Logins that wait for their turn to be answered.</summary>
    internal int LoginsInLine => app.Services.GetRequiredService<LoginGuard>().InLine;

    /// <summary>Connections that have come so far.</summary>
    internal int ArrivalCount => app.Services.GetRequiredService<Occupancy>().Admitted;

    /// <summary>Players logged in now.</summary>
    internal int PlayerCount => Census.Players;

    /// <summary>Connections whose silence has begun again at their upgrade, so far.</summary>
    internal int UpgradedCount => app.Services.GetRequiredService<Occupancy>().Upgraded;

    /// <summary>Requests answered so far.</summary>
    internal long RequestCount => app.Services.GetRequiredService<Gateway>().RequestCount;

    internal Capacity Capacity => app.Services.GetRequiredService<Capacity>();

    /// <summary>
    /// Starts a server in this process, on a free loopback port unless one is given. It is silent unless given a log, and
    /// keeps time by the clock it is given. Its pings are then left out, since only the system's clock times them: a client
    /// that sits silent while that clock stands still would lose its connection to them all the same.
    /// </summary>
    public static Task<GameServer> StartAsync(
        OnlineSettings settings, int port = 0, TimeProvider? clock = null, ILoggerProvider? log = null) =>
        StartWithFileLimitAsync(settings, FileLimit.RaiseAndRead(), port, clock, log);

    /// <summary>The same, bounded as if the process could open only so many files, and with closes that wait as long as given.</summary>
    internal static async Task<GameServer> StartWithFileLimitAsync(
        OnlineSettings settings,
        long? fileLimit,
        int port = 0,
        TimeProvider? clock = null,
        ILoggerProvider? log = null,
        CloseWaits? closeWaits = null)
    {
        var builder = CreateBuilder();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        if (clock is not null)
            builder.Services.AddSingleton(clock);
        if (closeWaits is not null)
            builder.Services.AddSingleton(closeWaits);
        if (log is not null)
            builder.Logging.AddProvider(log);

        var app = Build(builder, settings, fileLimit, hasPings: clock is null || clock == TimeProvider.System);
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
    /// <param name="fileLimit">What <see cref="FileLimit.RaiseAndCheck"/> gave.</param>
    /// <exception cref="StartFailure">It cannot start.</exception>
    internal static async Task RunAsync(string[] args, long? fileLimit)
    {
        var builder = CreateBuilder();
        var configuration = builder.Configuration;
        var isStarting = true;
        var settings = PublicLogin.Settings();
        WebApplication app;
        try
        {
            configuration.AddJsonFile("appsettings.json", optional: true).AddEnvironmentVariables().AddCommandLine(args);
            ListenAddresses.Check(configuration);
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Configure(configuration.GetSection("Kestrel")));
            CheckLogLevels(configuration);
            builder.Logging.AddConfiguration(configuration.GetSection("Logging")).AddSimpleConsole(log => log.SingleLine = true)
                .AddFilter(HostCategory, level => level >= LogLevel.Information && !(Volatile.Read(ref isStarting) && level >= LogLevel.Error));
            builder.Services.AddHostedService<MemoryTrimmer>();
            configuration.GetSection(OnlineSettings.Section).Bind(settings);
            app = Build(builder, settings, fileLimit, hasPings: true);
        }
        catch (Exception error) when (error is InvalidOperationException or OptionsValidationException or FormatException
            or InvalidDataException)
        {
            // Each names the setting, the argument or the file that cannot be read, or the setting out of bounds.
            throw StartFailure.Of(error);
        }

        app.Lifetime.ApplicationStarted.Register(() =>
        {
            Volatile.Write(ref isStarting, false);
            var log = app.Services.GetRequiredService<ILogger<GameServer>>();
            foreach (var warning in new[] { ExposureWarning.For(app.Urls, settings), KeyWarning.For(settings) }.OfType<string>())
                log.LogWarning("{Warning}", warning);
        });
        try
        {
            await app.StartAsync();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Left as it is, for the process ends with the line. Disposing it would cancel the services that had begun to
            // start, and the host takes one cancelled before it ran, as a busy machine leaves it, for a failure of its own
            // and stops the application: "Application is shutting down…" would come before the line.
            throw StartFailure.On(ListenAddresses.Of(configuration), error);
        }
        catch (OperationCanceledException)
        {
            // Stopped by a signal while it started: the services that this cancels are then no failure.
            await app.DisposeAsync();
            throw;
        }
        await using var _ = app;
        await app.WaitForShutdownAsync();
    }

    /// <summary>
    /// The logging library would say only that a value is not supported, and not where it stands. It also takes any number,
    /// and past the named levels one logs nothing at all, so only the names are taken.
    /// </summary>
    static void CheckLogLevels(IConfiguration configuration)
    {
        var names = Enum.GetNames<LogLevel>();
        foreach (var (key, value) in configuration.GetSection("Logging").AsEnumerable())
        {
            if (value is not null && key.Split(':').Contains("LogLevel")
                && !names.Contains(value.Trim(), StringComparer.OrdinalIgnoreCase))
            {
                throw new InvalidOperationException($"{key} cannot be read from '{value}': it takes one of {string.Join(", ", names)}.");
            }
        }
    }

    static WebApplicationBuilder CreateBuilder()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.ConfigureEndpointDefaults(endpoint =>
            {
                // Over HTTP/2 a WebSocket is no upgrade, and one connection would carry any number of requests.
                endpoint.Protocols = HttpProtocols.Http1;
                endpoint.Use(next =>
                {
                    var entrance = endpoint.ApplicationServices.GetRequiredService<Entrance>();
                    return context => entrance.ServeAsync(context, next);
                });
            });
        });
        builder.WebHost.UseSockets(sockets =>
        {
            sockets.MaxReadBufferSize = Limits.UnreadBytes;
            sockets.Backlog = Limits.UnacceptedConnections;
        });
        builder.Services.AddSingleton<IConnectionListenerFactory, PatientListener.Factory>();
        builder.Services.AddSingleton<Lobby>().AddSingleton<Gateway>().AddHostedService<RoomListPublisher>();
        builder.Services.AddSingleton<Occupancy>().AddSingleton<Entrance>().AddSingleton<LoginGuard>().AddSingleton<RefusalLog>();
        builder.Services.AddHostedService(services => services.GetRequiredService<RefusalLog>());
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.TryAddSingleton(CloseWaits.Default);
        return builder;
    }

    static WebApplication Build(WebApplicationBuilder builder, OnlineSettings settings, long? fileLimit, bool hasPings)
    {
        if (settings.Faults().ToList() is [_, ..] faults)
            throw new OptionsValidationException(OnlineSettings.Section, typeof(OnlineSettings), faults);
        var capacity = Capacity.For(fileLimit, settings);
        builder.Services.AddSingleton(settings).AddSingleton(capacity);

        // A socket that sends no request at all is let go as soon as one that sends nothing after it.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.RequestHeadersTimeout = settings.LoginTimeout);

        var app = builder.Build();
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            if (capacity.IsBelow(settings))
            {
                app.Services.GetRequiredService<ILogger<GameServer>>().LogWarning(
                    "The limit of {Files} open files leaves room for {Waiting} connections without a login and {Players} players, {PerAddress} of them from one address",
                    fileLimit, capacity.Waiting, capacity.Players, capacity.PlayersPerAddress);
            }
        });
        app.Use((context, next) =>
        {
            Occupancy.Asked(context.Features.GetRequiredFeature<Occupant>());
            return next(context);
        });
        app.UseWebSockets(hasPings
            ? new() { KeepAliveInterval = Limits.PingInterval, KeepAliveTimeout = Limits.PongTimeout }
            : new() { KeepAliveInterval = TimeSpan.Zero });
        app.Run(app.Services.GetRequiredService<Gateway>().ServeAsync);
        return app;
    }
}
