namespace ZovChess.Scenes;

/// <summary>Stands on the empty middle of the board until an online game starts.</summary>
static class ReadyLayout
{
    const float CardWidth = 356;

    public static UIOnlineButton Build()
    {
        var status = Value().Sized(Theme.TitleSize - 2).Middle().Wrapping();
        var card = new UIOnlineButton { readyButton = PrimaryButton("Ready", "check").Hidden(), status = new Localization().On(status) };
        return card.On(
            Card(Column(status, card.readyButton.OnClick(card.OnReadyButton)).Gap(Theme.Gap))
                .Pad(Theme.Margin).Width(CardWidth).Centered());
    }
}
