namespace ZovChess.Scenes;

/// <summary>The editor's part of the board: Black's tray above it, White's below, and the templates on both.</summary>
sealed class TrayLayout
{
    const string Letters = "KQRBNP";
    const float TrayHeight = 1.3f;
    const float TrayDistance = 0.3f;
    const float TrayRadius = 0.2f;
    const float SpotPitch = 1.21f;
    const float SpotSide = 1.06f;
    const float SpotRadius = 0.13f;

    static readonly Color SpotColor = Color.Lerp(Theme.Plate, Theme.Ground, 0.12f);

    /// <summary>From the editor's grid, which starts at a1's place, to the middles of the squares as they are drawn.</summary>
    static readonly Vector2 ToDrawnSquares = new(BoardSurface.CenterOf(0) + BoardGeometry.FirstCenter);

    public TrayLayout()
    {
        List<Piece> models = [.. Enum.GetValues<ChessGroup>().SelectMany(Templates)];
        Root = new Node().Holding(White, Black).Holding(models.Select(model => model.Node))
            .Carrying(new MatchCreator { PieceModels = models });
    }

    /// <summary>The room that the board takes together with its trays.</summary>
    public static Vector2 Size => BoardLayout.Size + new Vector2(0, 2 * (TrayDistance + TrayHeight));

    public Node White { get; } = Tray(ChessGroup.White);
    public Node Black { get; } = Tray(ChessGroup.Black);
    public Node Root { get; }

    static Vector2 CenterOf(ChessGroup side) => new(0, side.Pick(-1, 1) * (Size.Y - TrayHeight) / 2);

    static Vector2 SpotOnTray(int index) => new((index - (Letters.Length - 1) / 2f) * SpotPitch, 0);

    static Sprite Tray(ChessGroup side) => new Sprite
    {
        Position = CenterOf(side),
        Size = BoardLayout.FramedSize with { Y = TrayHeight },
        Radius = TrayRadius,
        Color = Theme.Plate,
    }.Holding(Enumerable.Range(0, Letters.Length).Select(Spot)).Hidden();

    static Sprite Spot(int index) =>
        new() { Position = SpotOnTray(index), Size = new Vector2(SpotSide), Radius = SpotRadius, Color = SpotColor };

    static IEnumerable<Piece> Templates(ChessGroup side) => Letters.Select(letter => side.Sign(letter)).Select((sign, index) =>
        new Piece { Sign = sign, chessSprite = Art.PieceInAllSkins(sign) }.On(new Sprite
        {
            Position = CenterOf(side) + SpotOnTray(index) - ToDrawnSquares,
            DrawOffset = ToDrawnSquares,
            Size = new Vector2(MatchCreator.SPACE),
            Collider = { Side = MatchCreator.SPACE },
        }));
}
