/*
 * Builds the dialog that offers the opponents as cards, weakest first. Names and portraits are
 * stored by slot, while the cards are sorted by rank, so each card carries its slot index to find
 * its own label and picture. Strength draws the rank as a row of pips.
 */
namespace ZovChess.Scenes;

static class OpponentLayout
{
    const float PortraitSide = 108;
    const float PipSide = 9;

    public static SelectOpponentDialog Build(Action back)
    {
        var dialog = new SelectOpponentDialog
        {
            name = Array.ConvertAll(Opponent.BySlot, opponent => Value(opponent.Name).AsTitle().Middle()),
            avatar = Array.ConvertAll(Opponent.BySlot, opponent => Portrait(opponent.Portrait, PortraitSide)),
        };
        // Must stay in order of rising rank, since the handlers are paired with the sorted cards
        // by position alone.
        Action[] rising =
        [
            dialog.OnEasy, dialog.OnEasyPlus, dialog.OnNormal, dialog.OnHard,
            dialog.OnVeryHard, dialog.OnNightmare, dialog.OnLegendary,
        ];
        // Index comes before the sort, so slot.Index is still the place in BySlot. Zip stops at
        // the shorter side: an opponent without a handler gets no card.
        var cards = Opponent.BySlot.Index().OrderBy(slot => slot.Item.Rank)
            .Zip(rising, (slot, choose) => Offer(dialog, slot.Index).OnClick(choose));

        return dialog.On(Modal(Theme.WideDialog,
            BackHeading("Choose your opponent", back),
            Grid(4, cards).With(grid => grid.Justify = Align.Center)));
    }

    static Button Offer(SelectOpponentDialog dialog, int slot)
    {
        var opponent = Opponent.BySlot[slot];
        return Pressable(Theme.Secondary, Column(
            dialog.avatar[slot],
            Column(dialog.name[slot], Text(opponent.Title).AsCaption().Middle()).Gap(0),
            Strength(opponent.Rank)).Gap(Theme.SmallGap - 2))
            .Pad(Theme.TightGap, Theme.Gap - 2);
    }

    /// <summary>
    /// Pips count from 1, so rank 3 fills the first three and leaves the rest in the ground colour.
    /// </summary>
    static Flex Strength(int rank) =>
        Row(Enumerable.Range(1, Opponent.BySlot.Length)
            .Select(pip => new Element().Square(PipSide).Filled(pip <= rank ? Theme.Accent : Theme.Ground, PipSide)))
            .Gap(Theme.TightGap - 1).Justify(Align.Center);
}
