namespace ZovChess.Scenes;

/// <summary>Stands on the empty middle of the board until an online game starts.</summary>
static class ReadyLayout
{
    const float CardWidth = 356;

    public static UIOnlineButton Build()
    {
        var status = Value().Sized(Theme.TitleSize - 2).Middle().Wrapping();
        var ready = PrimaryButton("Ready", "check").Hidden();
        var card = new UIOnlineButton { readyButton = ready, status = new Localization().On(status) };
        return card.On(
            Card(Column(status, ready.OnClick(card.OnReadyButton)).Gap(Theme.Gap))
                .Pad(Theme.Margin).Width(CardWidth).Centered());
    }
}
