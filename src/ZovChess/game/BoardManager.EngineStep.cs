namespace ZovChess;

// The engine keeps a board of its own. It starts from this board's reading of a position, and where it still refuses a
// move that this board has played, it is given this board's position, so that the two never drift apart.
public sealed partial class BoardManager
{
    /// <summary>The rank, counted from a side's own edge, on which its pawn lands with a double step.</summary>
    const int DoubleStepRank = 3;

    /// <summary>The move of the human that the engine has just refused, until the engine is given the board.</summary>
    string? refusedMove;

    /// <summary>The engine has been given a position of this board, and so no longer starts from the game's start.</summary>
    bool isEngineReseeded;

    /// <summary>Tells the engine a move that the board has played, and says whether it took it.</summary>
    bool TellEngine(Square from, Square to, char promoteCode)
    {
        if (AIEngine.HumanMove(from, to, promoteCode) != AIEngine.Rejected)
            return true;

        refusedMove = $"{from}{to}{(promoteCode == Promotion.NoLetter ? "" : promoteCode)}";
        return false;
    }

    /// <summary>After a refused move, hands the engine the position on the board, with its side to move.</summary>
    void CatchEngineUp()
    {
        if (refusedMove == null)
            return;

        Host.Log($"The engine refused the move {refusedMove}, so it was given the position on the board.");
        refusedMove = null;
        GiveEngine(BoardFen());
        isEngineReseeded = true;
    }

    /// <summary>Puts the engine back at the game's start, which the board shows, for a replay from there.</summary>
    void RestartEngine()
    {
        if (isEngineReseeded)
            GiveEngine(BoardFen());
        isEngineReseeded = false;
        AIEngine.NewGame();
    }

    /// <summary>A new position ends the endgame setting, which a collection entry must keep.</summary>
    static void GiveEngine(string fen)
    {
        AIEngine.SetFen(fen);
        if (State.chessMode == ChessMode.Posture)
            AIEngine.SetEndgameAI();
    }

    /// <summary>The board as a FEN text, with just the castling and en passant rights that the board grants.</summary>
    string BoardFen() => FenText.Write(
        FenText.Placement(square => ChessMatrix.At(square)?.Sign),
        State.groupToAction == ChessGroup.White,
        CastlingLetters(),
        EnPassantSquare());

    IEnumerable<char> CastlingLetters() =>
        from side in (ChessGroup[])[ChessGroup.White, ChessGroup.Black]
        let king = side.Pick(redGeneral, blueGeneral)
        where king.isFirstMove && ChessMatrix.At(new Square(KingChess.HomeFile, side.Rank(0))) == king
        from corner in (int[])[Square.Last, 0]
        where ChessMatrix.At(new Square(corner, side.Rank(0))) is RookChess { IsFirstMove: true } rook && rook.chessGroup == side
        select side.Sign(corner == 0 ? 'Q' : 'K');

    string EnPassantSquare() =>
        lastChessMove is PawnChess { moveNumber: 1 } pawn && pawn.Square.Y == pawn.chessGroup.Rank(DoubleStepRank)
            ? $"{pawn.Square with { Y = pawn.chessGroup.Rank(DoubleStepRank - 1) }}"
            : FenText.NoSquare;
}
