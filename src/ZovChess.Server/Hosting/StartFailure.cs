using Microsoft.Extensions.Options;

namespace ZovChess.Server;

/// <summary>
/// A server that cannot start, said in one plain line that names the setting or the address at fault: a stack trace would
/// tell an operator nothing more.
/// </summary>
sealed class StartFailure(string reason, string? where = null, Exception? cause = null) : Exception(reason, cause)
{
    /// <summary>What the program writes.</summary>
    public string Line => where is null ? $"The server cannot start: {Message}" : $"The server cannot start on {where}: {Message}";

    /// <summary>A failure to bind or to serve the addresses: the line names them, unless the reason does already.</summary>
    public static StartFailure On(IReadOnlyList<string> addresses, Exception cause)
    {
        var reason = FirstLine(cause);
        var isNamed = addresses.Count == 0 || addresses.Any(reason.Contains);
        return new StartFailure(reason, isNamed ? null : string.Join(", ", addresses), cause);
    }

    /// <summary>Settings that cannot be read or are out of bounds, each of which the reason names.</summary>
    public static StartFailure Of(Exception cause) =>
        new(cause is OptionsValidationException { Failures: var faults } ? string.Join(" ", faults) : FirstLine(cause), cause: cause);

    /// <summary>Framework messages go on to advice on further lines, whose first already says what is wrong.</summary>
    static string FirstLine(Exception error) => error.Message.Split('\n', 2)[0].TrimEnd();
}
