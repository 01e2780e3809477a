/*
 * Moves time only when told to, and remembers the engine worker thread that last set a timer until
 * that timer fires, which is how HasSleepingWorker tells a waiting worker from a busy one.
 */
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Harness;

/// <summary>A clock that moves only with the frames, and knows whether an engine worker sleeps on it.</summary>
sealed class VirtualClock() : FakeTimeProvider(new DateTimeOffset(2030, 3, 5, 9, 7, 3, TimeSpan.Zero))
{
    Thread? sleeper;

    public bool HasSleepingWorker => Volatile.Read(ref sleeper) is { IsAlive: true };

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        if (Thread.CurrentThread is not { Name: nameof(EngineWorker) } worker)
            return base.CreateTimer(callback, state, dueTime, period);

        void Wake(object? _)
        {
            // Done before the callback can set the worker going, and only while this worker is the
            // one recorded, so another worker's mark is left alone.
            Interlocked.CompareExchange(ref sleeper, null, worker);
            callback(state);
        }

        var timer = base.CreateTimer(Wake, null, dueTime, period);
        Volatile.Write(ref sleeper, worker);
        return timer;
    }
}
