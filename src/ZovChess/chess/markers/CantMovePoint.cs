namespace ZovChess;

/// <summary>Marks a square that the selected piece reaches but may not take, for its king's sake.</summary>
public sealed class CantMovePoint : Component
{
    /// <summary>Drawn over an empty square.</summary>
    public required (Picture Picture, int Order) OnEmptySquare { get; init; }

    /// <summary>Drawn beneath the enemy piece that may not be taken, so that the piece stays whole.</summary>
    public required (Picture Picture, int Order) OnEnemy { get; init; }

    /// <summary>Set by the controller before the marker is shown.</summary>
    public bool IsOnPiece { get; set; }

    Sprite _renderer => (Sprite)Node;

    protected override void OnShow()
    {
        (_renderer.Picture, _renderer.SortingOrder) = IsOnPiece ? OnEnemy : OnEmptySquare;
        _renderer.Visible = !GameData.GetData().hideValidMove;
    }
}
