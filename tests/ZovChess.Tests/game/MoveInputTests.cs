/*
 * Checks how drags, drops and taps become moves, how pieces and marks are drawn meanwhile, and how
 * finished moves are recorded. Pointer tests turn square names into pixels with PixelOf, feed them
 * to the stage's input and run frames so that the game can react. Drawing tests compare a
 * screenshot from before the action with one from after it, pixel by pixel. The remaining tests
 * set up a position, play moves by name and read the board, the move lists or the device.
 */
namespace ZovChess.Tests;

public class MoveInputTests
{
    [Theory]
    [InlineData(0, "e2", "e4")]
    [InlineData(1, "b8", "c6")]
    public void ADropOnATargetMovesWithTheDropSoundOnEitherWayUpOfTheBoard(int side, string from, string to)
    {
        using var game = TestGame.Start(data => (data.dragAndDrop, data.piece) = (true, side));
        game.Tap("Play the engine");
        game.Tap("Pip");
        // With side 1 the human has Black and the engine opens, so its move must be over before
        // the drag. Clearing the sounds then leaves those of the drag alone.
        game.RunUntil(() => game.IsAtRest);
        game.Sounds.Clear();

        // The release is 40 pixels off the centre both ways, so the drop has to be matched to a
        // square and not to an exact point.
        game.Drag(game.PixelOf(from), game.PixelOf(to) + new Vector2(40, -40));
        game.RunUntil(() => !game.State.isChessMoving);

        Assert.Equal(from + to, game.Moves.Last());
        Assert.Equal(["select", "drop"], game.Sounds);
    }

    /// <summary>The window changes its size while a piece is held: it stays under the pointer, and drops there.</summary>
    [Theory]
    [InlineData(1200, 900, 1600, 1000)]
    [InlineData(540, 960, 700, 1200)]
    public void APieceHeldAcrossAResizeStaysUnderThePointer(int width, int height, int newWidth, int newHeight)
    {
        using var game =
            TestGame.Start(new TestSetup { Screen = new Vector2(width, height), Data = data => data.dragAndDrop = true });
        game.Tap("Two players");
        var pawn = game.Board.ChessMatrix.At(Square.Parse("e2"))!.chessImg;
        // Measured anew on each call, because the resize changes the width of a square. The grip
        // below keeps the value from before the resize.
        float Side() => game.Board.LightSprites.First().ScreenBounds.Width;
        var grip = new Vector2(0.2f * Side(), 0);
        game.Stage.Input.PointerDown(game.PixelOf("e2") + grip);
        game.RunFrames();
        var pointer = game.PixelOf("e3") + grip;
        game.Stage.Input.PointerMove(pointer);
        game.RunFrames();
        game.Resize(new Vector2(newWidth, newHeight));

        // The pointer has not moved since the resize, so the resize itself must carry the pawn
        // along. A quarter of a square leaves room for the grip, which was a fifth of the old
        // width.
        Assert.True(Vector2.Distance(pawn.ScreenBounds.Center, pointer) < 0.25f * Side(),
            $"The held pawn stands at {pawn.ScreenBounds.Center}, the pointer at {pointer}.");
        game.Stage.Input.PointerMove(game.PixelOf("e4") + grip);
        game.RunFrames();
        game.Stage.Input.PointerUp(game.PixelOf("e4") + grip);
        game.RunUntil(() => !game.State.isChessMoving);
        Assert.Equal(["e2e4"], game.Moves);
    }

