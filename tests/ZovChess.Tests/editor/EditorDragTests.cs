/*
 * Plays the position editor with a simulated pointer and checks what then lies on the board and in
 * the trays. Each test opens its own editor, drags or taps by pixel, and compares Edited and
 * Trays, which read the running editor. Carry waits until the pieces lie still; a bare Drag does
 * not, so a test that looks at a piece in flight uses Drag and calls Settle later.
 */
using SkiaSharp;
using static ZovChess.Tests.EditorPlay;

namespace ZovChess.Tests;

public class EditorDragTests
{
    [Theory]
    [InlineData(1200, 900)]
    [InlineData(540, 960)]
    public void PiecesGoFromTrayToSquareAndBackAlsoAfterAResize(int width, int height)
    {
        using var game = OpenEditor(new TestSetup { Screen = new Vector2(height, width) });
        game.Carry("K", "e1");
        game.Resize(new Vector2(width, height));
        game.Carry("r", "h8");
        game.Carry("r", "a8");
        game.Carry("h8", "a1");
        // The white king leaves its tray because one is the limit, while two black rooks leave r
        // there, as promoted pawns could supply more.
        Assert.Equal(("r7/8/8/8/8/8/8/r3K3", "BNPQRbknpqr"), (Edited, Trays));

        game.Carry("a8", "e1");
        game.Carry("Q", "e1");
        game.TapSquare("e1");
        Assert.Equal("r7/8/8/8/8/8/8/r3K3", Edited);
        // Each release sounds once, refused or not: four carries above, two onto the occupied e1
        // and the tap make seven.
        Assert.Equal(7, game.Sounds.Count("drop".Equals));

        // A piece let go off the board returns to its own tray wherever that is: the white king
        // over the black queen's spot, the rook over the Save button.
        game.Carry("e1", "q");
        game.Drag(game.Spot("a8"), game.Ui.SaveButton.ScreenBounds.Center);
        game.Settle();
        Assert.Equal(("8/8/8/8/8/8/8/r7", "BKNPQRbknpqr"), (Edited, Trays));
    }

    /// <summary>
    /// A phone turns, or a window is drawn out, while a finger holds a piece: the piece stays under the finger on the
    /// board of the new size.
    /// </summary>
    [Theory]
    [InlineData("R", 1200, 900, 700, 1200)]
    [InlineData("R", 700, 1200, 1200, 900)]
    [InlineData("c3", 1200, 900, 700, 1200)]
    [InlineData("c3", 700, 1200, 1200, 900)]
    [InlineData("R", 1200, 900, 1600, 1000)]
    [InlineData("c3", 1200, 900, 1600, 1000)]
    [InlineData("c3", 1600, 1000, 1200, 900)]
    [InlineData("c3", 540, 960, 700, 1200)]
    public void APieceHeldAcrossAResizeDropsUnderThePointer(string from, int width, int height, int newWidth, int newHeight)
    {
        using var game = OpenEditor(new TestSetup { Screen = new Vector2(width, height) });
        if (from == "c3")
            game.Carry("R", "c3");

        float Side() => game.Board.LightSprites.First().ScreenBounds.Width;
        // Holding the piece off its centre shows whether the offset is rescaled. Side measures
        // anew at each call, because the squares change size with the screen.
        var grip = new Vector2(0.2f * Side(), 0);
        game.Stage.Input.PointerDown(game.Spot(from) + grip);
        game.RunFrames();
        var pointer = game.Spot("e4") + grip;
        game.Stage.Input.PointerMove(pointer);
        game.RunFrames();
        game.Resize(new Vector2(newWidth, newHeight));
        game.RunFrames();

        // The grip is a share of the piece, so it grows or shrinks with the squares.
        var held = game.Stage.Root.Subtree().OfType<Sprite>().Single(sprite => sprite.SortingOrder == Piece.DraggingOrder).ScreenBounds;
        // A rescaled grip of 0.2 of a square stays under the limit of 0.25: when squares shrink
        // from 100 to 60 pixels it becomes 12, below 15, where an unscaled 20 would fail.
        Assert.True(Vector2.Distance(held.Center, pointer) < 0.25f * Side(), $"The held piece stands at {held.Center}, the pointer at {pointer}.");

        game.Stage.Input.PointerMove(game.Spot("b6") + grip);
        game.RunFrames();
        game.Stage.Input.PointerUp(game.Spot("b6") + grip);
        game.Settle();
        Assert.Equal("8/8/1R6/8/8/8/8/8", Edited);
    }

