namespace ZovChess.CollectionBuilder.Mining;

/// <summary>Tells the moves that tempt someone who has not seen the mate coming from those that nobody would play.</summary>
sealed class CarelessPlayer(Searcher searcher, Position position)
{
    const int Tolerance = 100;

    static readonly SearchLimits OneLook = new() { Depth = 1 };

    readonly Move[] moves = position.LegalMoves();
    int? best;
    Move? impulse;

    public bool MightPlay(Move move)
    {
        impulse ??= searcher.Play(position, new Level(OneLook, Carelessness: 1)).Move;
        if (move == impulse || move.IsCastling)
            return true;
        if (!StaticExchange.GainsAtLeast(position, move, 0) && !position.InCheck)
            return false;

        best ??= searcher.Search(position, OneLook).Score;
        Move[] others = Array.FindAll(moves, other => other != move);
        return searcher.Search(position, OneLook, excluded: others).Score >= best - Tolerance;
    }
}