    /// <summary>A piece held at the edge of the board stands whole over the player's panel beneath it.</summary>
    [Fact]
    public void APieceHeldAtTheEdgeIsSeenOverThePanelBeside()
    {
        using var game = TestGame.Start(new TestSetup { Screen = TestSetup.Tall, Data = data => data.dragAndDrop = true });
        game.Tap("Two players");
        using var empty = game.Screenshot();
        var (board, side) = (game.Board.BoardRenderer.ScreenBounds, game.Board.LightSprites.First().ScreenBounds.Width);
        // The name is only text, so the panel is taken to be the first ancestor whose fill is not
        // fully transparent.
        var panel = game.Ui.me.name.Ancestors().OfType<Element>().First(element => element.Fill.A > 0).ScreenBounds;
        game.Stage.Input.PointerDown(game.PixelOf("e2"));
        game.RunFrames();
        // Two pixels above the board's lower edge the pointer is still on the board, while the
        // lower part of the pawn hangs over the panel.
        game.Stage.Input.PointerMove(new Vector2(game.PixelOf("e1").X, board.Bottom - 2));
        game.Run(0.5);
        using var held = game.Screenshot();

        // The foot of the pawn, which the panel's top edge crosses.
        var pixels = (
            from y in Enumerable.Range((int)panel.Y + 2, (int)(0.2f * side))
            from x in Enumerable.Range((int)(game.PixelOf("e1").X - 0.15f * side), (int)(0.3f * side))
            select (x, y)).ToList();
        // A pixel that differs from the empty screenshot shows the pawn. With squares 100 pixels
        // wide the strip has 20 rows of 30, and at least 300 of its 600 pixels must differ.
        int shown = pixels.Count(pixel => empty.GetPixel(pixel.x, pixel.y) != held.GetPixel(pixel.x, pixel.y));
        Assert.InRange(shown, pixels.Count / 2, pixels.Count);
    }

    [Fact]
    public void EveryOtherReleaseSendsThePieceHomeAndPlayGoesOn()
    {
        using var game = TestGame.Start(data => data.dragAndDrop = true);
        game.Tap("Two players");
        var pawn = game.Board.ChessMatrix.At(Square.Parse("e2"))!;

        // The three places are a square the pawn cannot reach, a point outside the window and a
        // button. None may cost the pawn its home or count as a move.
        foreach (var place in (Vector2[])[game.PixelOf("e5"), new(-50, -50), game.Find("Restart")!.ScreenBounds.Center])
        {
            game.Drag(game.PixelOf("e2"), place);
            game.Run(1.5);
            Assert.Equal(0, Vector2.Distance(pawn.Node.Position, game.Board.GetBoardPosition(4, 1)), 0.01f);
        }

        game.Play("e2e4");
        Assert.Equal(["e2e4"], game.Moves);
    }

    [Fact]
    public void HiddenTargetsStillTakeTapsAndARefusedTapKeepsTheSelection()
    {
        using var game = TestGame.Start(data => data.hideValidMove = true);
        game.Tap("Two players");
        game.TapSquare("g1");
        // The pawn on e7 is no target of the knight, so this tap is refused. The knight must stay
        // selected, or the tap on f3 below would move nothing.
        game.TapSquare("e7");

        Assert.Equal(["f3", "h3"], game.Targets);
        Assert.DoesNotContain(game.OnScreen<Sprite>(), sprite => sprite.Find<MoveablePoint>() != null && sprite.Visible);
        game.TapSquare("f3");
        Assert.True(game.State.isChessMoving);
    }

