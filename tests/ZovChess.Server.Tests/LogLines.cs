/*
 * Collects log entries in memory for tests to compare, with the loggers of all categories writing
 * to one queue that takes entries from several threads at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace ZovChess.Server.Tests;

/// <summary>The server's log, as the lines that it would write with the shipped settings, exceptions and all.</summary>
public sealed class LogLines : ILoggerProvider
{
    readonly ConcurrentQueue<string> lines = [];

    /// <summary>
    /// A copy, so entries that arrive later do not change a list already taken.
    /// </summary>
    public IReadOnlyList<string> Lines => [.. lines];

    public ILogger CreateLogger(string categoryName) =>
        new Category(lines, categoryName.StartsWith("Microsoft") ? LogLevel.Warning : LogLevel.Information);

    public void Dispose()
    {
    }

    sealed class Category(ConcurrentQueue<string> lines, LogLevel least) : ILogger
    {
        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // An exception joins its message in a single entry, so the number of entries equals
            // the number of logged events, not of text lines.
            if (IsEnabled(logLevel))
                lines.Enqueue(exception is null ? formatter(state, null) : $"{formatter(state, exception)}\n{exception}");
        }

        public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
    }
}
