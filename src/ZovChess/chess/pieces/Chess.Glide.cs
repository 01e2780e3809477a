namespace ZovChess;

public abstract partial class Chess
{
    const float LiftedScale = 1.2f;
    const float LiftRate = 20;
    const float GlideRate = 8;
    const float FastGlideRate = 18;
    const float ArrivalDistance = 0.02f;
    const float RestDistance = 0.01f;

    /// <summary>The piece was just shown, and jumps to its square instead of gliding.</summary>
    bool isFirstState = true;
    Vector2 lastStep;

    /// <summary>The piece is making a move, and reports to the controller when it arrives.</summary>
    public bool isMovingSelf { get; set; }

    Vector2 Destination => Board.GetBoardPosition(chessModel.x, chessModel.y);

    protected override void OnShow()
    {
        (isFirstState, isMovingSelf, lastStep, chessImg.Lifted) = (true, false, default, false);
        Node.Position = Destination;
    }

    protected override void OnFixedUpdate()
    {
        Node.Scale = Node.Scale.Toward(IsDragging ? LiftedScale : 1, Stage.FixedStep * LiftRate);
        lastStep = default;
        if (IsDragging)
            return;

        Glide();
        float distance = Vector2.Distance(Node.Position, Destination);
        if (isMovingSelf && distance > ArrivalDistance)
            chessImg.SortingOrder = BoardManager.LAYER_MOVING_CHESS;
        else if (isMovingSelf && State.isChessMoving)
            Arrive();
        else if (distance < RestDistance)
            Rest();
    }

    protected override void OnUpdate(float deltaTime)
    {
        StayUnderPointer();

        // Frames outnumber fixed steps. Without this, one frame in six would show a stale place.
        if (isFirstState)
            Node.Position = Destination;
        chessImg.DrawOffset = lastStep * (Stage.FixedStepProgress - 1);
    }

    void Glide()
    {
        float rate = GameData.GetData().fastMoveEffect ? FastGlideRate : GlideRate;
        var from = isFirstState ? Destination : Node.Position;
        Node.Position = from.Toward(Destination, Stage.FixedStep * rate);
        (isFirstState, lastStep) = (false, Node.Position - from);
    }

    /// <summary>A piece let go is seen over the controls until it is back on the board.</summary>
    void Rest() => (chessImg.SortingOrder, chessImg.Lifted) = (BoardManager.LAYER_CHESS_NORMAL, false);

    void Arrive()
    {
        Rest();
        isMovingSelf = false;
        Board.OnChessFinishMove(this, Promotion.NoLetter);
    }
}
