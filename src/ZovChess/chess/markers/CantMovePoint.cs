namespace ZovChess;

/// <summary>Marks a square that the selected piece reaches but may not take, for its king's sake.</summary>
public sealed class CantMovePoint : Component
{
    Sprite _renderer => (Sprite)Node;

    protected override void OnShow() => _renderer.Visible = !GameData.GetData().hideValidMove;
}
