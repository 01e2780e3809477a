/*
 * Drives the game through online play against a ScriptedServer, which sends whatever the test
 * dictates. A test enters a room or starts a game in one seat, mixes server messages with the
 * user's taps, and then checks what was sent, recorded or shown. The user's move is recorded only
 * when its echo comes back, so Play supplies that echo after checking the message sent. Heard
 * empties the queue of sent messages, so a check covers only what was sent since the last one.
 */
using ZovChess.Protocol;
using static ZovChess.Tests.ScriptedServer;

namespace ZovChess.Tests;

public class OnlineGameTests
{
    /// <summary>
    /// Black mates on the fourth ply, so the user wins in Black's seat and loses in White's.
    /// </summary>
    const string FoolsMate = "f2f3 e7e5 g2g4 d8h4";

    [Fact]
    public void AReadySentDuringTheChangeOfSceneIsHeard()
    {
        using var server = new ScriptedServer();
        var game = server.Game;
        // The rival's message comes right behind the answer to the join, and Enter returns only
        // when the loading is over, so the text shows that the message survived the change of
        // scene.
        server.Enter(RoomPosition.Black, Ready(Rival));
        Assert.True(game.Shows("Your opponent is ready."));

        game.Tap("Ready");
        Assert.Equal([Ready(Me)], server.Heard());
        server.Say(Start(Me));
        Assert.True(game.Sounds.Contains("battle_start") && !game.Shows("Ready"));
        server.Play("e2e4 e7e5");
    }

