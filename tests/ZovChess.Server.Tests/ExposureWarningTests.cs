/*
 * Checks that a warning comes only when an address can be reached from other machines and the
 * login is still the shipped one.
 */
namespace ZovChess.Server.Tests;

public class ExposureWarningTests
{
    static readonly OnlineSettings Shipped = new() { Key = "ZovChessLocalKey", UserName = "zov", Password = "123" };
    static readonly OnlineSettings Own = new() { Key = "0123456789abcdef", UserName = "friends", Password = "long secret" };

    [Theory]
    [InlineData("http://127.0.0.1:7464", false)]
    [InlineData("http://localhost:7464", false)]
    [InlineData("http://[::1]:7464", false)]
    [InlineData("http://127.0.0.2:7464", false)]
    [InlineData("http://0.0.0.0:7464", true)]
    [InlineData("https://[::]:7464", true)]
    [InlineData("http://192.168.1.20:7464", true)]
    [InlineData("http://chess.example.org:7464", true)]
    [InlineData("http://*:7464", true)]
    public void OnlyAServerReachableFromOutsideWithTheShippedSecretsWarns(string url, bool warns)
    {
        // The loopback address in front must not hide an open one behind it, so the whole list has
        // to be examined.
        var warning = ExposureWarning.For(["http://127.0.0.1:7465", url], Shipped);

        Assert.Equal(warns, warning is not null);
        Assert.Null(ExposureWarning.For([url], Own));
        // A key of one's own does not silence the warning while the user name and password are the
        // shipped ones.
        Assert.NotNull(ExposureWarning.For(["http://0.0.0.0:7464"], new() { Key = Own.Key, UserName = "zov", Password = "123" }));
        if (warning is not null)
            Assert.DoesNotContain('\n', warning);
    }
}
