namespace ZovChess;

public sealed partial class MatchCreator
{
    /// <summary>A side's pawns, and the pieces that they may have been promoted to.</summary>
    const int SpareSlots = 8;

    /// <summary>How many pieces of a kind a side has without using a spare slot.</summary>
    static readonly Dictionary<char, int> Allowances = new() { ['Q'] = 1, ['R'] = 2, ['B'] = 2, ['N'] = 2, ['P'] = 0 };

    /// <summary>One hidden template for each letter, standing at that letter's spot on its tray.</summary>
    public required List<Piece> PieceModels { get; init; }

    /// <summary>The pieces on the trays or on their way there, in the order of their coming.</summary>
    public List<Piece> Pieces { get; } = [];

    public void CreateTray() => PieceModels.ForEach(model => CreatePieceOnTray(model.Sign));

    public void CreatePieceOnTray(char sign)
    {
        if (PieceModels.Find(model => model.Sign == sign) is { } template)
            Pieces.Add(template.Copy());
    }

    public void RemovePieceOnTray(Piece piece) => Pieces.Remove(piece);

    /// <summary>Keeps a letter on offer while its tray piece is carried away, unless that is the last one allowed.</summary>
    public void LeaveCopyOnTray(Piece piece)
    {
        if (GetPieceRemain(piece) > 1)
            CreatePieceOnTray(piece.Sign);
    }

    /// <summary>Leaves on the tray of this piece's side one piece of each letter that may still be placed.</summary>
    public void OnUpdateTray(Piece lastPiece)
    {
        foreach (var model in PieceModels.Where(model => model.Side == lastPiece.Side))
        {
            bool isWanted = GetPieceRemain(model) > 0;
            foreach (var piece in Pieces.Where(piece => piece.Sign == model.Sign))
                (piece.WillDestroy, isWanted) = (!isWanted, false);

            if (isWanted)
                CreatePieceOnTray(model.Sign);
        }
    }

    /// <summary>How many more pieces of this one's letter its side may place.</summary>
    public int GetPieceRemain(Piece piece)
    {
        char[] placed = [.. BoardPieces.Where(other => other.Side == piece.Side).Select(other => other.Kind)];
        if (piece.Kind == 'K')
            return placed.Contains('K') ? 0 : 1;
        if (!Allowances.TryGetValue(piece.Kind, out int allowance))
            return 0;

        int slotsUsed = Allowances.Sum(kind => Math.Max(placed.Count(kind.Key) - kind.Value, 0));
        return Math.Max(SpareSlots - slotsUsed, 0) + Math.Max(allowance - placed.Count(piece.Kind), 0);
    }

    Piece? GetPieceOnTray(char sign) => Pieces.Find(piece => piece.Sign == sign);
}
