/*
 * Works the position editor through its menu, the clipboard and its dialogs, and compares the FEN
 * it reports. Placing pieces takes time, so a position can be pending while the board is still
 * empty; several tests act at that moment on purpose, and others wait with Settle. Castling rights
 * are worked out from the placement, whatever a pasted text claims. Playing from the editor and
 * coming back is covered as well.
 */
using static ZovChess.Tests.EditorPlay;

namespace ZovChess.Tests;

public class EditorActionTests
{
    const string KingAndPawn = "4k3/8/8/8/8/8/4P3/4K3";

    [Fact]
    public void EachActionChangesTheWholeBoardAndLeavesTheSideToMove()
    {
        using var game = OpenEditor();
        game.Paste($"{KingAndPawn} b");

        // The actions build on one another: Flip turns the board that Change sides has left, which
        // puts the black king from e1 on d8.
        foreach (var (action, fen) in new[]
        {
            ("Change sides", "4K3/8/8/8/8/8/4p3/4k3 b - - 0 1"),
            ("Flip", "3k4/3p4/8/8/8/8/8/3K4 b - - 0 1"),
            ("Standard set-up", $"{Standard} b KQkq - 0 1"),
            ("Empty board", $"{Empty} b - - 0 1"),
        })
        {
            game.More(action);
            game.Settle();
            Assert.False(Editor.IsPlacementPending);
            Assert.Equal(fen, Editor.GetFen());
        }

        Assert.Single(game.Sounds, "drop");
    }

    [Fact]
    public void APastedTextPlacesWhatItCan()
    {
        (string Text, string Fen)[] cases =
        [
            ("r3k3/8/8/8/8/8/8/R3K2R B kq e3 4 9,a8a1 h1h8", "r3k3/8/8/8/8/8/8/R3K2R b KQq"),
            ("4k2r/8/8/8/8/8/8/R4K1R", "4k2r/8/8/8/8/8/8/R4K1R b k"),
            ("7kq/xK0n/8/8/8/8/8/8/Q W", "7k/1Kn5/8/8/8/8/8/8 w -"),
            ("kK²Q b", "kK6/8/8/8/8/8/8/8 w -"),
            ("4k3/8/8/8/8/Q7/PPPPPPPP/3QK3 w", "4k3/8/8/8/8/Q7/PPPPPPPP/4K3 w -"),
            ("KK\0\ud800k ", "K3k3/8/8/8/8/8/8/8 w -"),
            ($"{new string('n', 1_000_000)} b", "nnnnnnnn/8/8/8/8/8/8/8 b -"),
            (string.Concat(Enumerable.Repeat("R/", 500_000)), "R7/R7/R7/R7/R7/R7/R7/R7 b -"),
        ];
        using var game = OpenEditor();

        foreach (var (text, fen) in cases)
        {
            game.Paste(text);
            Assert.Equal($"{fen} - 0 1", Editor.GetFen());
            Assert.Distinct(Editor.Pieces.Select(piece => piece.Sign));
        }

        game.Paste("");
        Assert.True(game.Shows("Board is not valid!"));
    }

    [Fact]
    public void AnEntryOfTheCollectionsIsLoadedWithoutBecomingTheCurrentOne()
    {
        using var game = OpenEditor();
        game.More("From the collections");
        game.Tap("7");

        // The label 7 is index 6. Placement and side are compared, since the editor works out the
        // remaining fields itself.
        Assert.Equal(Endgames.GetFenList(Puzzles.MinMode)![6].Split(' ')[..2], Editor.GetFen().Split(' ')[..2]);
        Assert.Equal((false, 0), (game.Ui.EndgameDialog.Active, game.Data.EndgameIndex));
    }

