/*
 * Maps an SDL key press to an editing Key, or to null when it has no such meaning, in which case
 * MainLoop drops it. The modifiers that count depend on the system and are chosen once, when the
 * class is first used.
 */
namespace ZovChess.Desktop;

/// <summary>Turns key presses into the editing commands of the running system.</summary>
static class Keyboard
{
    static readonly SDL_Keymod Command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
    static readonly SDL_Keymod ByWord = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_ALT : SDL_Keymod.SDL_KMOD_CTRL;

    public static bool HoldsShift(SDL_KeyboardEvent press) => Holds(press, SDL_Keymod.SDL_KMOD_SHIFT);

    /// <summary>
    /// Left with Ctrl gives WordLeft on Windows and Linux, while macOS wants Option. Letters count
    /// only with the command modifier; plain ones give null here.
    /// </summary>
    public static Key? Translate(SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_LEFT => Holds(press, ByWord) ? Key.WordLeft : Key.Left,
        SDL_Keycode.SDLK_RIGHT => Holds(press, ByWord) ? Key.WordRight : Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_INSERT when HoldsShift(press) => Key.Paste,
        SDL_Keycode.SDLK_A when IsCommand(press) => Key.SelectAll,
        SDL_Keycode.SDLK_C when IsCommand(press) => Key.Copy,
        SDL_Keycode.SDLK_X when IsCommand(press) => Key.Cut,
        SDL_Keycode.SDLK_V when IsCommand(press) => Key.Paste,
        _ => null,
    };

    /// <summary>AltGr, which types accented letters, arrives as Ctrl and Alt together.</summary>
    static bool IsCommand(SDL_KeyboardEvent press) => Holds(press, Command) && !Holds(press, SDL_Keymod.SDL_KMOD_ALT);

    /// <summary>
    /// Shift, Ctrl, Alt and GUI masks each join a left and a right bit, so either key is enough.
    /// </summary>
    static bool Holds(SDL_KeyboardEvent press, SDL_Keymod modifier) => (press.mod & modifier) != 0;
}
