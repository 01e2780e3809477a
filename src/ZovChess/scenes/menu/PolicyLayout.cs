/*
 * Turns a fixed list of headed paragraphs into the privacy dialog. Build makes a small column for
 * each section, stacks them in the order of the list, and puts the stack in a modal whose heading
 * closes it through the dialog's OnExitButton.
 */
namespace ZovChess.Scenes;

static class PolicyLayout
{
    static readonly (string Heading, string Body)[] Sections =
    [
        ("What is stored",
            "Your options, progress, unfinished game, match history, saved positions and leaderboard scores are files in "
            + "the data folder on this computer. The leaderboard lists them under your user name on this computer."),
        ("What is sent",
            "For online play the game connects to the server named in its settings, by default on this computer. It sends the "
            + "login from those settings and your room choices and moves. A link opens in your browser only when you press it."),
        ("What is not",
            "There is no analytics, no tracking and no advertising network. "
            + "Deleting the data folder removes all that was stored."),
    ];

    public static PolicyDialog Build()
    {
        var text = Column(Sections.Select(section =>
            Column(Text(section.Heading).Strong().Colored(Theme.Accent), Text(section.Body).Wrapping()).Gap(Theme.TightGap)));
        // The dialog is made before the modal because the close heading needs its handler. The
        // same text column goes to both.
        var dialog = new PolicyDialog { AndroidPolicy = text.Gap(Theme.Gap) };
        return dialog.On(Modal(Theme.WideDialog, CloseHeading("Privacy policy", dialog.OnExitButton), text));
    }
}
