/*
 * Builds the dialog that asks which piece a pawn becomes. Each of the four choices is a toggle
 * holding an image that starts without a picture. The dialog keeps both toggles and images, and
 * its handlers receive the changes.
 */
namespace ZovChess.Scenes;

static class PromotionLayout
{
    const float PieceSide = 96;

    static readonly ControlStyle OnPlate = new(Theme.Plate, Theme.Primary.Hovered, Theme.Primary.Pressed);

    public static PromoteDialog Build()
    {
        // The dialog is created first because the rows below attach its own methods as handlers.
        var dialog = new PromoteDialog
        {
            queen = Offer("queen"),
            rook = Offer("rook"),
            bishop = Offer("bishop"),
            knight = Offer("knight"),
            queenImage = Image(null, PieceSide),
            rookImage = Image(null, PieceSide),
            bishopImage = Image(null, PieceSide),
            knightImage = Image(null, PieceSide),
        };

        // OnChange passes on both states, so each handler is also called with false when its
        // toggle goes off.
        return dialog.On(Modal(Theme.NarrowDialog,
            Text("Promote to").AsHeading(),
            ButtonRow(
                dialog.queen.Holding(dialog.queenImage).OnChange(dialog.OnQueen),
                dialog.rook.Holding(dialog.rookImage).OnChange(dialog.OnRook),
                dialog.bishop.Holding(dialog.bishopImage).OnChange(dialog.OnBishop),
                dialog.knight.Holding(dialog.knightImage).OnChange(dialog.OnKnight))));
    }

    static Toggle Offer(string name) =>
        new Toggle { Name = name, Style = OnPlate, Radius = Theme.ControlRadius }.Pad(0, Theme.TightGap);
}
