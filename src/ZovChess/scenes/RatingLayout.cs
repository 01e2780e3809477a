/*
 * Builds the dialog that asks for a rating: the RateDialog is created first, so that its own
 * handlers can be wired to the three buttons, and is then put on the modal that holds them.
 */
namespace ZovChess.Scenes;

static class RatingLayout
{
    const int Stars = 5;

    public static RateDialog Build()
    {
        var dialog = new RateDialog();
        return dialog.On(Modal(Theme.NarrowDialog,
            Row(Enumerable.Range(0, Stars).Select(_ => Icon("star", Theme.Accent, 40))).Justify(Align.Center),
            Text("Enjoying Zov Chess?").AsHeading().Middle(),
            Text("Would you like to rate it?").Colored(Theme.Muted).Middle().Wrapping(),
            ButtonRow(
                Button("Never").OnClick(dialog.OnNever),
                Button("No").OnClick(dialog.OnNo),
                PrimaryButton("Yes").OnClick(dialog.OnYes))));
    }
}
