/*
 * Checks that a puzzle is refused when it is a known one in another guise: mirrored, with colours
 * swapped, or with only the bystanders changed. An entry is a FEN, a comma and the moves.
 */
namespace ZovChess.CollectionBuilder.Tests;

public class LookalikesTests
{
    const string Original = "6k1/pp3ppp/8/8/8/8/1P3PPP/R3R1K1 b - - 0 30,a7a6 e1e8";

    /// <summary>
    /// The last two rows differ only in the piece on e1: a rook gives the known mate on e8, while a
    /// queen makes it a new one.
    /// </summary>
    [Theory]
    [InlineData("mirrored", "1k6/ppp3pp/8/8/8/8/PPP3P1/1K1R3R b - - 0 30,h7h6 d1d8", false)]
    [InlineData("recoloured", "r3r1k1/1p3ppp/8/8/8/8/PP3PPP/6K1 w - - 0 30,a2a3 e8e1", false)]
    [InlineData("a bare position with a bystander more", "6k1/1p3ppp/p7/8/2P5/8/1P3PPP/R3R1K1 w - - 0 1", false)]
    [InlineData("the same mate among other bystanders", "6k1/5ppp/2p5/3p4/1P6/P5P1/6KP/4R3 b - - 0 30,c6c5 e1e8", false)]
    [InlineData("another mate", "6k1/5ppp/2p5/3p4/1P6/P5P1/6KP/4Q3 b - - 0 30,c6c5 e1e8", true)]
    public void AdmitsOnlyWhatIsNew(string kind, string entry, bool admitted) =>
        Assert.True(new Lookalikes([Original]).Admit(entry) == admitted, kind);
}
