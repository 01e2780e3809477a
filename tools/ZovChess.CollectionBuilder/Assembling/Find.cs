namespace ZovChess.CollectionBuilder.Assembling;

/// <summary>A puzzle and the game that it came from.</summary>
sealed record Find(int Game, Puzzle Puzzle);