    [Fact]
    public void MovesThatArriveWhileAPieceGlidesArePlayedInOrderBeforeTheClose()
    {
        using var server = new ScriptedServer();
        var game = server.Game;
        server.StartGame(RoomPosition.White);
        game.StartMove("e2e4");
        // Neither Post nor Close runs the game, so the echo, the reply and the close are all under
        // way before another frame can play any of them.
        server.Post(Move(Me, "e2e4"), Move(Rival, "d7d5"));
        server.Close(CloseReason.OpponentLeft);

        game.RunUntil(() => game.Shows("Your opponent has left the game."));
        Assert.Equal("rnbqkbnr/ppp1pppp/8/3p4/4P3/8/PPPP1PPP/RNBQKBNR", game.Placement);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneMoveIsOutstandingAndItsEchoPlaysItsOwnSquares(bool byDragging)
    {
        using var server = new ScriptedServer(data => data.dragAndDrop = byDragging);
        var game = server.Game;
        server.StartGame(RoomPosition.White);
        // No echo comes during these three tries, so only the first may reach the server, and the
        // list of moves stays empty.
        foreach (string move in (string[])["e2e4", "e2e4", "d2d4"])
        {
            if (byDragging)
                game.Drag(game.PixelOf(move[..2]), game.PixelOf(move[2..]));
            else
                game.StartMove(move);
            game.Run(1);
        }

        Assert.Equal([OnlineMove.Parse("e2e4").ToMessage()], server.Heard());
        Assert.Empty(game.Moves);

        // The echo names other squares than the move that was sent. The board follows the echo, so
        // g1f3 is recorded and e2e4 is not.
        server.Say(Move(Me, "g1f3"));
        game.RunUntil(() => game.Moves.Any());
        Assert.Equal(["g1f3"], game.Moves);
    }

    [Fact]
    public void WhatAPeerMayNotDoIsIgnoredAndTheGameGoesOn()
    {
        using var server = new ScriptedServer();
        var game = server.Game;
        // An unknown player's start must not begin the game, and a move before the start must not
        // count, so the board stays paused.
        server.Enter(RoomPosition.Black, Ready(""), Ready(Rival), Start("stranger"), Move(Rival, "a2a4"));
        Assert.True(game.Board.isPause);

        server.Say(Start(Me));
        // White, the rival, is to move. In order these are a start and a target outside the board,
        // a black pawn moved by the rival, a pawn going three squares, an empty start square, an
        // unknown sender, an empty sender and an echo on the rival's turn.
        server.Say(
            Move(Rival, "e2e4") with { fromX = 8 },
            Move(Rival, "e2e4") with { toY = 200 },
            Move(Rival, "e7e5"),
            Move(Rival, "e2e5"),
            Move(Rival, "e4e5"),
            Move("stranger", "e2e4"),
            Move("", "e2e4"),
            Move(Me, "e2e4"));
        server.Play("d2d4");
        // Black is to move now, so the rival may neither start again, move twice nor touch a black
        // pawn. The echo at the end is dropped too, because the user has sent no move that it
        // could answer.
        server.Say(Start(Rival), Move(Rival, "c2c4"), Move(Rival, "e7e5"), Move(Me, "e7e5"));
        server.Play("d7d5 e2e3 a7a6");

        // The queen may go to d1, but only a pawn may name a piece to become.
        server.Play("d1e2 a6a5");
        server.Say(Move(Rival, "e2d1n"));
        game.Run(1);
        Assert.Equal("d2d4 d7d5 e2e3 a7a6 d1e2 a6a5", string.Join(' ', game.Moves));
    }

    [Theory]
    [InlineData('q')]
    [InlineData('r')]
    [InlineData('b')]
    [InlineData('n')]
    public void APromotionIsChosenBeforeItIsSentAndBothSidesGetTheirPiece(char piece)
    {
        using var server = new ScriptedServer(data => data.fastMoveEffect = true);
        server.StartGame(RoomPosition.White);
        // Each pawn takes twice and lands on a rook's corner, White's by b7 on a8 and Black's by
        // g2 on h1. The first and last letters of the placement are therefore the two chosen
        // pieces.
        server.Play($"a2a4 h7h5 a4a5 h5h4 a5a6 h4h3 a6b7 h3g2 b7a8{piece} g2h1{piece}");

        Assert.Equal($"{char.ToUpper(piece)}nbqkbnr/p1ppppp1/8/8/8/8/1PPPPP1P/RNBQKBN{piece}", server.Game.Placement);
        Assert.Equal([$"b7a8{piece}", $"g2h1{piece}"], server.Game.Moves.TakeLast(2));
    }

    [Fact]
    public void TheServerMayLetBlackBegin()
    {
        using var server = new ScriptedServer();
        // The start names Black as first although the user sits as White, so Play must wait for
        // e7e5 from the rival before it taps e2e4.
        server.Enter(RoomPosition.White, Ready(Me), Start(Rival, PlayerReadyMessage.BlackFirst));
        server.Play("e7e5 e2e4");
        Assert.Equal(["e7e5", "e2e4"], server.Game.Moves);
    }


    [Fact]
    public void OptionsChangeTheBoardAtOnceDuringTheGame()
    {
        using var server = new ScriptedServer();
        var game = server.Game;
        server.StartGame(RoomPosition.Black);
        server.Play("e2e4");
        Array.ForEach(["Options", "board 0", "piece skins", "pieces 2", "Coordinates", "OK"], game.Tap);

        // The user sits as Black, so the coordinates for Black's side must be the ones that
        // appear.
        Assert.True(game.Board.BoardRenderer.Visible && game.Ui.CoordHorBlack.Active && !game.Ui.CoordHorWhite.Active);
        Assert.All(game.State.RosterPieces, piece => Assert.Same(Art.Piece(piece.Sign, 2), piece.chessImg.Picture));
        Assert.Same(Art.Piece('k', 2), game.Ui.me.chessGroup.Picture);
        server.Play("e7e5");
    }
    [Fact]
    public void TheSavedGameIsUntouchedReviewStaysLocalAndNextLeadsToTheLobby()
    {
        int[] saved = TestGame.Pack("e2e4 e7e5 g1f3");
        // A saved local game is put in place beforehand, so that the last check can tell whether
        // online play has overwritten it.
        using var server = new ScriptedServer(data =>
            data.savedGame = new() { isMeMoveFirst = false, lastSaveGame = saved, lastSaveGamePlus = [0, 0, 0] });
        var game = server.Game;
        server.StartGame(RoomPosition.White);
        Assert.Equal((null, null, null), (game.Find("Undo"), game.Find("Restart"), game.Find("Hint")));

        server.Play("f2f3 e7e5");
        game.Stage.Pause(true);
        game.Stage.Pause(false);
        server.Play("g2g4 d8h4");
        string mate = game.Placement;
        game.Tap("Review");
        Assert.NotEqual(mate, game.Placement);
        // This arrives while the review shows an earlier position. It must not disturb the replay,
        // which ends on the mate again, and the review itself sends nothing.
        server.Say(Move(Rival, "e7e6"));
        game.RunUntil(() => !game.Board.isReviewing);
        Assert.Equal(mate, game.Placement);
        Assert.Empty(server.Heard());

        game.Tap("Next");
        Assert.IsType<LoginMessage>(Assert.Single(server.Heard()));
        Assert.True(game.Shows("Create room"));
        Assert.Equal(saved, game.Data.savedGame.lastSaveGame);
    }

    [Fact]
    public void PanelsAndHistoryFollowTheSeatAndNoLeftoverLevelCounts()
    {
        using var server = new ScriptedServer();
        var game = server.Game;
        // A level left from a game against the computer must neither earn score for an online win
        // nor get into the history, where it is read back as 0.
        game.State.AILevel = 20;
        server.Enter(RoomPosition.Black);
        Assert.Equal(("Me", "Waiting opponent..."), (game.Ui.me.name.Text, game.Ui.opponent.name.Text));

        server.Say(Ready(Me), Start(Rival));
        Assert.Equal(("Me", "Opponent"), (game.Ui.me.name.Text, game.Ui.opponent.name.Text));
        Assert.True(game.Board.IsTurned);

        server.Play(FoolsMate);
        game.RunUntil(() => game.Shows("You win!"));
        Assert.Equal(0, game.Data.totalScore);

        game.Tap("Next");
        game.Tap("back");
        game.Tap("History");
        game.Tap("Win");
        Assert.True(game.State is { chessMode: ChessMode.Review, meChessGroup: ChessGroup.Black, AILevel: 0 });
        Assert.Equal(FoolsMate, string.Join(' ', game.Moves));
    }

    [Fact]
    public void ALostConnectionLeadsToTheLobbyUnlessTheGameIsOver()
    {
        using var server = new ScriptedServer();
        var game = server.Game;
        server.StartGame(RoomPosition.White);
        server.Cut();
        game.RunUntil(() => game.Shows("The connection to the server was lost."));
        game.Tap("OK");
        // The lobby needs a new connection after the cut, and the scripted server takes one only
        // when told to.
        server.Accept();
        game.RunUntil(() => game.Shows("Create room"));

        game.Tap("back");
        server.StartGame(RoomPosition.White);
        server.Play("f2f3 e7e5 g2g4");
        // The mate and the close arrive together. A game that the mate has already ended shows its
        // result, and no dialog about the connection may cover it.
        server.Post(Move(Rival, "d8h4"));
        server.Close(CloseReason.ServerStopping);
        game.RunUntil(() => game.Shows("Review"));
        Assert.False(game.Ui.OkDialog.Active);
    }
}
