namespace ZovChess.CollectionBuilder.Endings;

/// <summary>The engine playing both sides of an ending, to see whether White mates.</summary>
/// <param name="Won">Whether White mated within the move limit.</param>
/// <param name="Plies">The length of the game.</param>
/// <param name="QuietPlies">How long the game ran before its first capture or promotion.</param>
readonly record struct PlayOut(bool Won, int Plies, int QuietPlies)
{
    /// <summary>The game has no draws, but a win that the fifty-move rule would spoil is none to a chess player.</summary>
    const int FiftyMoves = 100;

    /// <summary>Once its own search sees no advantage White has nothing to play for.</summary>
    const int Advantage = 50;

    public static PlayOut Of(Position start, Func<Game, SearchResult> think)
    {
        var game = new Game(start);
        int? quietPlies = null;
        while (game.Position.HasLegalMove && game.Position.HalfMoveClock < FiftyMoves)
        {
            SearchResult result = think(game);
            if (game.Position.SideToMove == Side.White && result.Score < Advantage && result.Depth > 1)
                break;
            if (game.Position.IsCapture(result.Move) || result.Move.IsPromotion)
                quietPlies ??= game.Plies;
            game.Play(result.Move);
        }
        return new PlayOut(game.Position is { IsCheckmate: true, SideToMove: Side.Black }, game.Plies, quietPlies ?? game.Plies);
    }

    public static PlayOut AtTopLevel(Position start, Searcher searcher) =>
        Of(start, game => searcher.Play(game.Position, Level.Of(Level.Highest), game.EarlierKeys));

    /// <summary>Full strength bounded by nodes instead of time, so that the game is the same on every computer.</summary>
    public static PlayOut WithNodes(Position start, Searcher searcher, long white, long black) => Of(start, game =>
    {
        var limits = new SearchLimits { Nodes = game.Position.SideToMove == Side.White ? white : black };
        return searcher.Search(game.Position, limits, game.EarlierKeys);
    });
}
