/*
 * Builds the dialog shown when a puzzle or endgame is over, with a verdict, and buttons for the
 * menu, a replay and the next entry.
 */
namespace ZovChess.Scenes;

static class EntryResultLayout
{
    const float DialogWidth = 600;
    const float EmblemSide = 88;

    public static EndgameResultDialog Build()
    {
        // Both verdicts are put in the same modal and handed to the dialog, and neither is hidden
        // here, so choosing the one to show is left to the dialog.
        var dialog = new EndgameResultDialog
        {
            ResolvedText = Verdict("Solved!", "check", Theme.Good),
            FailedText = Verdict("Not solved", "close", Theme.Bad),
            ReplayButton = Button("Replay", "restart"),
            NextGameButton = PrimaryButton("Next", "next"),
        };

        return dialog.On(Modal(DialogWidth,
            dialog.ResolvedText,
            dialog.FailedText,
            ButtonRow(
                Button("Menu", "home").OnClick(dialog.OnMenuButton),
                dialog.ReplayButton.OnClick(dialog.OnReplayButton),
                dialog.NextGameButton.OnClick(dialog.OnNextGameButton))));
    }

    /// <summary>
    /// The corner radius equals the full side, more than the half that turns a square into a
    /// circle, so the tinted plate looks round. The icon takes 0.6 × 88 = 52.8 units of it.
    /// </summary>
    static Flex Verdict(string key, string icon, Color color) => Column(
        Layers(Icon(icon, color, EmblemSide * 0.6f)).Square(EmblemSide).Filled(color.WithAlpha(0.16f), EmblemSide),
        Text(key).AsHeading().Middle());
}