    [Theory]
    [InlineData("Change sides", "4K3/8/8/8/8/8/4p3/4k3")]
    [InlineData("Flip", "3K4/3P4/8/8/8/8/8/3k4")]
    [InlineData("Empty board", Empty)]
    [InlineData("Standard set-up", Standard)]
    public void AnActionFollowsThePendingOneInsteadOfMergingWithIt(string action, string placement)
    {
        using var game = OpenEditor();
        game.More("Standard set-up");
        game.Device.Clipboard = KingAndPawn;
        game.More("Paste FEN");
        // Nothing has landed yet, so the next action has to work from the pasted position, not
        // from an empty board or the standard set-up chosen before it.
        Assert.Empty(Editor.BoardPieces);

        game.More(action);
        game.Settle();
        Assert.Equal(placement, Edited);
    }

    [Fact]
    public void SaveAndPlayTakeAPositionThatIsStillPending()
    {
        using var game = OpenEditor();
        game.Paste(KingAndPawn);
        game.More("Standard set-up");
        game.Tap("Save");
        game.Tap("Save");
        Assert.Equal(AIEngine.StartFen, File.ReadAllText(SavedPositions.List().Single()));

        // The clipboard still holds KingAndPawn from the first paste, and play starts without
        // waiting for the pieces to land.
        game.More("Paste FEN");
        game.PlayAgainst("a friend");
        Assert.Equal(KingAndPawn, game.Placement);
    }

    /// <summary>
    /// A king under attack makes the position invalid whichever side is to move, as the rook on e8
    /// shows with both w and b. A piece in between lifts this. Pawns attack forwards only: from e4
    /// a white pawn reaches d5 but not d3.
    /// </summary>
    [Fact]
    public void OnlyAPositionWithBothKingsUnattackedAndNoPawnOnAnEdgeRankIsValid()
    {
        (string Fen, bool IsValid)[] cases =
        [
            ("8/8/8/8/8/4k3/8/4K3", true), ("8/8/8/8/8/8/5k2/4K3", false), ("8/8/8/8/8/8/8/4K3", false),
            ("4k3/8/8/8/8/8/8/P3K3", false), ("p3k3/8/8/8/8/8/8/4K3", false),
            ("k3r3/8/8/8/8/8/8/4K3 w", false), ("k3r3/8/8/8/8/8/8/4K3 b", false), ("k3r3/8/4n3/8/8/8/8/4K3", true),
            ("8/8/8/3k4/4P3/8/8/K7", false), ("8/8/8/8/4P3/3k4/8/K7", true), ("k7/8/8/4p3/5K2/8/8/8", false),
            ("k7/8/8/8/8/5N2/8/4K3", true), ("k7/8/8/8/8/5n2/8/4K3", false),
            ("k7/8/8/8/8/8/8/K6B", false), ("k7/8/8/8/8/8/8/K6Q", false), ("k7/8/8/8/8/8/8/K6R", true),
        ];
        using var game = OpenEditor();

        foreach (var (fen, isValid) in cases)
        {
            Editor.LoadFromFen(fen);
            // The FEN is part of the compared pair so that a failure names its case.
            Assert.Equal((fen, isValid), (fen, Editor.IsValidMatch()));
        }
    }

    [Fact]
    public void APlayedPositionComesBackToTheEditorUntilTheEditorIsLeft()
    {
        using var game = OpenEditor();
        game.PlayAgainst("the engine");
        Assert.True(game.Shows("Board is not valid!"));
        game.Tap("OK");

        game.Paste(KingAndPawn);
        game.Tap("Black");
        game.PlayAgainst("the engine");
        game.Tap("Pip");
        game.Play("e2e4");
        game.RunUntil(() => game.IsAtRest);
        // Black was chosen to move, so the engine opens with its king before e2e4 is played.
        Assert.StartsWith("e8", game.Moves.First());

        game.GoBack();
        // The position returns as it was set up, without the moves of the game; leaving the editor
        // then clears it and gives White the move.
        Assert.Equal($"{KingAndPawn} b - - 0 1", Editor.GetFen());

        game.GoBack();
        game.Tap("Position editor");
        Assert.Equal($"{Empty} w - - 0 1", Editor.GetFen());
    }
}
