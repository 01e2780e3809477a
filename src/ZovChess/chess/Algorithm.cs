namespace ZovChess;

/// <summary>The rule tests, on any grid. None of them changes the grid that it is given.</summary>
public static class Algorithm
{
    /// <summary>Whether a piece of <paramref name="groupToCheck"/> attacks the other side's king.</summary>
    public static bool IsChecking(Chess?[,] matrix, ChessGroup groupToCheck)
    {
        foreach (var piece in matrix)
        {
            if (piece?.chessGroup == groupToCheck
                && piece.GetMovablePoint(matrix).Exists(target => matrix.At(target) is KingChess))
                return true;
        }

        return false;
    }

    /// <summary>Whether <paramref name="groupToCheck"/>, the side to move, can play on.</summary>
    public static MateResult IsCheckMatch(Chess?[,] matrix, ChessGroup groupToCheck)
    {
        foreach (var piece in matrix)
        {
            if (piece?.chessGroup == groupToCheck && JudgeTargets(matrix, piece).Any(verdict => verdict.IsLegal))
                return MateResult.None;
        }

        return IsChecking(matrix, groupToCheck.Other()) ? MateResult.Checkmate : MateResult.Stalemate;
    }

    public static bool IsLegal(Chess?[,] matrix, Chess piece, Square target) =>
        JudgeTargets(matrix, piece).Contains((target, true));

    /// <summary>Each target of a piece, and whether the own king's safety allows it.</summary>
    public static IEnumerable<(Square Target, bool IsLegal)> JudgeTargets(Chess?[,] matrix, Chess piece)
    {
        var trial = (Chess?[,])matrix.Clone();
        foreach (var target in piece.GetMovablePoint(matrix))
        {
            bool passesAttack = piece.IsCastling(target)
                && ExposesKing(trial, piece, KingChess.PassedSquare(piece.Square, target));
            yield return (target, !passesAttack && !ExposesKing(trial, piece, target));
        }
    }

    /// <summary>Tries a move on the grid and takes it back.</summary>
    static bool ExposesKing(Chess?[,] trial, Chess piece, Square target)
    {
        // The pawn taken en passant leaves the trial board too, or a pin along the rank goes unseen.
        var victimSquare = piece.IsEnPassant(trial, target) ? target with { Y = piece.Square.Y } : target;
        var victim = trial.At(victimSquare);
        trial.At(piece.Square) = trial.At(victimSquare) = null;
        trial.At(target) = piece;

        bool isAttacked = IsChecking(trial, piece.chessGroup.Other());

        trial.At(target) = null;
        trial.At(victimSquare) = victim;
        trial.At(piece.Square) = piece;
        return isAttacked;
    }
}