    /// <summary>The rook on e2 is pinned, so the knight on b2 (a dark square) and the bishop on g2 (a light one) are out of reach.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ABlockedMarkOnAnEnemyPieceIsPlainAndLeavesThePieceWhole(int pieceSkin)
    {
        // Pieces stand a little off the middle of their squares, so only this much around them is surely their own square.
        const float Reach = 0.4f;
        // The colour difference above which a pixel counts as piece and not as ground. Seen is far
        // lower, so that even a faint change by the mark is noticed.
        const int Distinct = 40;
        const int Seen = 4;
        using var game = TestGame.Start(data => data.pieceSkin = pieceSkin);
        game.PlayPosition("4q2k/8/8/8/8/8/1n2R1b1/4K3 w - - 0 1", "Pip");
        game.Run(1);
        using var before = game.Screenshot();
        game.TapSquare("e2");
        game.Run(1);
        using var after = game.Screenshot();

        // Each piece is paired with an empty square of the same colour on its rank, whose middle
        // gives the colour of the ground beneath the piece.
        foreach (var (square, emptyTwin) in ((string, string)[])[("b2", "d2"), ("g2", "c2")])
        {
            var (center, reach) = (game.PixelOf(square), Reach * (game.PixelOf("b1").X - game.PixelOf("a1").X));
            var pixels = (
                from y in Enumerable.Range((int)(center.Y - reach), (int)(2 * reach))
                from x in Enumerable.Range((int)(center.X - reach), (int)(2 * reach))
                select (x, y)).ToList();
            var ground = before.GetPixel((int)game.PixelOf(emptyTwin).X, (int)game.PixelOf(emptyTwin).Y);
            bool IsPiece(int x, int y) => Differs(before.GetPixel(x, y), ground, Distinct);

            // The inside of the piece, without the smoothed rim that lets the ground shine through.
            var piece = pixels.Where(p => IsPiece(p.x, p.y) && IsPiece(p.x - 2, p.y) && IsPiece(p.x + 2, p.y)
                && IsPiece(p.x, p.y - 2) && IsPiece(p.x, p.y + 2)).ToList();
            var changed = pixels.Where(p => Differs(before.GetPixel(p.x, p.y), after.GetPixel(p.x, p.y), Seen)).ToList();

            // The first check keeps the second from passing on an empty mask. Of 6400 sampled
            // pixels at least 1280 must be piece; of 1280 piece pixels at most 6 may change, while
            // at least 1600 of the whole sample must, so the mark is plain to see.
            Assert.InRange(piece.Count, pixels.Count / 5, pixels.Count);
            Assert.InRange(changed.Intersect(piece).Count(), 0, piece.Count / 200);
            Assert.InRange(changed.Count, pixels.Count / 4, pixels.Count);
        }

        // Takes the largest difference among red, green and blue and leaves alpha out. A
        // difference equal to the limit does not count.
        static bool Differs(SkiaSharp.SKColor a, SkiaSharp.SKColor b, int by) =>
            Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > by;
    }

    [Theory]
    [InlineData(PlatformKind.Linux, 'n', 4, 180)]
    [InlineData(PlatformKind.Windows, 'r', 5, 180)]
    [InlineData(PlatformKind.MacOS, 'b', 3, 0)]
    [InlineData(PlatformKind.Android, 'q', 2, 180)]
    public void APromotedPieceIsTheChosenOneAndFacesLikeItsSide(PlatformKind platform, char letter, int code, float rotation)
    {
        using var game = TestGame.Start(new TestSetup { Platform = platform });
        game.PlayPosition("7k/8/8/8/8/7K/p7/8 b");
        game.Play($"a2a1{letter}");

        var piece = game.Board.ChessMatrix.At(Square.Parse("a1"))!;
        Assert.Equal((letter, rotation), (piece.Sign, piece.Node.Rotation));
        // The code records the chosen piece: 2 for a queen, 3 for a bishop, 4 for a knight and 5
        // for a rook.
        Assert.Equal([code], game.Ui.MoveStatePlus);
    }

    [Fact]
    public void EachMoveIsRecordedWithOneCode()
    {
        using var game = TestGame.Start();
        game.PlayPosition("4k3/1p6/8/P7/8/8/8/4K2R w");
        game.Play("e1g1 b7b5 a5b6");

        // The four bytes are file and rank of the start, then of the target, counted from zero.
        // 0x04000600 is (4,0) to (6,0), e1 to g1, so castling is stored as the king's step alone
        // and needs the code below: 1 for castling, 6 for en passant, 0 for a plain move.
        Assert.Equal([0x04000600, 0x01060104, 0x00040105], game.Ui.MoveState);
        Assert.Equal([1, 0, 6], game.Ui.MoveStatePlus);
        Assert.Equal("4k3/8/1P6/8/8/8/8/5RK1", game.Placement);
    }

    [Fact]
    public void OnlyACheckAgainstTheHumanVibrates()
    {
        using var game = TestGame.Start();
        game.PlayPosition("r3k3/8/8/8/8/8/3Q4/7K b");
        game.Play("a8a1");
        Assert.True(game.Shows("Check"));
        // The queen blocks the check on e1 and attacks the king on e8 from there. That check
        // brings neither the text nor a second vibration.
        game.Play("d2e1");
        game.Run(1);

        Assert.False(game.Shows("Check"));
        Assert.Equal(1, game.Device.Vibrations);
    }
}
