namespace ZovChess.Runtime;

/// <summary>Everything a stage takes from the outside world, so that it runs alike in a window and in a test.</summary>
public sealed record Host
{
    public required PlatformKind Platform { get; init; }

    /// <summary>The only folder that the application writes to.</summary>
    public required string DataFolder { get; init; }

    public required IDevice Device { get; init; }

    /// <summary>The name under which the player is logged in to the operating system.</summary>
    public string UserName { get; init; } = Environment.UserName;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Random Random { get; init; } = new();

    /// <summary>Takes one plain line for the log.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;

    /// <summary>Takes the exception that ended a callback.</summary>
    public Action<Exception> Fail { get; init; } = Console.Error.WriteLine;

    public DateTime LocalNow => Clock.GetLocalNow().DateTime;
}
