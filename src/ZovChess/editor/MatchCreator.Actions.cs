namespace ZovChess;

// The actions on the whole board. Whatever reads or changes the board finishes a pending placement first.
public sealed partial class MatchCreator
{
    /// <summary>Long enough for the pieces of the old position to reach their trays.</summary>
    const float ClearingSeconds = 0.35f;

    Sequence? replacing;
    Action? pendingPlacement;

    /// <summary>The board was cleared for a position that is still to be placed.</summary>
    public bool IsPlacementPending => pendingPlacement != null;

    public void SetEmptyBoard()
    {
        FinishPlacement();
        foreach (var piece in BoardPieces.ToList())
            piece.OnStartDrop(Piece.OffBoard, Piece.OffBoard);
    }

    public void FlipBoard()
    {
        FinishPlacement();
        var pieces = BoardPieces.ToList();
        Array.Clear(_data);
        foreach (var piece in pieces)
            Store(piece, new Square(Square.Last - piece.X, Square.Last - piece.Y));
    }

    public void SetDefaultBoard() => Run(_StartDefaultBoard);

    public void ChangeSides() => Run(_ChangeSides);

    public void LoadFromFen(string fen) => Run(() => _LoadFromFen(fen));

    void Run(Func<IEnumerator<Wait>> steps)
    {
        FinishPlacement();
        replacing = StartSequence(steps());
    }

    IEnumerator<Wait> _StartDefaultBoard() => _Replace(() =>
    {
        PlaceFen(AIEngine.StartFen.Split(' ')[0]);
        AudioManager.instance.Play(AudioListing.Drop);
    });

    IEnumerator<Wait> _ChangeSides()
    {
        var savedData = BoardPieces.Select(piece => (Sign: piece.Side.Other().Sign(piece.Sign), piece.X, piece.Y)).ToList();
        return _Replace(() => savedData.ForEach(saved => CreatePieceOnBoard(saved.Sign, saved.X, saved.Y)));
    }

    IEnumerator<Wait> _LoadFromFen(string fen) => _Replace(() => PlaceFen(fen));

    IEnumerator<Wait> _Replace(Action place)
    {
        bool wasEmpty = !BoardPieces.Any();
        SetEmptyBoard();
        pendingPlacement = place;
        if (!wasEmpty)
            yield return Wait.Seconds(ClearingSeconds);
        FinishPlacement();
    }

    void FinishPlacement()
    {
        if (pendingPlacement is not { } place)
            return;

        pendingPlacement = null;
        replacing?.Stop();
        place();
    }
}
