/*
 * Checks move generation in three ways: by exact counts of the positions reached at a given depth,
 * by random games in which making and unmaking must agree, and by set-ups that no real game gives.
 */
namespace AIChessEngine.Tests;

public class MoveGenerationTests
{
    const string Crowded = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1";

    /// <summary>
    /// One wrong or missing move anywhere in the tree changes the count of leaves. The rows between
    /// them bring in castling, en passant, promotions and pins.
    /// </summary>
    [Theory]
    [InlineData(Position.StartFen, 5, 4_865_609)]
    [InlineData(Crowded, 4, 4_085_603)]
    [InlineData("8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - - 0 1", 6, 11_030_083)]
    [InlineData("r3k2r/Pppp1ppp/1b3nbN/nP6/BBP1P3/q4N2/Pp1P2PP/R2Q1RK1 w kq - 0 1", 5, 15_833_292)]
    [InlineData("rnbq1k1r/pp1Pbppp/2p5/8/2B5/8/PPP1NnPP/RNBQK2R w KQ - 1 8", 4, 2_103_487)]
    [InlineData("r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10", 4, 3_894_594)]
    [InlineData("8/8/1k6/2b5/2pP4/8/5K2/8 b - d3 0 1", 6, 1_440_467)]
    [InlineData("n1n5/PPPk4/8/8/8/8/4Kppp/5N1N b - - 0 1", 5, 3_605_103)]
    public void MoveCountsAreExact(string fen, int depth, long leaves) => Assert.Equal(leaves, Position.Parse(fen).Perft(depth));

    [Fact]
    public void MovesKeepKeyAndTextInStepAndUnmakeRestoresBoth()
    {
        var random = new Random(1);
        for (int game = 0; game < 40; game++)
        {
            var position = Position.Parse(Crowded);
            for (int ply = 0; ply < 150 && position.LegalMoves() is [_, ..] moves; ply++)
            {
                var before = (position.ToFen(), position.Key);
                Move move = moves[random.Next(moves.Length)];
                Assert.Equal(move, position.ParseMove(move.ToString()));

                // MakeMove returns what UnmakeMove needs to go back, so the inner call runs first
                // and the position ends where it began.
                position.UnmakeMove(move, position.MakeMove(move));
                Assert.Equal(before, (position.ToFen(), position.Key));

                position.MakeMove(move);
                // The key carried along from move to move must equal the one built from scratch
                // out of the text, or equal positions would no longer be recognised.
                Assert.Equal(Position.Parse(position.ToFen()).Key, position.Key);
            }
        }
    }

    /// <summary>
    /// A pawn on the last rank has no move and one on b1 may step to b2 but not jump to b3. In the
    /// second row the pawn on g7 already attacks the king on h8, and capturing it must not be
    /// listed.
    /// </summary>
    [Theory]
    [InlineData("P6k/8/8/8/8/8/8/1P5K w - - 0 1", "b1b2 h1g1 h1g2 h1h2")]
    [InlineData("7k/6P1/8/8/8/8/8/K7 w - - 0 1", "a1a2 a1b1 a1b2 g7g8b g7g8n g7g8q g7g8r")]
    public void OddSetUpsHaveSensibleMoves(string fen, string expected) =>
        Assert.Equal(expected.Split(' '), Position.Parse(fen).LegalMoves().Select(move => move.ToString()).Order());
}
