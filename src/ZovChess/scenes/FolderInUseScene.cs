namespace ZovChess.Scenes;

/// <summary>The only scene of a start on a data folder in use. It reads the player's language and nothing else.</summary>
static class FolderInUseScene
{
    const float LogoSide = 96;

    public static Node Build()
    {
        var notice = new FolderInUseNotice();
        var message = Modal(Theme.NarrowDialog,
            Row(Image(Art.Logo, LogoSide)).Justify(Align.Center),
            Text(FolderInUseNotice.Heading).AsHeading().Middle().Wrapping(),
            Text(FolderInUseNotice.Advice).Colored(Theme.Muted).Middle().Wrapping(),
            ButtonRow(PrimaryButton("OK").OnClick(notice.OnOK)));
        message.Active = true;
        return Canvas(message).Carrying(new LanguageManager(), notice);
    }
}
