namespace ZovChess;

public sealed partial class BoardManager
{
    /// <summary>Draws the wood picture of skin 0.</summary>
    public required Sprite BoardRenderer { get; init; }

    /// <summary>Holds the coloured squares of the other skins.</summary>
    public required Node SkinContainer { get; init; }

    public required Sprite[] LightSprites { get; init; }

    public required Sprite[] DarkSprites { get; init; }

    /// <summary>The coordinate labels that lie on light squares.</summary>
    public required TextSprite[] LightCoordTexts { get; init; }

    public required TextSprite[] DarkCoordTexts { get; init; }

    public required BoardSkin[] BoardSkins { get; init; }

    public void UpdateBoardSkin()
    {
        int number = GameData.GetData().boardSkin;
        var skin = number == 0 ? BoardSkin.Wood : BoardSkins[number - 1];
        BoardRenderer.Visible = number == 0;
        SkinContainer.Active = number != 0;
        foreach (var sprite in LightSprites.Concat(DarkCoordTexts))
            sprite.Color = skin.LightColor;
        foreach (var sprite in DarkSprites.Concat(LightCoordTexts))
            sprite.Color = skin.DarkColor;
    }

    /// <summary>Captured pieces change too, since an undo or the next game brings them back.</summary>
    public void UpdatePieceSkin()
    {
        int skin = GameData.GetData().pieceSkin;
        foreach (var piece in State.RosterPieces.Concat(promotedChess))
            piece.OnChessSkinChange(skin);
        UpdateEditorSkin(skin);
    }

    /// <summary>Changes only the pieces that stand on the board.</summary>
    public void OnChessSkinChange(int skinId)
    {
        foreach (var piece in ChessMatrix)
            piece?.OnChessSkinChange(skinId);
    }
}
