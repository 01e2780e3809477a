namespace ZovChess.Runtime;

/// <summary>The editing commands of a keyboard.</summary>
public enum Key
{
    Left,
    Right,
    WordLeft,
    WordRight,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
