/*
 * Plays the game against a real GameServer in the same process, with RemotePlayer as the other
 * side on a socket of its own. InitializeAsync starts the server and brings the game to the lobby
 * before each test. StartGame then seats both sides and returns once the board is no longer
 * paused. From there the game moves by taps and the rival by messages, and the server passes moves
 * back to both.
 */
using ZovChess.Protocol;
using ZovChess.Server;

namespace ZovChess.Tests;

public sealed class RealServerTests : IAsyncLifetime
{
    /// <summary>White takes en passant, makes a knight and castles, and Black castles too before being mated.</summary>
    const string WholeGame =
        "e2e4 g8f6 e4e5 d7d5 e5d6 e7e6 d6c7 f8e7 c7b8n e8g8 f1d3 f6d5 g1f3 a7a6 e1g1 a6a5 f3g5 a5a4 d1h5 a4a3 h5h7";

    GameServer server = null!;
    TestGame game = null!;

    public async ValueTask InitializeAsync()
    {
        server = await GameServer.StartAsync(
            new() { Key = Peer.Key, UserName = RemotePlayer.UserName, Password = RemotePlayer.Password });
        // The address is known only once the server runs, so the game has to start second.
        game = TestGame.Start(new TestSetup { Configuration = { ["Online:ServerUrl"] = $"{server.Url}" } });
        game.Tap("Online");
        game.Run(1);
    }

    public async ValueTask DisposeAsync()
    {
        game.Dispose();
        await server.DisposeAsync();
    }

    [Theory]
    [InlineData(ChessGroup.White, "You win!")]
    [InlineData(ChessGroup.Black, "You lose")]
    public void AWholeGameIsPlayedToMate(ChessGroup side, string result)
    {
        using var rival = StartGame(side);
        foreach (var (ply, move) in WholeGame.Split(' ').Index())
        {
            if (game.State.IsMyTurn)
                game.Play(move);
            else
                rival.Move(move);
            // The rival receives its own moves as well, so one is read on every ply; skipping it
            // would leave the next check one move behind.
            Assert.Equal(OnlineMove.Parse(move), rival.NextMove());
            // The plies count from 0, so after the first move the count must reach 1. Without this
            // wait, the next turn could be read before the move is on the board.
            game.RunUntil(() => game.Ui.MoveState.Count > ply);
        }

        game.RunUntil(() => game.Shows(result));
        Assert.Equal(WholeGame, string.Join(' ', game.Moves));
        // The capital N on the eighth rank is the pawn that became a knight on b8.
        Assert.Equal("rNbq1rk1/1p2bppQ/4p3/3n2N1/8/p2B4/PPPP1PPP/RNB2RK1", game.Placement);
    }

    [Fact]
    public void EitherPlayerMayLeaveAndTheNextGameWorks()
    {
        using (var left = StartGame(ChessGroup.White))
        {
            game.Tap("Back");
            game.Tap("Yes");
            Assert.Equal(CloseReason.OpponentLeft, left.WaitForClose());
        }

        using (var leaving = StartGame(ChessGroup.Black))
            leaving.Close();
        game.RunUntil(() => game.Shows("Your opponent has left the game."));
        game.Tap("OK");

        using var rival = StartGame(ChessGroup.White);
        game.Play("e2e4");
        Assert.Equal(OnlineMove.Parse("e2e4"), rival.NextMove());
    }

    [Fact]
    public void AViewerSeesTheGameFromItsFirstMoveAndCannotMove()
    {
        using var white = new RemotePlayer(server.Url);
        using var black = new RemotePlayer(server.Url);
        white.CreateRoom();
        black.JoinFirstRoom();
        white.Ready();
        black.Ready();
        // White makes no move before the server has announced the start.
        white.Next<PlayerReadyMessage>(ready => ready.willPlay == PlayerReadyMessage.Start);
        Play("f2f3 e7e5");

        Enter("Watch");
        game.RunUntil(() => game.Moves.Count() == 2);
        // White is to move and g2 holds a white pawn, so a player in that seat could select it,
        // but a viewer cannot.
        game.TapSquare("g2");
        Assert.Null(game.Board.SelectingChess);
        Assert.Equal(("White", "Black"), (game.Ui.me.name.Text, game.Ui.opponent.name.Text));

        Play("g2g4 d8h4");
        game.RunUntil(() => game.Shows("Black wins"));
        // A viewer has neither won nor lost, so there is no losing sound and no entry in the
        // history.
        Assert.DoesNotContain("lost", game.Sounds);
        Assert.Equal(0, SqliteManager.instance.GetCount<HistoryData>());

        void Play(string twoMoves)
        {
            foreach (var (player, move) in new[] { white, black }.Zip(twoMoves.Split(' ')))
            {
                player.Move(move);
                Assert.Equal(white.NextMove(), black.NextMove());
            }
        }
    }

    /// <summary>From the lobby to the start. The rival is ready first; as White, before the user has even joined.</summary>
    RemotePlayer StartGame(ChessGroup side)
    {
        var rival = new RemotePlayer(server.Url);
        // Whoever creates the room plays White, so the side decides who creates and who joins.
        if (side == ChessGroup.White)
        {
            Enter("Create room");
            rival.JoinFirstRoom();
            rival.Ready();
        }
        else
        {
            rival.CreateRoom();
            rival.Ready();
            Enter("Join");
        }

        game.Tap("Ready");
        game.RunUntil(() => !game.Board.isPause);
        return rival;
    }

    void Enter(string button)
    {
        // The button may be missing or disabled until the lobby is ready for it.
        game.RunUntil(() => game.Find(button) is { Interactable: true });
        game.Tap(button);
        game.RunUntil(() => game.Stage.SceneName == nameof(Scene.game_online) && !game.IsLoading);
    }
}
