using System.Numerics;

namespace ZovChess.EngineLab;

/// <summary>
/// What is believed before any game is seen: weights are small, and like those of their neighbours. The pull does not
/// grow with the data, so it decides only the weights that the games say little about.
/// </summary>
static class Priors
{
    const float Shrinkage = 0.04f;
    const float Smoothness = 0.3f;

    static readonly (int A, int B)[] Neighbours = [.. NeighbouringSquares(), .. NeighbouringMobilities()];

    /// <param name="share">The batch's share of all the data.</param>
    public static void Pull(Vector2[] values, Vector2[] slopes, float share)
    {
        for (int term = (int)Term.PawnSquare; term < (int)Term.DangerAttacker; term++)
            slopes[term] += values[term] * (Shrinkage * share);
        foreach (var (a, b) in Neighbours)
        {
            Vector2 pull = (values[a] - values[b]) * (Smoothness * share);
            slopes[a] += pull;
            slopes[b] -= pull;
        }
    }

    static IEnumerable<(int, int)> NeighbouringSquares() =>
        from a in Enumerable.Range((int)Term.PawnSquare, Term.KnightMobility - Term.PawnSquare)
        let place = a - (int)Term.PawnSquare
        from step in (int[])[1, 8]
        where step == 1 ? Square.File(place) < 7 : Square.Rank(place) < 7
        where IsUsed(place) && IsUsed(place + step)
        select (a, a + step);

    static bool IsUsed(int place) => (PieceType)(place / Square.Count + 1) switch
    {
        PieceType.Pawn => Square.Rank(place) is > 0 and < 7,
        PieceType.King => Square.File(place) >= 4,
        _ => true,
    };

    static IEnumerable<(int, int)> NeighbouringMobilities() =>
        from a in Enumerable.Range((int)Term.KnightMobility, Term.PawnCompany - Term.KnightMobility)
        where !Enum.IsDefined((Term)(a + 1))
        select (a, a + 1);
}
