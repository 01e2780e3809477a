/*
 * Runs the shipped puzzles and endgames through the real game, and checks the lists and the
 * browser that lead to them. An entry is a text with a FEN and, for puzzles, a solution line that
 * SolutionOf extracts. The replay test puts moves straight on the board, while the tap test goes
 * through the interface for the puzzles with special moves only. Fixed totals and a known entry
 * keep the loops from passing on missing data.
 */
namespace ZovChess.Tests;

public class CollectionTests
{
    [Fact]
    public void EveryPuzzleReplaysToMateUnderTheBoardsOwnRules()
    {
        using var game = PuzzlePlayTests.Open(256, 0);
        int count = 0;
        foreach (string entry in Puzzles.ModeToIndex.Keys.SelectMany(mode => Endgames.GetFenList(mode)!))
        {
            game.State.EndgameFen = entry;
            var line = CollectionEntry.SolutionOf(entry);
            // One game serves all the entries, so the lists of moves are emptied before the board
            // is set up from the next one.
            game.Ui.MoveState.Clear();
            game.Ui.MoveStatePlus.Clear();
            game.Board.RestoreState();
            foreach (var move in line.Select(AIMove.Parse))
            {
                // The opponent's castling, and its en passant on the strength of the FEN, are trusted and not offered.
                var piece = game.Board.ChessMatrix.At(move.fromPos);
                bool isHumans = game.State.groupToAction == CollectionEntry.SolverOf(entry);
                Assert.True(piece?.chessGroup == game.State.groupToAction, entry);
                Assert.True(Algorithm.IsLegal(game.Board.ChessMatrix, piece!, move.toPos)
                    || (!isHumans && IsTrusted(game, piece!, move)), entry);
                // A move without a promotion letter finds no promotion and is replayed as plain.
                game.Board.Replay(Zov.ChessMoveToInt(move.fromPos.X, move.fromPos.Y, move.toPos.X, move.toPos.Y),
                    (int)(Promotion.OfLetter((char)move.promoteCode)?.Code ?? MovePlusCode.Plain));
            }

            Assert.True(Algorithm.IsCheckMatch(game.Board.ChessMatrix, game.State.groupToAction) == MateResult.Checkmate, entry);
            // The turn has passed on after the last move, so the side to act is the mated one and
            // must not be the solver.
            Assert.NotEqual(CollectionEntry.SolverOf(entry), game.State.groupToAction);
            count++;
        }

        Assert.Equal(8000, count);
    }

    [Fact]
    public void EveryPuzzleWithCastlingEnPassantOrPromotionIsSolvedByTaps()
    {
        using var game = TestGame.Start(data => data.fastMoveEffect = true);
        var special = Puzzles.ModeToIndex.Keys
            .SelectMany(mode => Endgames.GetFenList(mode)!.Select((entry, index) => (Mode: mode, Index: index, Entry: entry)))
            .Where(puzzle => HasSpecialMove(puzzle.Entry))
            .ToList();
        Assert.Contains(special, puzzle => puzzle is { Mode: 514, Index: 308 });

        foreach (var (mode, index, entry) in special)
        {
            CollectionEntry.Start(mode, index);
            game.RunUntil(() => !game.IsLoading);
            var line = CollectionEntry.SolutionOf(entry);
            // The line begins with the opponent's move, which the game makes itself. Of six moves
            // the test taps the second, fourth and sixth, and the comparison below shows that the
            // game answered with the others.
            game.Play(string.Join(' ', line.Where((_, ply) => ply % 2 == 1)));

            Assert.Equal(line, game.Moves);
            Assert.True(game.Data.HasDoneEndgame(index, mode), entry);
        }
    }

    [Fact]
    public void EveryEndgameIsPlacedWholeAndCanBePlayed()
    {
        using var game = PuzzlePlayTests.Open(1, 0);
        string[] entries =
            [.. Endgames.GetGeneralGen(), .. Endgames.GetMateIn1Fen(), .. Endgames.GetMateIn2Fen(), .. Endgames.GetMateInXFen()];
        foreach (string entry in entries)
        {
            game.State.EndgameFen = entry;
            game.Board.RestoreState();
            // The space makes the whole first field of the FEN match; without it a placement that
            // was cut short would pass as a prefix.
            Assert.StartsWith(game.Placement + " ", entry);
            Assert.Equal(MateResult.None, Algorithm.IsCheckMatch(game.Board.ChessMatrix, game.State.groupToAction));
        }

        Assert.Equal(1126, entries.Length);
    }

