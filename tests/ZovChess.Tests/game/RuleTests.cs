/*
 * Compares the board's rules with known positions and with AIChessEngine's own move generator. The
 * fixed cases cover castling, en passant, check and mate. The random games replay the recorded
 * moves into a fresh Position at each step, let AssertAgreement compare the two, and then play,
 * undo, resume or restart. Choose picks the next move from the engine's legal ones, and
 * ResumeAsSavedGame sends the game through the menu and back.
 */
using Move = AIChessEngine.Move;
using PieceType = AIChessEngine.PieceType;
using Position = AIChessEngine.Position;

namespace ZovChess.Tests;

public class RuleTests
{
    /// <summary>
    /// The castling cases are: free; f1 covered from a6; g1 covered, while an attack on b1 does no
    /// harm as the king does not cross it; in check, twice; and a rook that has moved and returned.
    /// Then en passant removes a checking pawn, would bare the king to the rook on h5, and has
    /// lapsed after two other moves.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w", "", "e1", "c1 d1 d2 e2 f1 f2 g1")]
    [InlineData("4k3/8/b7/8/8/8/8/R3K2R w", "", "e1", "c1 d1 d2 f2")]
    [InlineData("1r2k1r1/8/8/8/8/8/8/R3K2R w", "", "e1", "c1 d1 d2 e2 f1 f2")]
    [InlineData("4r2k/8/8/8/8/8/8/R3K2R w", "", "e1", "d1 d2 f1 f2")]
    [InlineData("1r4k1/8/8/8/8/8/8/R3K2R b", "b8e8", "e1", "d1 d2 f1 f2")]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w", "h1g1 e8e7 g1h1 e7e8", "e1", "c1 d1 d2 e2 f1 f2")]
    [InlineData("8/4p3/8/3P4/3K4/8/8/7k b", "e7e5", "d5", "e6")]
    [InlineData("8/2p5/8/KP5r/8/8/8/7k b", "c7c5", "b5", "b6")]
    [InlineData("7k/2p5/8/1P6/8/8/8/K7 b", "c7c5 a1a2 h8h7", "b5", "b6")]
    public void APieceIsOfferedExactlyItsLegalTargets(string fen, string moves, string square, string targets)
    {
        using var game = TestGame.Start();
        game.PlayPosition(fen);
        if (moves.Length > 0)
            game.Play(moves);

        game.TapSquare(square);
        Assert.Equal(targets.Split(' '), game.Targets);
    }

    [Fact]
    public void ACheckThatOnlyEnPassantAnswersIsNoMate()
    {
        using var game = TestGame.Start();
        // After g7g5 each square around the white king is covered or guarded, so taking the
        // checking pawn in passing is the one way out.
        game.PlayPosition("6r1/6p1/4pk2/7P/5KP1/r7/8/4r3 b");
        game.Play("g7g5");
        Assert.False(game.Ui.isGameOver);
        game.Play("h5g6");
        Assert.Equal("6r1/8/4pkP1/8/5KP1/r7/8/4r3", game.Placement);
    }

    [Fact]
    public void TheKingDoesNotCastleWithARookOfTheOtherSide()
    {
        using var game = TestGame.Start();
        game.PlayPosition("4k2r/8/8/8/8/8/8/4K3 w");
        var matrix = game.Board.ChessMatrix;
        // At gives a reference, so this puts Black's rook into the h1 cell as well, where White's
        // own would stand for castling.
        matrix.At(Square.Parse("h1")) = matrix.At(Square.Parse("h8"));

        Assert.DoesNotContain(Square.Parse("g1"), game.Board.redGeneral.GetMovablePoint());
    }

    [Fact]
    public void ACheckAnsweredWithCheckMarksOnlyTheOtherKing()
    {
        using var game = TestGame.Start();
        game.PlayPosition("r3k3/8/8/8/8/8/3Q4/7K b");
        game.Play("a8a1 d2e1");

        Assert.Equal((false, true), (game.Board.redGeneral.isChecked, game.Board.blueGeneral.isChecked));
    }

