namespace ZovChess.CollectionBuilder.Mining;

/// <summary>A quick game between two imperfect players of the engine, kept up for as long as it is a fight.</summary>
static class SparringGame
{
    const int WeakestLevel = 6, StrongestLevel = 10;
    const int LastMove = 59;
    const int FewestPieces = 11;
    const int HopelessLead = 8, HopelessPlies = 4;

    /// <summary>Endings hold few mates, so only one game in so many is played down to its last pieces.</summary>
    const int LongGameOdds = 10;

    const int LongGameLastMove = 100;

    const int ShortestOpening = 4;

    /// <summary>Games that begin as people's games do keep their look: castled kings and familiar pawn structures.</summary>
    static readonly string[][] Openings = [.. EmbeddedText.Lines("openings.txt").Select(line => line.Split(": ")[1].Split(' '))];

    /// <summary>Every position of the game, with the move that was played in it.</summary>
    public static List<(Position Position, Move Played)> Play(Searcher searcher, Random random)
    {
        Level[] players = [DrawLevel(random), DrawLevel(random)];
        var (lastMove, fewestPieces) = random.Next(LongGameOdds) == 0 ? (LongGameLastMove, 0) : (LastMove, FewestPieces);
        Game game = Open(random);
        List<(Position, Move)> record = [];

        for (int hopeless = 0; hopeless < HopelessPlies && GoesOn(game.Position);)
        {
            Move move = searcher.Play(game.Position, players[(int)game.Position.SideToMove], game.EarlierKeys).Move;
            record.Add((game.Position.Clone(), move));
            game.Play(move);
            hopeless = Math.Abs(Material.Lead(game.Position, Side.White)) >= HopelessLead ? hopeless + 1 : 0;
        }
        return record;

        bool GoesOn(Position position) =>
            position.HasLegalMove && position.FullMoveNumber <= lastMove && Bitboard.Count(position.Occupied) >= fewestPieces;
    }

    static Game Open(Random random)
    {
        var game = new Game(Position.Start());
        string[] line = Openings[random.Next(Openings.Length)];

        // Half of the players know their opening to its end; the others leave it early.
        foreach (string move in line.Take(random.Next(ShortestOpening, 2 * line.Length - ShortestOpening)))
            game.Play(game.Position.ParseMove(move));
        return game;
    }

    static Level DrawLevel(Random random) => Level.Of(random.Next(WeakestLevel, StrongestLevel + 1));
}