    /// <summary>
    /// A piece carried off the board to be removed is seen over the help, the buttons and the gaps between them, and
    /// the places that it leaves are repainted whole.
    /// </summary>
    [Theory]
    [InlineData(1200, 900, "300,300", "Options", "540,500")]
    [InlineData(700, 1200, "Options", "Save", "More")]
    public void APieceInTheHandIsSeenOverEveryControl(int width, int height, params string[] places)
    {
        using var game = OpenEditor(new TestSetup { Screen = new Vector2(width, height) });
        Vector2 At(string place) =>
            place.Split(',') is [var x, var y] ? new(int.Parse(x), int.Parse(y)) : game.Find(place)!.ScreenBounds.Center;
        using var empty = game.Screenshot();
        game.Stage.Input.PointerDown(game.Spot("R"));
        game.RunFrames();

        foreach (var place in places.Select(At))
        {
            game.Stage.Input.PointerMove(place);
            game.RunFrames();
            using var held = game.Screenshot();
            // The patch compared reaches 0.15 of a square each way from the pointer: for squares
            // of 100 pixels it is 30 by 30, and more than 450 of its 900 pixels must differ from
            // the picture taken before the rook was lifted.
            int inside = (int)(0.15f * game.Board.LightSprites.First().ScreenBounds.Width);
            var pixels = Enumerable.Range(-inside, 2 * inside).SelectMany(dx => Enumerable.Range(-inside, 2 * inside)
                .Select(dy => ((int)place.X + dx, (int)place.Y + dy))).ToList();
            Assert.True(pixels.Count(pixel => Differs(empty, held, pixel)) > pixels.Count / 2, $"No rook is seen at {place}.");
            AssertRepaintedWhole(game, held);
        }

        game.Stage.Input.PointerUp(At(places[^1]));
        game.Settle();
        Assert.Equal((Empty, "BKNPQRbknpqr"), (Edited, Trays));
        using var after = game.Screenshot();
        AssertRepaintedWhole(game, after);
    }

    [Fact]
    public void APieceLandsWhereItsCentreIsAndRestsInTheMiddleOfTheDrawnSquare()
    {
        using var game = OpenEditor();
        var squares = game.Board.LightSprites.Concat(game.Board.DarkSprites).Select(square => square.ScreenBounds).ToArray();
        var grip = new Vector2(0.4f * squares[0].Width, 0);

        // The grip is 0.4 of a square. The pointer ends 1.8 grips, or 0.72 of a square, right of
        // the middle of c3 and so over d3, but the piece's centre is one grip less, 0.32, and
        // still within c3.
        game.Drag(game.Spot("N") + grip, game.Spot("c3") + 1.8f * grip);
        game.Settle();
        Assert.Equal("8/8/8/8/8/2N5/8/8", Edited);
        var drawn = Editor.BoardPieces.Single().Node.ScreenBounds.Center;
        Assert.Contains(squares, square => Vector2.Distance(square.Center, drawn) < 0.1f);

        // Taken by its centre, the knight ends 0.6 of a square left of the middle of a3, which is
        // 0.1 past the edge of the board, so it is removed.
        game.Drag(game.Spot("c3"), game.Spot("a3") - 1.5f * grip);
        Assert.Equal(Empty, Edited);
    }

    [Fact]
    public void PawnsAndExtraPiecesShareEightSlots()
    {
        using var game = OpenEditor();
        int[] Remaining(string signs) =>
            [.. signs.Select(sign => Editor.GetPieceRemain(Editor.PieceModels.Single(model => model.Sign == sign)))];
        Assert.Equal([1, 9, 10, 10, 10, 8], Remaining("KQRBNP"));

        game.Paste("8/8/8/8/8/8/PPPPPPP1/3Q4");
        game.Carry("Q", "d4");
        // Seven pawns and the second queen fill White's eight slots, so P and Q fall to 0 and R, B
        // and N from 2 + 8 to their first two. Black's counts are untouched.
        Assert.Equal([1, 0, 2, 2, 2, 0, 9, 8], Remaining("KQRBNPqp"));
        Assert.Equal("BKNRbknpqr", Trays);

        game.Carry("a2", "P");
        Assert.Equal("BKNPQRbknpqr", Trays);
    }

