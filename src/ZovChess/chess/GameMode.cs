/*
 * Two values that tell an offline game from an online one.
 */
namespace ZovChess;

public enum GameMode
{
    Offline,
    Online,
}
