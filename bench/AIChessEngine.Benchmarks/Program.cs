using AIChessEngine.Benchmarks;

// The entries come first, so that their first search meets cold code and no tables, as it does in the game.
return Figure.Report(EntryFigures.Measure().Concat(SpeedFigures.Measure()));
