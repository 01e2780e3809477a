/*
 * Checks how FEN text is read: rights the board does not support are dropped, missing fields are
 * filled in, and text that describes no playable board is refused.
 */
namespace AIChessEngine.Tests;

public class FenTests
{
    /// <summary>
    /// With White's king on d1 and no black rook on h8, KQkq shrinks to q. The square d6 survives
    /// only where a white pawn on e5 can capture there and White is to move, so a knight on d5 or
    /// Black's turn removes it.
    /// </summary>
    [Theory]
    [InlineData(Position.StartFen, "w KQkq - 0 1")]
    [InlineData("r1b3nr/pp3R2/6pk/3p4/1P4P1/P2ppN1P/8/5RK1 w - - d6 0 1", "w - - 0 1")]
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 w - - d6 3 9", "w - d6 3 9")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b  - 0 1", "b - - 0 1")]
    [InlineData("r3k3/8/8/8/8/8/8/R2K3R w KQkq - 0 1", "w q - 0 1")]
    [InlineData("4k3/8/8/3nP3/8/8/8/4K3 w - d6 0 1", "w - - 0 1")]
    [InlineData("4k3/8/8/3pP3/8/8/8/4K3 b - d6 0 1", "b - - 0 1")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 b", "b - - 0 1")]
    public void KeepsOnlyWhatTheBoardBearsOut(string fen, string expectedFields) =>
        Assert.Equal($"{fen.Split(' ')[0]} {expectedFields}", Position.Parse(fen).ToFen());

    /// <summary>
    /// The rows lack a side, name a wrong one, have seven or nine ranks or a rank of nine squares,
    /// use a foreign character, or have no black king or two white ones.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4k3/8/8/8/8/8/8/4K3")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 x - - 0 1")]
    [InlineData("4k3/8/8/8/8/8/4K3 w - - 0 1")]
    [InlineData("4k3/8/8/8/8/8/8/4K3/8 w - - 0 1")]
    [InlineData("4k3p/8/8/8/8/8/8/4K3 w - - 0 1")]
    [InlineData("4k3/7./8/8/8/8/8/4K3 w - - 0 1")]
    [InlineData("8/8/8/8/8/8/8/4K3 w - - 0 1")]
    [InlineData("4k3/8/8/8/8/8/8/3KK3 w - - 0 1")]
    public void RefusesWhatIsNoPosition(string fen) => Assert.False(Position.TryParse(fen, out _));
}
