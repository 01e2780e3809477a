/*
 * Says whether the game was paused or resumed; AdManager acts only on Foreground.
 */
namespace ZovChess;

public enum AppState
{
    Background,
    Foreground,
}
