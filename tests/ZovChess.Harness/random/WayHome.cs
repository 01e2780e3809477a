/*
 * Taps its way back to the menu, one exit button and half a second at a time, until the "Play the
 * engine" control can be found, and throws after sixty taps.
 */
namespace ZovChess.Harness;

/// <summary>Finds the menu from anywhere, by nothing but the buttons that a player would try.</summary>
static class WayHome
{
    const int MostTries = 60;

    /// <summary>
    /// Order is priority: when several can be pressed, the earliest label wins.
    /// </summary>
    static readonly string[] Exits = ["Yes", "close", "Menu", "Pause", "Back", "back", "OK", "No", "queen"];

    public static void Walk(TestGame game)
    {
        for (int tries = 0; game.Find(LanguageUtils.L("Play the engine")) == null; tries++)
        {
            if (tries == MostTries)
                throw new InvalidOperationException($"There is no way to the menu from: {string.Join(" | ", game.VisibleTexts)}");

            var exit = Exits.Select(label => game.Find(LanguageUtils.L(label)))
                .FirstOrDefault(control => control is { Interactable: true });
            game.Tap(exit?.ScreenBounds.Center ?? Vector2.One);
            game.Run(0.5);
        }
    }
}
