namespace ZovChess.Harness;

public sealed partial class TestGame
{
    public BoardManager Board => BoardManager.instance;

    public UIManager Ui => UIManager.instance;

    public ChessOnline State => ChessOnline.instance;

    /// <summary>The grid as the placement field of a FEN text.</summary>
    public string Placement => FenText.Placement(square => Board.ChessMatrix.At(square)?.Sign);

    /// <summary>The position on the engine's own board.</summary>
    public string EngineFen => AIChessEngine.EngineEntries.Opponent.Fen;

    /// <summary>The recorded moves as texts such as "e2e4" and "e7e8q".</summary>
    public IEnumerable<string> Moves => Ui.MoveState.Select(Zov.Unpack).Zip(Ui.MoveStatePlus)
        .Select(move => $"{move.First.From}{move.First.To}{Promotion.OfCode(move.Second)?.Letter}");

    /// <summary>The squares that show a target marker, in alphabetical order.</summary>
    public IEnumerable<string> Targets =>
        Square.All.Where(square => Board.TargetMarkerAt(State.groupToAction, square) != null)
            .Select(square => $"{square}").Order();

    /// <summary>Nothing moves, and a person at the screen is to move or the game is over.</summary>
    public bool IsAtRest => !State.isChessMoving && (State.IsMyTurn || State.IsBetweenTwoPeople || Ui.isGameOver);

    /// <summary>Packs moves such as "e2e4 e7e5" as the saved game and the history do.</summary>
    public static int[] Pack(string moves) => [.. moves.Split(' ').Select(AIMove.Parse)
        .Select(move => Zov.ChessMoveToInt(move.fromPos.X, move.fromPos.Y, move.toPos.X, move.toPos.Y))];

    public Vector2 PixelOf(string square)
    {
        var (x, y) = Square.Parse(square);
        var place = Board.Node.WorldPosition + Board.GetBoardPosition(x, y) * (Board.IsTurned ? -1 : 1);
        return Ui.MainCamera.theCamera.WorldToScreen(place);
    }

    public void TapSquare(string square) => Tap(PixelOf(square));

    /// <summary>Selects a piece and taps its target, without waiting for the piece to arrive.</summary>
    public void StartMove(string move)
    {
        TapSquare(move[..2]);
        TapSquare(move[2..4]);
    }

    /// <summary>
    /// Plays moves such as "e2e4 e7e8n" by taps, each when it is a person's turn, and waits for each to finish.
    /// </summary>
    public void Play(string moves)
    {
        foreach (string move in moves.Split(' '))
        {
            RunUntil(() => IsAtRest);
            int recorded = Ui.MoveState.Count;
            StartMove(move);
            if (!State.isChessMoving && !BoardManager.IsOnline)
                throw new InvalidOperationException($"The board refused {move} in {Placement}.");

            RunUntil(() => Ui.MoveState.Count > recorded || Ui.promoteDialog.Active);
            if (Ui.promoteDialog.Active)
                ChoosePromotion(move[4]);
            RunUntil(() => Ui.MoveState.Count > recorded);
        }
    }

    public void ChoosePromotion(char letter) => Tap(Promotion.OfLetter(letter)!.Type.ToString().TrimEnd('1').ToLowerInvariant());

    /// <summary>Plays a position as the editor would have it played: by two people, or against the named opponent.</summary>
    public void PlayPosition(string fen, string? opponent = null)
    {
        (State.chessMode, State.CustomFen) = (ChessMode.PlayCustomMatch, fen);
        State.CustomMatchType = opponent == null ? ChessOnline.BetweenTwoPeople : ChessOnline.AgainstEngine;
        Load(Scene.game);
        if (opponent != null)
            Tap(opponent);
    }
}
