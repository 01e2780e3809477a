/*
 * Checks how a move is packed into four coordinate bytes and back. Files and ranks count from 0,
 * and a toY of 8, 9 or 10 stands for promotion to rook, bishop or knight.
 */
namespace ZovChess.Protocol.Tests;

public class OnlineMoveTests
{
    /// <summary>
    /// A queen keeps the plain rank, 7 or 0. The other pieces use the same codes for both colours,
    /// so the real rank has to follow from fromY: g2h1r starts at 1 and returns to 0.
    /// </summary>
    [Theory]
    [InlineData("e2e4", 3)]
    [InlineData("b7a8q", 7)]
    [InlineData("b7a8r", 8)]
    [InlineData("b7a8b", 9)]
    [InlineData("b7a8n", 10)]
    [InlineData("g2h1q", 0)]
    [InlineData("g2h1r", 8)]
    [InlineData("g2h1b", 9)]
    [InlineData("g2h1n", 10)]
    public void TheTargetRankCarriesThePromotion(string text, byte toY)
    {
        var move = OnlineMove.Parse(text);

        Assert.Equal(toY, move.ToMessage().toY);
        Assert.Equal(move, OnlineMove.From(move.ToMessage()));
        Assert.Equal(move, OnlineMove.From(move.ToEcho(Wire.PlayerId)));
    }

    /// <summary>
    /// 11 is past the last promotion code, and 8 is refused from fromY 5 because no pawn promotes
    /// from there.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 0, 2)]
    [InlineData(0, 8, 0, 2)]
    [InlineData(0, 1, 8, 2)]
    [InlineData(0, 6, 0, 11)]
    [InlineData(0, 6, 0, 255)]
    [InlineData(0, 5, 0, 8)]
    public void SquaresOffTheBoardAreNoMove(byte fromX, byte fromY, byte toX, byte toY) =>
        Assert.Null(OnlineMove.From(new MakeMoveMessage { fromX = fromX, fromY = fromY, toX = toX, toY = toY }));
}
