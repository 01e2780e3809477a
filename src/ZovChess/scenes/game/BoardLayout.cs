/*
 * Assembles the board: frame, wooden ground, squares, coordinates, move marks, both armies and the
 * editor's trays. The constructor builds the parts, gives them to a BoardManager and hangs them on
 * a BoardSurface, which draws pieces and marks in the middle of evenly spaced squares. Sorting
 * orders, not only the order of adding, decide what covers what. Parts needed more than once
 * during play are handed over as factories. The four coordinate overlays start hidden and are
 * exposed so that GameScene can pass them on.
 */
namespace ZovChess.Scenes;

/// <summary>The board with its squares, coordinates, marks and 32 pieces.</summary>
sealed class BoardLayout
{
    /// <summary>
    /// Indexed by the distance of a ChessType from King: 0 is the king, 1 the queen, 2 and 3 the
    /// bishops, 4 and 5 the knights, 6 and 7 the rooks, 8 to 15 the pawns. It must keep the order
    /// of the enum, or pieces get the wrong class and picture.
    /// </summary>
    const string Letters = "KQBBNNRRPPPPPPPP";
    const float FrameWidth = 0.06f;
    const float CoordinateHeight = 0.24f;
    const float CoordinateInset = 0.115f;

    // Sorting orders under and between those of the pieces.
    const int FrameOrder = -1;

    // The selection and a blocked mark on an enemy piece lie beneath the coordinates, which stay readable.
    const int SelectionOrder = 2;
    const int CoordinateOrder = 3;
    const int GlowOrder = 4;
    /// <summary>
    /// Well above the coordinates and the glow, so a target on an occupied square is not hidden by
    /// them.
    /// </summary>
    const int MarkerOrder = 12;

    static readonly Vector2 OneSquare = new(BoardGeometry.SquareSide);
    /// <summary>
    /// A tenth larger than a square, so the glow reaches 5% of a square beyond each edge.
    /// </summary>
    static readonly Vector2 GlowSize = 1.1f * OneSquare;

    /// <summary>
    /// Every label together with its square, collected by Coordinates. The constructor needs the
    /// square to sort the labels by the colour they stand on.
    /// </summary>
    readonly List<(Square Square, TextSprite Label)> coordinates = [];

