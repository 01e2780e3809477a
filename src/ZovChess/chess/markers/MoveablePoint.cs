namespace ZovChess;

/// <summary>Marks a legal target of the selected piece and takes the tap that moves it there.</summary>
public sealed class MoveablePoint : Component, IPointerHandler
{
    public const float FullScale = 2.5f;

    const float GrowthRate = 10;

    public required Picture OnEmptySquare { get; init; }

    public required Picture OnEnemy { get; init; }

    public int x { get; set; }

    public int y { get; set; }

    /// <summary>A hint's marker shows whatever the options say, and takes no tap.</summary>
    public bool IsHint { get; set; }

    Sprite _renderer => (Sprite)Node;

    public void OnTap()
    {
        if (!Stage.Input.IsOverControl && ChessOnline.instance.chessMode != ChessMode.AIVsAI)
            BoardManager.instance.MoveChess(x, y, isFromServer: false);
    }

    protected override void OnShow()
    {
        Node.Scale = 0;
        Node.Position = BoardManager.instance.GetBoardPosition(x, y);
        _renderer.Picture = BoardManager.instance.ChessMatrix[y, x] == null ? OnEmptySquare : OnEnemy;
        _renderer.Visible = IsHint || !GameData.GetData().hideValidMove;
        _renderer.Collider.Enabled = !IsHint;
    }

    protected override void OnUpdate(float deltaTime) => Node.Scale = Node.Scale.Toward(FullScale, deltaTime * GrowthRate);
}
