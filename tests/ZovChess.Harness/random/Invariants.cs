/*
 * Holds a running game against a replay of its own moves and throws at the first disagreement.
 * Check reads the log first, then has Replay rebuild the position from a start FEN and the move
 * list, and compares the grid, the side to move, the pieces and the engine's FEN with it. Early
 * returns leave out what cannot be compared while loading, in mid-move or during a review.
 */
using Position = AIChessEngine.Position;

namespace ZovChess.Harness;

/// <summary>What must hold between any two steps of a player.</summary>
static class Invariants
{
    public static void Check(TestGame game)
    {
        Require(!game.Log.Exists(line => line.Contains("does not fit") || line.Contains("could not")),
            string.Join('\n', game.Log));
        if (game.IsLoading || Replay(game) is not { } position)
            return;

        // Required even while a piece is moving, so it stands before the next early return.
        Require(game.Ui.MoveState.Count == game.Ui.MoveStatePlus.Count, "there is not one code for each move");
        if (game.State.isChessMoving || game.Board.isReviewing)
            return;

        string[] expected = position.ToFen().Split(' ');
        Require(game.Placement == expected[0], $"the grid is {game.Placement}, but the moves lead to {position}");
        Require(game.State.groupToAction.Pick("w", "b") == expected[1], "the wrong side is to move");
        Require(position.HasLegalMove || game.Board.isPause, "the game goes on without a legal move");
        foreach (var square in Square.All)
        {
            var piece = game.Board.ChessMatrix.At(square);
            Require(piece == null || (piece.Active && piece.Square == square), $"{square} is out of step");
        }

        // The engine's FEN is compared only in modes where it follows the board, and only at rest:
        // while it is the engine's turn against a person, a difference is let pass.
        bool engineFollows = !game.State.IsPuzzle && !game.State.IsBetweenTwoPeople && game.State.chessMode != ChessMode.Review;
        bool engineRests = game.Ui.BackButton.Interactable && (game.State.IsMyTurn || game.State.chessMode == ChessMode.AIVsAI);
        // Placement and side to move are enough here; castling rights, en passant and the counters
        // may differ.
        if (engineFollows && engineRests && !game.Ui.isGameOver)
            Require(game.EngineFen.StartsWith($"{expected[0]} {expected[1]}"),
                $"the engine has {game.EngineFen}, not {position}");
    }

    /// <summary>The position that the move lists lead to, by the engine's rules; none where no game is on the board.</summary>
    public static Position? Replay(TestGame game)
    {
        var state = game.State;
        // An empty start, be it from the menu, loading, CustomMatch or an empty LastFEN, ends in
        // null, which makes Check skip its comparisons.
        string start = game.Board == null || game.IsLoading ? "" : state.chessMode switch
        {
            ChessMode.CustomMatch => "",
            ChessMode.Handicap or ChessMode.Posture or ChessMode.PlayCustomMatch => state.LastFEN,
            _ => AIEngine.StartFen,
        };
        if (start.Length == 0)
            return null;

        var position = Position.Parse(start);
        // Parsing and making must alternate, because a move's text is read against the position
        // just before it.
        foreach (string move in game.Moves)
            position.MakeMove(position.ParseMove(move));
        return position;
    }

    static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new InvalidOperationException(otherwise);
    }
}