    [Fact]
    public void APieceTakenWhileItGlidesHomeIsNotLost()
    {
        using var game = OpenEditor();
        game.More("Standard set-up");
        game.Settle();
        // No Settle stands between this action and the next, so the second set-up asks for pieces
        // that may still be on their way back.
        game.More("Empty board");
        game.More("Standard set-up");
        game.Settle();
        Assert.Equal((Standard, ""), (Edited, Trays));

        game.Carry("a1", "R");
        game.Carry("h8", "r");
        Assert.Equal("Rr", Trays);
    }

    [Fact]
    public void ADialogKeepsThePointerFromThePieces()
    {
        using var game = OpenEditor();
        game.Carry("K", "a1");
        game.Tap("Save");
        game.Carry("a1", "h1");
        game.Carry("Q", "h1");
        game.Tap("No");

        // Here the dialog opens in mid-drag: the release over h1 must not place the king, which
        // stays on a1.
        game.Stage.Input.PointerDown(game.Spot("a1"));
        game.Ui.OkDialog.Show("Notice", "");
        game.Stage.Input.PointerUp(game.Spot("h1"));
        Assert.Equal("8/8/8/8/8/8/8/K7", Edited);
    }

    /// <summary>A piece let go stays above the controls on its way home, and the pointer still reaches it there.</summary>
    [Fact]
    public void APieceRefusedASquareIsSeenAndWithinReachOnItsWayBack()
    {
        using var game = OpenEditor();
        game.Carry("K", "e1");
        game.Drag(game.Spot("R"), game.Spot("e1"));
        // Drag returns without Settle, so the rook refused by the occupied e1 is still in flight.
        // Single also demands that no other sprite is lifted.
        var returning = game.Stage.Root.Subtree().OfType<Sprite>().Single(sprite => sprite.Lifted);
        Assert.Equal(Piece.DraggingOrder, returning.SortingOrder);
        Assert.Same(returning, game.Stage.Input.NodeAt(returning.ScreenBounds.Center));

        game.Settle();
        Assert.Equal("8/8/8/8/8/8/8/4K3", Edited);
        Assert.DoesNotContain(game.Stage.Root.Subtree().OfType<Sprite>(), sprite => sprite.Lifted);
    }

    static bool Differs(SKBitmap one, SKBitmap other, (int X, int Y) pixel)
    {
        var (a, b) = (one.GetPixel(pixel.X, pixel.Y), other.GetPixel(pixel.X, pixel.Y));
        return Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 48;
    }

    /// <summary>What was painted piece by piece is what a whole repaint gives.</summary>
    static void AssertRepaintedWhole(TestGame game, SKBitmap patched)
    {
        game.Stage.RepaintAll();
        using var whole = game.Screenshot();
        // Bytes are compared in pairs with a slack of 32, so faint blending differences pass and a
        // leftover image of the piece does not.
        Assert.DoesNotContain(patched.Bytes.Zip(whole.Bytes), pair => Math.Abs(pair.First - pair.Second) > 32);
    }

    [Fact]
    public void ANewSkinReachesBoardTraysAndLaterPieces()
    {
        using var game = OpenEditor();
        game.Carry("Q", "d1");
        game.Tap("Options");
        game.Tap("piece skins");
        game.Tap("pieces 2");
        game.Tap("OK");
        game.Carry("Q", "d2");

        // This covers a queen placed before the change, one placed after it and the trays. Same
        // compares references, so pieces of one sign must share the picture that Art hands out.
        Assert.All(Editor.BoardPieces.Concat(Editor.Pieces), piece =>
            Assert.Same(Art.Piece(piece.Sign, 2), ((Sprite)piece.Node).Picture));
    }
}