    public BoardLayout()
    {
        // These four calls also fill the coordinates list with 4 × 8 = 32 labels, so they must
        // come before the lookup of labels below.
        FilesForWhite = Coordinates(ChessGroup.White, files: true);
        RanksForWhite = Coordinates(ChessGroup.White, files: false);
        FilesForBlack = Coordinates(ChessGroup.Black, files: true);
        RanksForBlack = Coordinates(ChessGroup.Black, files: false);
        // A lookup is filled at once, so each sprite is created a single time. The light and dark
        // arrays and the skin container therefore share the same 64 sprites, and recolouring an
        // array recolours the board.
        var squares =
            Square.All.ToLookup(BoardSkin.IsLight, square => new Sprite { Size = OneSquare, Position = CenterOf(square) });
        // Sorted by the square's colour, not by side or overlay, so that the labels can be
        // coloured to contrast with what lies under them.
        var labels = coordinates.ToLookup(label => BoardSkin.IsLight(label.Square), label => label.Label);
        // Enum.GetValues sorts by value and King is the lowest, so element 0 of each army is its
        // king. The casts to KingChess below depend on this.
        Chess[] white = Army(ChessGroup.White), black = Army(ChessGroup.Black);

        var trays = new TrayLayout();
        // The marks for the last move and the selection are single sprites, whereas the point
        // markers and promotion pieces are passed as functions that make a new object per call.
        Board = new BoardManager
        {
            BoardRenderer = new Sprite { Picture = Art.Get("boards/wood"), Size = 8 * OneSquare },
            SkinContainer = new Node().Holding(squares.SelectMany(sameColor => sameColor)),
            LightSprites = [.. squares[true]],
            DarkSprites = [.. squares[false]],
            LightCoordTexts = [.. labels[true]],
            DarkCoordTexts = [.. labels[false]],
            BoardSkins = BoardSkin.ColorPairs,
            selectionFlash = Mark("selection", SelectionOrder, SelectionFlash.FullScale).Carrying(new SelectionFlash()),
            selectRedSmall = Mark("last-from", BoardManager.LAYER_SELECT_SIGNAL),
            selectRedBig = Mark("last-to", BoardManager.LAYER_SELECT_SIGNAL),
            selectBlueSmall = Mark("last-from", BoardManager.LAYER_SELECT_SIGNAL),
            selectBlueBig = Mark("last-to", BoardManager.LAYER_SELECT_SIGNAL),
            redPoint = TargetMarker,
            bluePoint = TargetMarker,
            cantMoveRed = BlockedMarker,
            cantMoveBlue = BlockedMarker,
            redGeneral = (KingChess)white[0],
            blueGeneral = (KingChess)black[0],
            queen = Templates(ChessType.Queen),
            rook = Templates(ChessType.Rook1),
            bishop = Templates(ChessType.Bishop1),
            knight = Templates(ChessType.Knight1),
            WhiteTray = trays.White,
            BlackTray = trays.Black,
        };

        // Size adds one frame width on each side, and the order of -1 keeps the frame beneath the
        // board.
        var frame = new Sprite { Size = FramedSize, Radius = 2 * FrameWidth, SortingOrder = FrameOrder, Color = Theme.Raised };
        // The surface is not stored here; it stays reachable through the BoardManager it carries,
        // whose node GameScene adds to the camera. Pieces and marks must be its children, since it
        // is the surface that moves their drawn places onto the even squares.
        new BoardSurface().Carrying(Board)
            .Holding(frame, Board.BoardRenderer, Board.SkinContainer, FilesForWhite, RanksForWhite, FilesForBlack, RanksForBlack)
            .Holding(Board.selectionFlash, Board.selectRedSmall, Board.selectRedBig, Board.selectBlueSmall, Board.selectBlueBig)
            .Holding(white.Concat(black).Select(piece => piece.Node))
            .Holding(trays.Root);
    }

    public static Vector2 Size => new(BoardGeometry.Side);

    /// <summary>
    /// A frame width of 0.06 on both sides makes this 0.12 larger than Size in each direction. The
    /// trays take their width from it too.
    /// </summary>
    public static Vector2 FramedSize => Size + new Vector2(2 * FrameWidth);

    public BoardManager Board { get; }

    public Node FilesForWhite { get; }

    public Node RanksForWhite { get; }

    public Node FilesForBlack { get; }

    public Node RanksForBlack { get; }

    /// <summary>
    /// Squares and labels use the evenly spaced middles directly: index 0 lies 3.5 squares before
    /// the centre of the board and index 7 lies 3.5 after it.
    /// </summary>
    static Vector2 CenterOf(Square square) => new(BoardSurface.CenterOf(square.X), BoardSurface.CenterOf(square.Y));

    static Chess[] Army(ChessGroup side) => [.. Enum.GetValues<ChessType>().Select(type => Piece(side, type))];

    /// <summary>
    /// Index 0 makes a white piece and index 1 a black one. Each call builds a fresh piece, so
    /// several promotions to the same type do not share an object.
    /// </summary>
    static Func<Chess>[] Templates(ChessType type) => [() => Piece(ChessGroup.White, type), () => Piece(ChessGroup.Black, type)];

