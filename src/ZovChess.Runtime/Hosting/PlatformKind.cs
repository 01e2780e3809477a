/*
 * Names the platforms that a Host can report to the stage.
 */
namespace ZovChess.Runtime;

public enum PlatformKind
{
    Android,
    IPhone,
    MacOS,
    Windows,
    Linux,
}
