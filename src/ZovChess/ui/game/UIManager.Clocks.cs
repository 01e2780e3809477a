namespace ZovChess;

// The clocks only count the seconds that each side has used.
public sealed partial class UIManager
{
    int meTime;
    int oppTime;
    bool countMeTime = true;

    public void CountMeTime() => countMeTime = true;

    public void CountOppTime() => countMeTime = false;

    public void StartCountTime() => StartSequence(_CountTime());

    /// <summary>For the modes in which no clock runs.</summary>
    void HideClocks() => me.time.Active = opponent.time.Active = false;

    IEnumerator<Wait> _CountTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (Board.isPause)
                continue;

            if (countMeTime)
                me.ShowTime(++meTime);
            else
                opponent.ShowTime(++oppTime);
        }
    }
}
