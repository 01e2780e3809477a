/*
 * Checks the mate prover against known positions and against a plain minimax that is slow but
 * simple enough to believe. A prover is kept across several questions on purpose, so that answers
 * it remembers are tested too. Its answer depends on the reach of the search and on the allowance
 * of work, and a refusal under narrow limits must not count under wider ones.
 */
using ZovChess.CollectionBuilder.Proving;

namespace ZovChess.CollectionBuilder.Tests;

public class MateProverTests
{
    /// <summary>
    /// The mate starts with the quiet a1a6, so a search that tries only checks cannot find it.
    /// </summary>
    const string ZugzwangInTwo = "kbK5/pp6/1P6/8/8/8/8/R7 w - - 0 1";

    /// <summary>
    /// An expected 0 means that no mate exists within the four moves allowed.
    /// </summary>
    [Theory]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 w - - 0 1", 1)]
    [InlineData(ZugzwangInTwo, 2)]
    [InlineData("r6k/6pp/8/6N1/2Q5/8/8/6K1 w - - 0 1", 4)]
    // Every move stalemates or gives the pawn away.
    [InlineData("k7/P7/K7/8/8/8/8/8 w - - 0 1", 0)]
    // The pawn's check would be mate but for the capture en passant.
    [InlineData("8/8/6pp/7k/5p1p/7K/6P1/8 w - - 0 1", 0)]
    public void FindsTheShortestMate(string fen, int moves) =>
        Assert.Equal(moves, new MateProver().ShortestMate(Position.Parse(fen), 4, Reach.Exhaustive));

    [Fact]
    public void ANoFromANarrowSearchDoesNotHideAMateFromAWiderOne()
    {
        var prover = new MateProver();
        var position = Position.Parse(ZugzwangInTwo);

        Assert.False(prover.CanMate(position, 2, Reach.Checks));
        Assert.False(prover.CanMate(position, 2, new Reach(QuietMoves: 0, ThreatLength: 1)));
        prover.Allow(1);
        // The allowance of 1 runs out before the mate is found. This no is not a proof, which is
        // why GaveUp has to be set and the same question must get a yes once there is allowance
        // enough.
        Assert.False(prover.CanMate(position, 2, Reach.Exhaustive));
        Assert.True(prover.GaveUp);

        prover.Allow(long.MaxValue);
        Assert.True(prover.CanMate(position, 2, Reach.Exhaustive));
    }

    [Theory]
    [InlineData("mate-in-2-chapter-3")]
    [InlineData("mate-in-3-chapter-2")]
    public void AgreesWithPlainMinimaxOnEveryMove(string list)
    {
        var prover = new MateProver();
        // Three half-moves before the end the attacker is to move with a mate in two: his move, a
        // reply and the mate.
        foreach (Position position in Shipped.Puzzles(list).Take(70).Select(puzzle => puzzle.Before(^3)))
        {
            var checks = new CheckFinder(position);
            Assert.All(position.LegalMoves(), move =>
            {
                Assert.Equal(position.After(move).InCheck, checks.GivesCheck(move));
                // After the attacker's move one more of his moves is left, so a forced mate in 2
                // matches a position that is lost in 1.
                Assert.Equal(IsLost(position.After(move), 1), prover.ForcesMate(position, move, 2, Reach.Exhaustive));
            });
        }
    }

    /// <summary>
    /// The side to move is lost if it is mated, or if each of its moves allows a reply after which
    /// it is lost with one move fewer. HasLegalMove is needed because All is true for an empty
    /// list, which would turn stalemate into a loss.
    /// </summary>
    static bool IsLost(Position position, int moves) => position.IsCheckmate
        || moves > 0 && position.HasLegalMove && position.LegalMoves().Select(position.After)
            .All(next => next.LegalMoves().Any(move => IsLost(next.After(move), moves - 1)));
}
