using System.Numerics;
using Evaluator = AIChessEngine.Evaluator<AIChessEngine.NoTrace>;

namespace ZovChess.EngineLab;

/// <summary>The evaluation's last steps in real numbers, so that they have a slope. X is middlegame and Y endgame.</summary>
sealed class Model
{
    /// <summary>Fixes the unit: a lead of this many hundredths of a pawn is worth 73 % of the points.</summary>
    const float ScoreScale = 150;

    public Vector2[] Values { get; } =
    [
        .. from term in Enumerable.Range(0, (int)Term.Count)
           let weight = Weights.Of((Term)term)
           select new Vector2(weight.Middlegame, weight.Endgame),
    ];

    public static float ExpectedPoints(float score) => 1 / (1 + MathF.Exp(-score / ScoreScale));

    /// <summary>Returns a sample's squared error, and adds its slope for each weight to <paramref name="slopes"/>.</summary>
    public float Learn(Sample sample, Vector2[] slopes)
    {
        Vector2 white = Vector2.Max(Sum(sample.WhiteDanger), Vector2.Zero);
        Vector2 black = Vector2.Max(Sum(sample.BlackDanger), Vector2.Zero);
        Vector2 sum = Sum(sample.Balance) + Attack(white) - Attack(black);
        float endgame = (1 - sample.Middlegame) / Evaluator.FullScale;
        var shares = new Vector2(sample.Middlegame, endgame * Values[(int)sample.Scale].Y);

        float expected = ExpectedPoints(Vector2.Dot(sum, shares)), error = expected - sample.Target;
        float slope = error * expected * (1 - expected);
        Spread(sample.Balance, slope * shares, slopes);
        Spread(sample.WhiteDanger, slope * shares * AttackSlope(white), slopes);
        Spread(sample.BlackDanger, -slope * shares * AttackSlope(black), slopes);
        slopes[(int)sample.Scale].Y += slope * endgame * sum.Y;
        return error * error;
    }

    static Vector2 Attack(Vector2 danger) => new(danger.X * danger.X / Evaluator.DangerDivisor, danger.Y);

    static Vector2 AttackSlope(Vector2 danger) => new(2 * danger.X / Evaluator.DangerDivisor, danger.Y > 0 ? 1 : 0);

    static void Spread(Use[] uses, Vector2 slope, Vector2[] slopes)
    {
        foreach (Use use in uses)
            slopes[use.Term] += slope * use.Count;
    }

    Vector2 Sum(Use[] uses)
    {
        Vector2 sum = default;
        Vector2[] values = Values;
        foreach (Use use in uses)
            sum += values[use.Term] * use.Count;
        return sum;
    }
}
