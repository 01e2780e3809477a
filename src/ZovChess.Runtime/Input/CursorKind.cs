/*
 * Lists the pointer shapes that InputRouter picks for the hovered control.
 */
namespace ZovChess.Runtime;

public enum CursorKind
{
    Arrow,
    Hand,
    Text,
}
