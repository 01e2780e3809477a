namespace ZovChess.EngineLab;

/// <summary>How often an evaluation used one weight.</summary>
readonly record struct Use(short Term, short Count);

/// <summary>A position reduced to the weights it uses, with the points White should expect from it.</summary>
/// <param name="Balance">White's uses less Black's, for the terms that simply add up.</param>
/// <param name="Middlegame">The middlegame's share of the value, from 0 to 1.</param>
sealed record Sample(Use[] Balance, Use[] WhiteDanger, Use[] BlackDanger, Term Scale, float Middlegame, float Target);
