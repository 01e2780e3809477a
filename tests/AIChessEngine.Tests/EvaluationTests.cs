/*
 * Plays random games and checks after each move that the evaluation is the same for the position
 * with colours swapped and for its mirror image. The value must therefore be seen from the side to
 * move, since the swap hands the turn over as well.
 */
namespace AIChessEngine.Tests;

public class EvaluationTests
{
    [Fact]
    public void SwappingTheColoursOrTheWingsChangesNothing()
    {
        var evaluator = new Evaluator<NoTrace>(default);
        var random = new Random(1);
        for (int game = 0; game < 30; game++)
        {
            // Castling rights are dropped because a mirrored king stands on the d-file, where they
            // would have no counterpart.
            var position = Position.Parse(Position.StartFen.Replace("KQkq", "-"));
            // The list pattern ends the game at the first position without a legal move, be it
            // mate or stalemate.
            for (int ply = 0; ply < 300 && position.LegalMoves() is [_, ..] moves; ply++)
            {
                position.MakeMove(moves[random.Next(moves.Length)]);
                string[] ranks = position.ToFen().Split(' ')[0].Split('/');
                var (side, otherSide) = position.SideToMove == Side.White ? ('w', 'b') : ('b', 'w');
                // Turning the order of the ranks and the case of the letters makes a white pawn on
                // e2 a black pawn on e7, with the other side to move.
                string swapped = $"{string.Join('/', ranks.Reverse().Select(SwapCase))} {otherSide}";
                string mirrored = $"{string.Join('/', ranks.Select(rank => string.Concat(rank.Reverse())))} {side}";

                int value = evaluator.Evaluate(position);
                Assert.Equal(value, evaluator.Evaluate(Position.Parse(swapped)));
                Assert.Equal(value, evaluator.Evaluate(Position.Parse(mirrored)));
            }
        }
    }

    static string SwapCase(string text) => string.Concat(text.Select(c => char.IsUpper(c) ? char.ToLower(c) : char.ToUpper(c)));
}
