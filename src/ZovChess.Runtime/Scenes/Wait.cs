namespace ZovChess.Runtime;

/// <summary>A pause between two steps of a timed sequence. Every wait lasts at least one frame.</summary>
public readonly struct Wait
{
    Wait(float duration, Func<bool>? condition) => (Duration, Condition) = (duration, condition);

    public static Wait Frame => default;

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    public static Wait Seconds(float seconds) => new(seconds, null);

    public static Wait Until(Func<bool> condition) => new(0, condition);
}
