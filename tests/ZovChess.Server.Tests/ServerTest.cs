using System.Diagnostics;
using System.Net;
using System.Runtime.CompilerServices;

namespace ZovChess.Server.Tests;

/// <summary>Gives each test a server of its own.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    internal static readonly OnlineSettings Settings = new() { Key = "the key of tests", UserName = "tester", Password = "pw" };

    /// <summary>How long a step may take on a busy machine before the test fails with its name.</summary>
    protected static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly List<TestClient> clients = [];
    readonly HashSet<string> roomIds = [];

    protected GameServer Server { get; private set; } = null!;

    public async ValueTask InitializeAsync() => Server = await StartServer();

    public async ValueTask DisposeAsync()
    {
        DropClients();
        await Server.DisposeAsync();
    }

    protected virtual Task<GameServer> StartServer() => GameServer.StartAsync(Settings);

    /// <summary>
    /// Checks again and again, as the server works on other threads, and fails with the condition's words if it never holds.
    /// </summary>
    protected static async Task Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience)
                Assert.Fail($"Waited {Patience.TotalSeconds} s in vain for {what}");
            await Task.Delay(TimeSpan.FromMilliseconds(5), CancellationToken.None);
        }
    }

    protected static PlayerReadyMessage ReadyOf(TestClient player) => new() { playerId = player.Id };

    protected static PlayerReadyMessage StartBy(TestClient player) => ReadyOf(player) with { willPlay = 1, whoPlayFirst = 1 };

    protected static MakeMoveMessage Move(string text) => OnlineMove.Parse(text).ToMessage();

    /// <summary>Another address of this machine, as the limits count it.</summary>
    internal static IPAddress Loopback(int number) => new([127, 0, (byte)(number >> 8), (byte)number]);

    /// <summary>A stopping server waits for each client to answer its close.</summary>
    protected void DropClients() => clients.ForEach(client => client.Dispose());

    protected async Task<TestClient> Connect(GameServer? server = null, OnlineSettings? settings = null, IPAddress? from = null)
    {
        var client = new TestClient(settings ?? Settings, from);
        clients.Add(client);
        await client.Connect((server ?? Server).Url);
        return client;
    }

    protected async Task<TestClient> LogIn(IPAddress? from = null)
    {
        var client = await Connect(from: from);
        Assert.Equal(ResultCode.Success, await client.LogIn());
        return client;
    }

    protected async Task<List<RoomMessage>> Rooms(byte amount = 20) => await (await LogIn()).Rooms(amount);

    protected async Task<string> Create(TestClient host)
    {
        Assert.Equal([new ResponseMessageResult { flag = 13, resultCode = 0 }], await host.Ask(new CreateRoomMessage()));
        return (await Rooms()).Single(row => roomIds.Add(row.id)).id;
    }

    protected async Task<TestClient> Join(string roomId, byte expectedPosition)
    {
        var client = await LogIn();
        Assert.Equal(expectedPosition, await client.Join(roomId));
        return client;
    }

    protected async Task<Table> Seat()
    {
        var white = await LogIn();
        var roomId = await Create(white);
        return new Table(roomId, white, await Join(roomId, RoomPosition.Black));
    }

    protected async Task<Table> StartGame(string moves = "")
    {
        var table = await Seat();
        await table.Start();
        await table.Play(moves);
        return table;
    }
}
