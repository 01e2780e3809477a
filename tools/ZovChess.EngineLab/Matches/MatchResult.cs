/*
 * Turns the counts of a match into a score share and, where it can, an Elo difference with its 95
 * % margin.
 */
namespace ZovChess.EngineLab;

/// <summary>A match from the first player's side.</summary>
sealed record MatchResult(int Wins, int Draws, int Losses)
{
    const double Confidence95 = 1.96;

    public int Games => Wins + Draws + Losses;

    public double Share => (Wins + Draws / 2.0) / Games;

    public override string ToString()
    {
        string tally = $"+{Wins} ={Draws} -{Losses}  {100 * Share:F1} %";
        double margin = Confidence95 * Math.Sqrt(((Wins + Draws / 4.0) / Games - Share * Share) / Games);
        // Elo is infinite at a share of 0 or 1, so an interval that reaches either prints the
        // tally alone.
        return Share - margin <= 0 || Share + margin >= 1
            ? tally
            : $"{tally}  Elo {Elo(Share):+0;-0} ± {(Elo(Share + margin) - Elo(Share - margin)) / 2:F0}";
    }

    static double Elo(double share) => 400 * Math.Log10(share / (1 - share));
}
