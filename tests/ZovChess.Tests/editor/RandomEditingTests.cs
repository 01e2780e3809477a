/*
 * Edits a position at random and checks after every action that board, trays and shown nodes
 * agree, then that the game and the engine take over the result. Each round makes its actions
 * through Act, lets the pieces settle, repairs the position with MakeValid and starts a game
 * against a friend, where AssertBoardAndEngineHold compares the legal moves. Going back must give
 * the same FEN, and the next round edits on from there.
 */
using AIChessEngine;
using static ZovChess.Tests.EditorPlay;

namespace ZovChess.Tests;

public class RandomEditingTests
{
    const string Signs = "KQRBNPkqrbnp";
    const int Rounds = 12;
    const int ActionsPerRound = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TraysAndGridStayInStepAndValidPositionsReachBoardAndEngineAlike(int seed)
    {
        var random = new Random(seed);
        using var game = OpenEditor();

        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < ActionsPerRound; i++)
            {
                Act(game, random);
                // Two times in three no frame runs, otherwise 0 to 39 do, so the next action often
                // meets pieces that are still gliding.
                game.RunFrames(random.Next(3) == 0 ? random.Next(40) : 0);
                AssertInvariants();
            }

            game.Settle();
            Assert.DoesNotContain(Editor.Pieces, piece => piece.WillDestroy);

            MakeValid(random);
            string fen = Editor.GetFen();
            game.PlayAgainst("a friend");
            AssertBoardAndEngineHold(game, fen);
            game.GoBack();
            Assert.Equal(fen, Editor.GetFen());
        }
    }

    static void Act(TestGame game, Random random)
    {
        Vector2 AnySquare() => game.Spot($"{new Square(random.Next(8), random.Next(8))}");
        Vector2 AnyTraySpot() => game.Spot($"{Signs[random.Next(Signs.Length)]}");
        Vector2 AnyPiece() => random.GetItems([.. Editor.BoardPieces, .. Editor.Pieces], 1)[0].Node.ScreenBounds.Center;

        switch (random.Next(16))
        {
            case 0: Editor.SetEmptyBoard(); break;
            case 1: Editor.SetDefaultBoard(); break;
            case 2: Editor.FlipBoard(); break;
            case 3: Editor.ChangeSides(); break;
            case 4 or 5: Editor.LoadFromFen(CrowdedFen(random)); break;
            case 6: game.Tap(AnyPiece()); break;
            case 7 or 8: game.Drag(AnyPiece(), AnyTraySpot()); break;
            case 9 or 10 or 11: game.Drag(AnyPiece(), AnySquare()); break;
            default: game.Drag(AnyTraySpot(), AnySquare()); break;
        }
    }

    /// <summary>Mostly asks for more pieces than a side may have, and has ranks that are too long.</summary>
    static string CrowdedFen(Random random) =>
        string.Join('/', Enumerable.Range(0, 8).Select(_ => random.GetString($"{Signs}QPqp12x", 7)))
        + $" {random.GetString("wb", 1)}";

    static void AssertInvariants()
    {
        Piece[] placed = [.. Editor.BoardPieces];
        // Intersect yields each square once and in the order of Square.All, so equality demands
        // that BoardPieces keeps that order, has no two pieces on one square and none off the
        // board.
        Assert.Equal(Square.All.Intersect(placed.Select(piece => piece.Square)), placed.Select(piece => piece.Square));
        Assert.DoesNotContain(placed, piece => piece.WillDestroy);
        Assert.DoesNotContain(Editor.Pieces, piece => piece.IsInBoard);

        // Equal counts and no stranger among the shown pieces together rule out a node left behind
        // and a listed piece that is not shown.
        var shown = Editor.Node.Children.Where(node => node.IsShown).Select(node => node.Find<Piece>()).OfType<Piece>().ToList();
        Assert.Equal(shown.Count, placed.Length + Editor.Pieces.Count);
        Assert.Empty(shown.Except(placed).Except(Editor.Pieces));

        string letters = string.Concat(placed.Select(piece => piece.Sign));
        Assert.True(CouldAriseInAGame(letters), letters);
        // The tray offers a sign exactly when one more of it could be placed; a piece waiting to
        // be destroyed does not count as offered.
        foreach (char sign in Signs)
            Assert.Equal(CouldAriseInAGame(letters + sign), Editor.Pieces.Any(piece => piece.Sign == sign && !piece.WillDestroy));
    }

    /// <summary>Whatever a side has beyond its first-rank pieces must once have been one of its eight pawns.</summary>
    static bool CouldAriseInAGame(string letters) => Enum.GetValues<ChessGroup>().All(side =>
    {
        var extra = letters.Where(sign => ChessGroups.OfSign(sign) == side).Select(char.ToUpperInvariant).ToList();
        // Remove takes out one match and does nothing if there is none. Two queens and seven pawns
        // leave one queen and seven pawns, eight in all and allowed; a second king is left over
        // and refused.
        foreach (char officer in "RNBQKBNR")
            extra.Remove(officer);
        return extra.Count <= 8 && !extra.Contains('K');
    });

    /// <summary>Tries the kings on other squares, and now and then thins the board out, until the editor accepts it.</summary>
    static void MakeValid(Random random)
    {
        void TakeOff(Func<Piece, bool> which) =>
            Editor.BoardPieces.Where(which).ToList().ForEach(piece => piece.OnStartDrop(Piece.OffBoard, Piece.OffBoard));

        while (!Editor.IsValidMatch())
        {
            // Kings come off first so that the trays hold one of each for First below, which
            // throws if it finds none. Other pieces go with a chance of 1 in 500 a pass, so a
            // position that no king placement can mend gets thinner.
            TakeOff(piece => piece is { Kind: 'K' } or { Kind: 'P', Y: 0 or 7 } || random.Next(500) == 0);
            foreach (char king in "Kk")
                Editor.Pieces.First(piece => piece.Sign == king).OnStartDrop(random.Next(8), random.Next(8));
        }
    }

    /// <summary>The engine does not show its board, so it is asked which moves it accepts.</summary>
    static void AssertBoardAndEngineHold(TestGame game, string fen)
    {
        Assert.StartsWith($"{game.Placement} {game.State.groupToAction.Pick('w', 'b')}", fen);

        var grid = game.Board.ChessMatrix;
        foreach (var piece in grid.OfType<Chess>().Where(piece => piece.chessGroup == game.State.groupToAction))
        {
            var onBoard = Algorithm.JudgeTargets(grid, piece).Where(move => move.IsLegal).Select(move => move.Target);
            Assert.Equal(Square.All.Intersect(onBoard), Square.All.Where(target => EngineAccepts(piece, target)).ToList());
        }
    }

    static bool EngineAccepts(Chess piece, Square target)
    {
        // The engine refuses a promotion without a letter. A queen will do, since the choice of
        // piece does not change whether the move is legal.
        char promotion = piece.IsPromotion(target) ? 'q' : Promotion.NoLetter;
        bool accepts = AIEngine.HumanMove(piece.Square, target, promotion) != AIEngine.Rejected;
        // An accepted move has been played inside the engine, so it is taken back before the next
        // square is tried.
        if (accepts)
            EngineEntries.undo();
        return accepts;
    }
}