    /// <summary>
    /// Creates one piece with its pictures, glow and touch area. It serves both the starting armies
    /// and the promotion templates; it sets no position, so the caller's side has to place the
    /// piece.
    /// </summary>
    static Chess Piece(ChessGroup side, ChessType type)
    {
        char letter = Letters[type - ChessType.King];
        char sign = side.Sign(letter);
        // Starts transparent, so it is invisible until its colour is set. The piece keeps a
        // reference to it, and as a child of the piece's sprite it moves along.
        var glow = new Sprite { Picture = Art.Mark("glow"), Size = GlowSize, SortingOrder = GlowOrder, Color = Color.Clear };
        var skins = Art.PieceInAllSkins(sign);
        // Chosen by the letter, which is the same for both sides, and not by the sign, which
        // depends on the side. The last case takes the eight pawn types.
        Chess piece = letter switch
        {
            'K' => new KingChess { Sign = sign, chessType = type, chessSprite = skins, glow = glow },
            'Q' => new QueenChess { Sign = sign, chessType = type, chessSprite = skins, glow = glow },
            'B' => new BishopChess { Sign = sign, chessType = type, chessSprite = skins, glow = glow },
            'N' => new KnightChess { Sign = sign, chessType = type, chessSprite = skins, glow = glow },
            'R' => new RookChess { Sign = sign, chessType = type, chessSprite = skins, glow = glow },
            _ => new PawnChess { Sign = sign, chessType = type, chessSprite = skins, glow = glow },
        };
        return piece.On(Touchable(new Sprite { Size = OneSquare }).Holding(glow));
    }

    /// <summary>A hidden mark that covers a square once it has grown to <paramref name="fullScale"/>.</summary>
    static Sprite Mark(string picture, int order, float fullScale = 1) =>
        new Sprite { Picture = Art.Mark(picture), Size = OneSquare / fullScale, SortingOrder = order }.Hidden();

    /// <summary>
    /// The mark starts smaller than a square by FullScale and covers it once grown. It holds two
    /// pictures, one for an empty square and one for a capture.
    /// </summary>
    static MoveablePoint TargetMarker() =>
        new MoveablePoint { OnEmptySquare = Art.Mark("target"), OnEnemy = Art.Mark("capture") }
            .On(Touchable(Mark("target", MarkerOrder, MoveablePoint.FullScale)));

    /// <summary>
    /// Each picture comes with its own sorting order: above the coordinates on an empty square,
    /// beneath them on an enemy piece. The mark starts out as the empty-square variant.
    /// </summary>
    static CantMovePoint BlockedMarker() => new CantMovePoint
    {
        OnEmptySquare = (Art.Mark("blocked"), MarkerOrder),
        OnEnemy = (Art.Mark("blocked-piece"), SelectionOrder),
    }.On(Mark("blocked", MarkerOrder));

    /// <summary>
    /// Sets the touch area to a whole square whatever the sprite's own size, which matters for
    /// marks that start smaller.
    /// </summary>
    static Sprite Touchable(Sprite sprite) => sprite.With(s => s.Collider.Side = BoardGeometry.SquareSide);

    /// <summary>
    /// File letters in the lower right corners of a side's first rank, or rank numbers in the upper left of its left file.
    /// </summary>
    Node Coordinates(ChessGroup bottom, bool files)
    {
        // For White, file letters go to the lower right and rank numbers to the upper left. Black
        // sees the board turned by half, so the direction is negated: (1, -1) becomes (-1, 1),
        // which looks like the lower right again from Black's side.
        var corner = (files ? new Vector2(1, -1) : new Vector2(-1, 1)) * bottom.Pick(1, -1);
        var overlay = new Node().Hidden();
        for (int i = 0; i <= Square.Last; i++)
        {
            // Rank(0) is used as a file index as well. This works because White's first rank and
            // left file are both 0 and Black's are both 7: White's ranks run along the a-file,
            // Black's along the h-file.
            var square = files ? new Square(i, bottom.Rank(0)) : new Square(bottom.Rank(0), i);
            // The square's name gives the text: for a1, character 0 is the file letter and
            // character 1 the rank number. The label is added to the overlay and recorded with its
            // square in one step. It sits half a square from the middle towards the corner, drawn
            // back by 0.115 vertically and three quarters of that horizontally.
            coordinates.Add((square, overlay.Add(new TextSprite($"{square.ToString()[files ? 0 : 1]}", Font.Bold)
            {
                Position = CenterOf(square) + corner * (OneSquare / 2 - new Vector2(0.75f, 1) * CoordinateInset),
                Size = new Vector2(CoordinateHeight),
                Rotation = bottom.Pick(0, BoardManager.HalfTurn),
                SortingOrder = CoordinateOrder,
            })));
        }

        // Returned hidden, so that only the overlays for the side at the bottom need to be shown.
        return overlay;
    }
}
