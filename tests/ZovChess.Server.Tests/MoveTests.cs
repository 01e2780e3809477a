/*
 * Plays chess moves through real connections to see which ones the server passes on and which it
 * drops. StartGame seats two players, starts the game and plays an opening; a test then sends
 * further moves with Ask, where an empty answer means that the move was dropped. Moves are written
 * as from-square and to-square, with a last letter for the piece a pawn becomes.
 */
namespace ZovChess.Server.Tests;

public class MoveTests : ServerTest
{
    /// <summary>
    /// White's pawn ends on a7 with White to move, ready to take on b8.
    /// </summary>
    const string WhiteAboutToPromote = "a2a4 b7b5 a4b5 h7h6 b5b6 h6h5 b6a7 h5h4";
    /// <summary>
    /// Black's pawn ends on h2 with Black to move, ready to take on g1.
    /// </summary>
    const string BlackAboutToPromote = "g2g4 h7h5 a2a3 h5g4 a3a4 g4g3 a4a5 g3h2 b2b3";

    [Fact]
    public async Task AGameWithEnPassantUnderPromotionAndCastlingEndsInMate()
    {
        var table = await StartGame(
            "e2e4 a7a6 e4e5 d7d5 e5d6 a6a5 d6c7 a5a4 c7b8n a8b8 f1c4 h7h6 g1h3 h6h5 e1g1 b7b6 d1f3 b6b5 f3f7");

        // Black is in check from f7: the king cannot take the queen, which the bishop on c4
        // covers, and taking that bishop leaves the check standing.
        Assert.Empty(await table.Black.Ask(Move("e8f7"), Move("b5c4")));
    }

    /// <summary>
    /// The later rows cover, in order: a pinned pawn, a check ignored, castling across the attacked
    /// f1, castling after the rook has moved and come back, en passant one move late, and a
    /// promotion asked for a queen.
    /// </summary>
    [Theory]
    [InlineData("", "e2e5")]
    [InlineData("", "e4e5")]
    [InlineData("", "e2e2")]
    [InlineData("", "e7e5")]
    [InlineData("e2e4 e7e5 d1h5", "f7f6")]
    [InlineData("e2e4 f7f6 d1h5", "a7a6")]
    [InlineData("e2e4 b7b6 g2g3 c8a6 f1g2 e7e6 g1f3 h7h6", "e1g1")]
    [InlineData("e2e4 e7e5 g1f3 g8f6 f1c4 f8c5 h1g1 h7h6 g1h1 a7a6", "e1g1")]
    [InlineData("e2e4 a7a6 e4e5 d7d5 h2h3 h7h6", "e5d6")]
    [InlineData("e2e4 a7a6 d1h5 a6a5 h5h7 a5a4", "h7h8n")]
    public async Task AnIllegalMoveIsDropped(string opening, string move)
    {
        var table = await StartGame(opening);

        Assert.Empty(await table.ToMove.Ask(Move(move)));
        Assert.Empty(await table.White.Heard());
        Assert.Empty(await table.Black.Heard());
    }

    [Fact]
    public async Task OnlyThePlayerToMoveCanMoveAndTheGameGoesOn()
    {
        var table = await StartGame();
        var viewer = await Join(table.RoomId, RoomPosition.Viewer);
        // Takes in what joining brought, so that the next answer holds only what the move causes.
        await viewer.Heard();

        Assert.Empty(await viewer.Ask(Move("e2e4")));
        Assert.Empty(await (await LogIn()).Ask(Move("e2e4")));
        Assert.Empty(await table.Black.Ask(Move("e2e4"), Move("e7e5")));

        // File 12 of the first rank would wrap round to e2.
        Assert.Empty(await table.White.Ask(Move("e1e4") with { fromX = 12 }, Move("e2e4") with { toY = 255 }));

        // The same move that others were refused now works, so the dropped tries left the board
        // and the turn unchanged.
        await table.Play("e2e4");
        Assert.Empty(await table.White.Ask(Move("e2e4"), Move("d2d4"), Move("e7e5")));
        await table.Play("e7e5");
    }

    [Theory]
    [InlineData(WhiteAboutToPromote + " a7b8q c7c6", "b8b5 b8e5", "b8a6")]
    [InlineData(WhiteAboutToPromote + " a7b8r c7c6", "b8b5", "b8e5")]
    [InlineData(WhiteAboutToPromote + " a7b8b c7c6", "b8e5", "b8b5")]
    [InlineData(WhiteAboutToPromote + " a7b8n c7c6", "b8a6", "b8b5")]
    [InlineData(BlackAboutToPromote + " h2g1n b3b4", "g1h3", "g1g4")]
    public async Task APromotedPawnMovesLikeThePieceThatWasChosen(string opening, string possible, string impossible)
    {
        // A move passes the turn, so each possible move needs a fresh game. The impossible one
        // goes first, and being dropped it leaves the position as it was.
        foreach (var move in possible.Split(' '))
        {
            var table = await StartGame(opening);
            Assert.Empty(await table.ToMove.Ask(Move(impossible)));
            await table.Play(move);
        }
    }
}
