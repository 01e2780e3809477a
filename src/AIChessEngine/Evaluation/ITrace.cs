namespace AIChessEngine;

/// <summary>Hears of every weight an evaluation uses, so that the tuner fits the very code that plays.</summary>
interface ITrace
{
    void Note(Side side, Term term, int count);
}

/// <summary>The trace of real play, which compiles to nothing.</summary>
readonly struct NoTrace : ITrace
{
    public void Note(Side side, Term term, int count)
    {
    }
}
