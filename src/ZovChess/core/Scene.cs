namespace ZovChess;

/// <summary>The scenes that code loads, each by the name of its member.</summary>
public enum Scene
{
    menu,
    game,
    game_online,
}