    /// <summary>Undo and resuming rebuild the game, so any state that they lose shows up as a wrong set of targets.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void InRandomGamesTheBoardAgreesWithTheEnginesMoveGenerator(int seed)
    {
        // The seed fixes the sequence of random numbers, so a failing game can be run again.
        var random = new Random(seed);
        using var game = TestGame.Start(data => data.fastMoveEffect = true);
        game.Tap("Two players");

        for (int step = 0; step < 900; step++)
        {
            var position = Position.Start();
            foreach (string played in game.Moves)
                position.MakeMove(position.ParseMove(played));
            AssertAgreement(game, position);

            // The order matters: a finished game goes on with Next before anything else is tried,
            // and a game of more than 160 moves is reloaded to start afresh. Otherwise about one
            // step in 20 is an undo.
            if (game.Ui.isGameOver)
                game.Tap("Next");
            else if (game.Ui.MoveState.Count > 160)
                game.Load(Scene.game);
            else if (random.Next(20) == 0)
                game.Tap("Undo");
            else if (random.Next(40) == 0 && game.State.IsMyTurn && game.Ui.MoveState.Count > 0)
                ResumeAsSavedGame(game);
            else
                game.Play($"{Choose(position, random)}");
        }
    }

    /// <summary>Leans towards the rare moves and towards mate.</summary>
    static Move Choose(Position position, Random random) => position.LegalMoves().MaxBy(move =>
    {
        var after = position.Clone();
        after.MakeMove(move);
        bool isRare = move.IsCastling || move.IsEnPassant || after.EnPassantSquare is >= 0 and < 64 || !after.HasLegalMove;
        bool isPush = position.PieceAt(move.From).Type == PieceType.Pawn;
        // The highest product wins. A rare move that draws 0.6 scores 1.2 and beats every other
        // kind, which stay below 1.1; pawn moves and checks have a slight edge over the rest.
        return random.NextDouble() * (isRare ? 2 : isPush || after.InCheck ? 1.1 : 1);
    });

    /// <summary>Stores the game as one against the engine, resumes it, and hands Black back to the test.</summary>
    static void ResumeAsSavedGame(TestGame game)
    {
        // The moves and codes are copied before the scene is left, so the comparison at the end
        // does not depend on the old game's lists.
        string[] moves = [.. game.Moves];
        var saved = new SavedGameData { lastSaveGame = [.. game.Ui.MoveState], lastSaveGamePlus = [.. game.Ui.MoveStatePlus] };
        game.Load(Scene.menu);
        (saved.isMeMoveFirst, game.Data.savedGame) = (true, saved);
        game.Tap("Play the engine");
        game.State.chessMode = ChessMode.TwoPlayer;
        Assert.Equal(moves, game.Moves);
    }

    static void AssertAgreement(TestGame game, Position position)
    {
        Assert.Equal(position.ToFen().Split(' ')[0], game.Placement);
        var side = game.State.groupToAction;
        Assert.Equal(position.InCheck, side.Pick(game.Board.redGeneral, game.Board.blueGeneral).isChecked);
        Assert.Equal(!position.HasLegalMove, game.Ui.isGameOver);
        Assert.Equal(
            position.IsCheckmate ? MateResult.Checkmate : position.IsStalemate ? MateResult.Stalemate : MateResult.None,
            Algorithm.IsCheckMatch(game.Board.ChessMatrix, side));

        // SelectChess selects the piece as it filters, and the query is lazy, so Targets is read
        // while that piece is selected. Collecting the pieces into a list first would give each
        // the targets of the last one.
        var offered = game.Board.ChessMatrix.OfType<Chess>().Where(game.Board.SelectChess)
            .SelectMany(piece => game.Targets.Select(target => $"{piece.Square}{target}"));
        // Cutting to four characters drops the promotion letter, so the four promotions on one
        // square become a single target, as on the board.
        Assert.Equal(position.LegalMoves().Select(move => $"{move}"[..4]).Distinct().Order(), offered.Order());
    }
}
