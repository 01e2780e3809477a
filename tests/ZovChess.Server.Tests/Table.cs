/*
 * Plays a game for two seated clients and keeps the echoes that the server should have sent. Start
 * comes before Play, and both leave nothing unread, because Play takes the next message of each
 * client for the echo.
 */
namespace ZovChess.Server.Tests;

/// <summary>The two players of a room.</summary>
public sealed class Table(string roomId, TestClient white, TestClient black)
{
    public const string FoolsMate = "f2f3 e7e5 g2g4 d8h4";

    public string RoomId => roomId;

    public TestClient White => white;

    public TestClient Black => black;

    public List<BaseMessage> Echoes { get; } = [];

    /// <summary>
    /// Echoes grows by one with each move played, so an even count means White: after e2e4 it is 1
    /// and Black moves.
    /// </summary>
    public TestClient ToMove => int.IsEvenInteger(Echoes.Count) ? white : black;

    public async Task Start()
    {
        await white.Ask(new PlayerReadyMessage());
        await black.Ask(new PlayerReadyMessage());
        await white.Heard();
    }

    /// <summary>Every move has to be the next thing that both players hear.</summary>
    public async Task Play(string moves)
    {
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(OnlineMove.Parse))
        {
            var echo = move.ToEcho(ToMove.Id);
            await ToMove.Send(move.ToMessage());
            Assert.Equal(echo, await white.Next<PlayerMakeMoveMessage>());
            Assert.Equal(echo, await black.Next<PlayerMakeMoveMessage>());
            Echoes.Add(echo);
        }
    }
}