    [Fact]
    public void AnEntryThatBeginsInCheckMarksTheKingAtTheStartAndAfterAnUndoToIt()
    {
        using var game = PuzzlePlayTests.Open(1, 199);
        Assert.True(game.Board.redGeneral.isChecked);

        game.Play("g2h1");
        // Undo is tapped only once the board has come to rest after the move.
        game.RunUntil(() => game.IsAtRest);
        game.Tap("Undo");
        Assert.True(game.Board.redGeneral.isChecked && game.Moves.Count() == 0);
    }

    [Theory]
    [InlineData(258, 299, 512)]
    [InlineData(516, 349, 768)]
    [InlineData(1024, 349, 1025)]
    [InlineData(0, 300, 1)]
    [InlineData(3, 174, null)]
    [InlineData(1284, 349, null)]
    public void TheLastEntryOfAListLeadsToTheNextListOfItsCollection(int mode, int index, int? nextMode)
    {
        // The step from the entry before stays in the list and the step from this one leaves it,
        // which pins the index as the last. List 258 ends at 299 and leads to entry 0 of 512; null
        // means that the collection ends.
        Assert.Equal((mode, index), CollectionEntry.After(mode, index - 1));
        Assert.Equal(nextMode == null ? null : (nextMode.Value, 0), CollectionEntry.After(mode, index));
    }

    [Fact]
    public void OnlyTheCodesOfListsHaveOneAndEachCallerGetsItsOwnCopy()
    {
        Assert.All((int[])[-1, 4, 255, 259, 517, 1285], mode => Assert.Null(Endgames.GetFenList(mode)));
        // Spoils the caller's array; the list fetched again by its code must still have its first
        // entry.
        Puzzles.GetMateIn3Chapter5()[0] = "";
        Assert.EndsWith("d8e8 c4f7 f8f7 e7e8 f7f8 e8f8", Endgames.GetFenList(772)![0]);
    }

    [Fact]
    public void TheBrowserOpensAtTheCurrentEntryPagesAndStartsAnother()
    {
        using var game = PuzzlePlayTests.Open(513, 57, options: data => data.EndgameDoneData = "50_513,3_513,50_514,300");
        // Solved entries are saved as index_mode, and a bare index belongs to mode 0. Two of these
        // are in 513, hence 2/350.
        game.Tap("List");
        var browser = game.Ui.EndgameDialog;
        Assert.Equal((4, 2, "Solved: 2/350"), (browser.ThemeSelection.Value, browser.Page.Value, browser.SolvedText.Text));
        Assert.Equal(57, Assert.Single(Cells(game), cell => cell.Select.Active).Index);
        // A page holds 25 entries, so page 2, counted from 0, shows 50 to 74. Entry 3 is solved
        // too but lies on the first page.
        Assert.Equal(50, Assert.Single(Cells(game), cell => cell.Done.Active).Index);

        game.Tap("Endgames");
        Assert.False(browser.PreviousButton.Interactable);
        game.Tap("pages");
        game.Stage.Input.Wheel(game.Find("2")!.ScreenBounds.Center, -100);
        game.Tap("12");
        game.Tap("next");
        // Page 13 follows twelve full pages of 25 and holds only entry 301, whose index is the
        // saved 300.
        Assert.True(Assert.Single(Cells(game)).Done.Active);
        Assert.False(browser.NextButton.Interactable);

        game.Tap("301");
        Assert.True(game.Shows("Endgame 301") && game.Shows("General"));
        Assert.Equal("4r1k1/3Rrpp1/7p/2p2Q2/8/1Pq4P/2P2PPK/3R4", game.Placement);
    }

    static bool HasSpecialMove(string entry)
    {
        var position = AIChessEngine.Position.Parse(CollectionEntry.FenOf(entry));
        // The test also plays each move, because the next one can only be parsed in the position
        // that it leads to.
        return CollectionEntry.SolutionOf(entry).Exists(text =>
        {
            var move = position.ParseMove(text);
            position.MakeMove(move);
            return move.IsCastling || move.IsEnPassant || move.IsPromotion;
        });
    }

    /// <summary>
    /// Before any move on the board there is no last move to justify en passant, so only then does
    /// the FEN's word count.
    /// </summary>
    static bool IsTrusted(TestGame game, Chess piece, AIMove move) =>
        piece.IsCastling(move.toPos)
            || (game.Board.lastChessMove == null && piece.IsEnPassant(game.Board.ChessMatrix, move.toPos));

    /// <summary>
    /// Buttons without an EndgameView give null, which OfType drops.
    /// </summary>
    static IEnumerable<EndgameView> Cells(TestGame game) =>
        game.OnScreen<Button>().Select(cell => cell.Find<EndgameView>()).OfType<EndgameView>();
}
