namespace ZovChess.Server;

/// <summary>
/// Where a connection stands. Those in line and on notice wait for a login; those cut off are still closing, but wait for
/// no answer to their close.
/// </summary>
enum Place
{
    /// <summary>Not yet accepted, or gone.</summary>
    None,
    InLine,
    OnNotice,
    Player,
    Closing,
    CutOff,
}
