/*
 * Starts the server as a separate process with a bad setting, a low file limit or a taken port,
 * and checks its output and exit code. Run waits for the process to end and returns both;
 * Listening returns once the server has announced its address, for the cases that must serve, and
 * a real client then logs in. Two tests need no process: they call ListenAddresses.Fault and
 * KeyWarning.For directly, which makes many inputs cheap to try.
 */
using System.Net;
using System.Net.Sockets;

namespace ZovChess.Server.Tests;

/// <summary>The server program, started with what cannot serve: it says so in one plain line, and ends with 1.</summary>
public class StartFailureTests
{
    /// <summary>
    /// The second value of a row is a regular expression, so a literal dot or bracket needs a
    /// backslash where it matters. LoginTimeout=60 is refused because a bare number is read as
    /// days: 60 days, far over the limit of ten minutes. LoginBackOff may be zero, while
    /// LoginTimeout must be at least one second.
    /// </summary>
    [Theory]
    [InlineData("--Online:LoginTimeout=abc", "Online:LoginTimeout")]
    [InlineData("--Online:PlayersPerAddress=many", "Online:PlayersPerAddress")]
    [InlineData("--Online:WaitingConnections=0", "Online:WaitingConnections must be above zero")]
    [InlineData("--Online:Password=", "Online:Password must be set")]
    [InlineData("--Logging:LogLevel:Default=loud", "Logging:LogLevel:Default")]
    [InlineData("--urls=https://127.0.0.1:0", "on https://127.0.0.1:0: ")]
    [InlineData("--urls=https://127.0.0.1:0 --Kestrel:Certificates:Default:Path=missing.pem", "on https://127.0.0.1:0: .*missing.pem")]
    [InlineData("--urls=nonsense", "nonsense")]
    [InlineData("--Online:LoginTimeout=60", @"Online:LoginTimeout is read as 60\.00:00:00 .* from 00:00:01 to 00:10:00: a minute is 00:01:00")]
    [InlineData("--Online:LoginTimeout=00:00:00.5", "Online:LoginTimeout is read as 00:00:00.5")]
    [InlineData("--Online:LoginBackOff=100.00:00:00", @"Online:LoginBackOff is read as 100\.00:00:00 .* from 00:00:00 to 00:10:00")]
    [InlineData("--Logging:LogLevel:Default=7", "Logging:LogLevel:Default cannot be read from '7': it takes one of Trace, .*, None")]
    [InlineData("--Logging:Console:LogLevel:Default=Warning,Error", "Logging:Console:LogLevel:Default")]
    [InlineData("--urls=http://nonsense:0", @"on http://nonsense:0 \(urls\): the host 'nonsense' is neither an IP address nor localhost")]
    [InlineData("--urls=http://127.0.0.1:0;http://999.1.1.1:0", "on http://999.1.1.1:0 .*'999.1.1.1'")]
    [InlineData("--Kestrel:Endpoints:Web:Url=http://nonsense:0", @"\(Kestrel:Endpoints:Web:Url\): the host 'nonsense'")]
    [InlineData("--urls=http://0:0", @"on http://0:0 \(urls\): the host '0' is read as 0\.0\.0\.0, every interface; write 0\.0\.0\.0 or \*")]
    [InlineData("--Kestrel:Endpoints:Web:Url=http://[0::0]:0", @"\(Kestrel:Endpoints:Web:Url\): the host '\[0::0\]' is read as \[::\]")]
    [InlineData("--urls=", @": urls is empty; give each address, such as http://127\.0\.0\.1:7464\.$")]
    [InlineData("--urls=http://127.0.0.1:0;", ": urls holds an empty address in 'http://127.0.0.1:0;'")]
    [InlineData("--Kestrel:Endpoints:Web:Url=", ": Kestrel:Endpoints:Web:Url is empty")]
    public async Task ASettingThatCannotServeIsNamed(string arguments, string named)
    {
        // Splitting at spaces lets one row pass several arguments, as the one with the missing
        // certificate does; a value with a space in it would be torn apart.
        var (exitCode, lines) = await ServerProgram.Run(arguments.Split(' '));

        Assert.Equal(1, exitCode);
        // Single demands exactly one line from both output streams together, so a stack trace or a
        // second message fails the test even when the setting is named.
        Assert.Matches($"^The server cannot start.*{named}", Assert.Single(lines));
    }

    /// <summary>
    /// The last row is one file short of the least that is accepted; the least itself is tried in
    /// ASoundValueOfEachServesAPlayer, so the two pin the bound from both sides.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(128)]
    [InlineData(Capacity.LeastFiles - 1)]
    public async Task TooFewFilesAreSaidBeforeTheyRunOut(int fileLimit)
    {
        // ServerProgram sets the limit by starting the server through prlimit, so without that
        // tool the test is skipped and not failed.
        Assert.SkipUnless(ServerProgram.CanLimitFiles, "Only Linux with prlimit sets a file limit for one process.");

        var (exitCode, lines) = await ServerProgram.Run(fileLimit);

        Assert.Equal(1, exitCode);
        Assert.Equal(
            $"The server cannot start: the process may open only {fileLimit} files, and the server needs at least "
                + $"{Capacity.LeastFiles}: raise the limit (ulimit -n, or LimitNOFILE for a service).",
            Assert.Single(lines));
    }

