namespace AIChessEngine;

/// <summary>A playing strength. Below the top it is bounded by nodes, and so the same on every computer.</summary>
/// <param name="Limits">How far the player looks, and how much it misjudges each move.</param>
/// <param name="Carelessness">The share of moves played without a look at the opponent's reply.</param>
public readonly record struct Level(SearchLimits Limits, double Carelessness = 0)
{
    public const int Lowest = 1;
    public const int Highest = 20;

    // Even the best players vary their openings.
    const int OpeningNoise = 16;
    const int OpeningMoves = 6;
    const int OpeningPieces = 28;

    // The game asks for the move one second after it started the search.
    static readonly TimeSpan ThinkingTime = TimeSpan.FromMilliseconds(780);

    /// <summary>The levels the game offers, set by matches to lie evenly apart. The others are interpolated.</summary>
    static readonly Rung[] Ladder =
    [
        new(Lowest, Nodes: 40, Noise: 220, Carelessness: 0.9),
        new(3, Nodes: 100, Noise: 150, Carelessness: 0.3),
        new(6, Nodes: 550, Noise: 85, Carelessness: 0.03),
        new(10, Nodes: 3_200, Noise: 42, Carelessness: 0),
        new(15, Nodes: 30_000, Noise: 20, Carelessness: 0),
        new(Highest, Nodes: 1_000_000, Noise: 0, Carelessness: 0),
    ];

    internal bool IsFullStrength => Limits.Nodes == 0;

    /// <summary>The level of a number from <see cref="Lowest"/> to <see cref="Highest"/>; others count as the nearest.</summary>
    public static Level Of(int number)
    {
        if (number >= Highest)
            return new Level(new SearchLimits { Time = ThinkingTime });

        number = Math.Max(number, Lowest);
        int step = 0;
        while (Ladder[step + 1].Number <= number)
            step++;
        Rung below = Ladder[step], above = Ladder[step + 1];
        double share = (double)(number - below.Number) / (above.Number - below.Number);
        var limits = new SearchLimits
        {
            Nodes = (long)(below.Nodes * Math.Pow((double)above.Nodes / below.Nodes, share)),
            Noise = (int)double.Lerp(below.Noise, above.Noise, share),
        };
        return new Level(limits, double.Lerp(below.Carelessness, above.Carelessness, share));
    }

    /// <summary>The same level with part of its time gone; a first search also pays for setting up the tables.</summary>
    internal Level After(TimeSpan elapsed) => Limits.Time == TimeSpan.Zero
        ? this
        : this with { Limits = Limits with { Time = elapsed < Limits.Time / 2 ? Limits.Time - elapsed : Limits.Time / 2 } };

    internal SearchLimits LimitsIn(Position position) =>
        position.FullMoveNumber <= OpeningMoves && Bitboard.Count(position.Occupied) >= OpeningPieces
            ? Limits with { Noise = Math.Max(Limits.Noise, OpeningNoise) }
            : Limits;

    readonly record struct Rung(int Number, long Nodes, int Noise, double Carelessness);
}
