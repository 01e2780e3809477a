using AIChessEngine.Benchmarks;

// The entries come first, so that their first search meets cold code and no tables, as it does in the game.
bool allMet = true;
foreach (Figure figure in EntryFigures.Measure().Concat(SpeedFigures.Measure()))
{
    Console.WriteLine(figure);
    allMet &= figure.IsMet;
}
return allMet ? 0 : 1;
