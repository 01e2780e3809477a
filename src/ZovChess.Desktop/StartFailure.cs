namespace ZovChess.Desktop;

/// <summary>A reason outside the program for which it cannot start, fit to be shown as one line.</summary>
sealed class StartFailure(string reason) : Exception(reason);