    /// <summary>The bounds themselves, and the forms of what was refused above that are sound.</summary>
    [Theory]
    [InlineData(null, "--Online:LoginTimeout=00:00:01", "--Online:LoginBackOff=00:00:00")]
    [InlineData(null, "--Online:LoginTimeout=00:10:00", "--Online:LoginBackOff=00:10:00")]
    [InlineData(null, "--Kestrel:Endpoints:Web:Url=http://127.0.0.1:0", "--Logging:LogLevel:Default=information")]
    [InlineData(Capacity.LeastFiles)]
    public async Task ASoundValueOfEachServesAPlayer(int? fileLimit, params string[] arguments)
    {
        // Only the row with a file limit depends on prlimit; the others run on any system.
        Assert.SkipWhen(fileLimit is not null && !ServerProgram.CanLimitFiles, "Only Linux with prlimit sets a file limit.");
        // Throws if the program ends before it listens, or is still not listening after a minute,
        // so a refused setting fails here.
        var (program, url) = await ServerProgram.Listening(fileLimit, arguments);
        // Disposing kills the process, which would otherwise go on serving after the test.
        using var _ = program;

        using var player = new TestClient(ServerTest.Settings);
        await player.Connect(url);
        Assert.Equal(ResultCode.Success, await player.LogIn());
        // Serving is not enough: the output must hold neither the refusal text nor "   at ", which
        // begins the lines of a .NET stack trace.
        Assert.DoesNotContain(program.Lines, line => line.Contains("cannot start") || line.Contains("   at "));
    }

    [Theory]
    [InlineData("http://127.0.0.1:7464", true)]
    [InlineData("http://127.1:7464", true)]
    [InlineData("http://localhost:7464", true)]
    [InlineData("http://LocalHost:7464", true)]
    [InlineData("http://[::1]:7464", true)]
    [InlineData("https://192.168.1.20:7464", true)]
    [InlineData("http://0.0.0.0:7464", true)]
    [InlineData("http://[::]:7464", true)]
    [InlineData("http://*:7464", true)]
    [InlineData("http://+:7464", true)]
    [InlineData("http://unix:/run/zovchess.sock", true)]
    [InlineData("http://nonsense:7464", false)]
    [InlineData("http://999.1.1.1:7464", false)]
    [InlineData("https://chess.example.org:7464", false)]
    [InlineData("http://localhost.:7464", false)]
    [InlineData("http://127.0.0.1.example:7464", false)]
    [InlineData("http://0:7464", false)]
    [InlineData("http://0.0:7464", false)]
    [InlineData("http://0x0:7464", false)]
    [InlineData("http://000.0.0.0:7464", false)]
    [InlineData("http://[::0]:7464", false)]
    [InlineData("http://[0:0::]:7464", false)]
    [InlineData("http://[::%1]:7464", false)]
    [InlineData("http://[::ffff:0.0.0.0]:7464", false)]
    [InlineData("http://[::0.0.0.0]:7464", false)]
    public void OnlyAnAddressLocalhostOrAFormForEveryInterfaceIsServed(string url, bool isServed)
    {
        // Null means that the address can be served; nothing listens here, so the fixed port in
        // the rows need not be free.
        var fault = ListenAddresses.Fault(url);

        Assert.Equal(isServed, fault is null);
    }

    [Fact]
    public async Task AServerStartedOnATakenPortSaysSoInOnePlainLineAndFails()
    {
        // Port 0 lets the system choose a free port, and the listener holds it until the test
        // ends, so the server cannot get it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        // The chosen port is known only after Start; before that the endpoint still says 0.
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        var (exitCode, lines) = await ServerProgram.Run($"--urls=http://127.0.0.1:{port}");

        Assert.Equal(1, exitCode);
        Assert.Matches($@"^The server cannot start: .*127\.0\.0\.1:{port}.*address already in use", Assert.Single(lines));
    }

    [Fact]
    public async Task AKeyOfAnotherLengthThanTheCiphersIsSaidInOneLineAndServed()
    {
        // The argument overrides the key that ServerProgram sets in the environment.
        var (program, url) = await ServerProgram.Listening(arguments: "--Online:Key=short");
        using var _ = program;

        // The client has the same short key, so its login works only if both sides bring the key
        // to the cipher's length in the same way.
        using var player = new TestClient(WithKey("short"));
        await player.Connect(url);
        Assert.Equal(ResultCode.Success, await player.LogIn());
        Assert.Single(program.Lines, line => line.Contains("Online:Key is 5 bytes long"));
    }

    /// <summary>
    /// Length is counted in UTF-8 bytes and not in letters: the last key has 16 letters, but its é
    /// takes two bytes, which makes 17.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", null)]
    [InlineData("short", "is 5 bytes long in UTF-8, and the cipher takes 16: it is padded with zero bytes")]
    [InlineData("0123456789abcdefXYZ", "is 19 bytes long in UTF-8, and the cipher takes 16: it is cut to its first 16")]
    [InlineData("0123456789abcdeé", "is 17 bytes long in UTF-8, and the cipher takes 16: it is cut to its first 16, as the game does "
        + "with it. Use a key of 16 bytes")]
    public void OnlyAKeyOfOtherThanSixteenBytesWarns(string key, string? warning)
    {
        var line = KeyWarning.For(WithKey(key));

        if (warning is null)
            Assert.Null(line);
        else
            Assert.Contains(warning, line);
    }

    /// <summary>
    /// Changes only the key, so that name and password still match those of the started program.
    /// </summary>
    static OnlineSettings WithKey(string key) =>
        new() { Key = key, UserName = ServerTest.Settings.UserName, Password = ServerTest.Settings.Password };
}
