using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;

namespace ZovChess.Server;

/// <summary>
/// Where the settings ask the server to listen. Kestrel listens on every interface for a host that is neither an IP address
/// nor localhost, so a slip in an address meant for loopback would open the server to every network that the machine is
/// on, without a word. Here only the forms that ask for every interface do that, and any other name stops the start.
/// </summary>
static class ListenAddresses
{
    const string EndpointsSection = "Kestrel:Endpoints";

    /// <summary>Kestrel's own words for every interface, beside 0.0.0.0 and [::], which are addresses.</summary>
    static readonly string[] EveryInterface = ["*", "+"];

    /// <summary>Where the server listens: its endpoints, or else its addresses, since Kestrel then leaves those aside.</summary>
    public static List<string> Of(IConfiguration configuration)
    {
        var endpoints = Endpoints(configuration).Select(endpoint => endpoint.Url).ToList();
        return endpoints.Count > 0 ? endpoints : [.. Urls(configuration).Select(url => url.Url)];
    }

    /// <summary>Stops the start at the first address, in either place, whose host is no address.</summary>
    /// <exception cref="StartFailure">One names a host that is neither an address nor localhost.</exception>
    public static void Check(IConfiguration configuration)
    {
        foreach (var (setting, url) in Endpoints(configuration).Concat(Urls(configuration)))
        {
            if (Fault(url) is { } fault)
                throw new StartFailure(fault, $"{url} ({setting})");
        }
    }

    /// <summary>What is wrong with the host of the address, if anything.</summary>
    /// <remarks>An address that cannot be read at all is left to Kestrel, whose own line names it.</remarks>
    internal static string? Fault(string url)
    {
        BindingAddress address;
        try
        {
            address = BindingAddress.Parse(url);
        }
        catch (FormatException)
        {
            return null;
        }

        // Read as Kestrel reads it, so that what passes here is what it binds.
        var host = address.Host;
        if (address.IsUnixPipe || address.IsNamedPipe || host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || EveryInterface.Contains(host) || IPAddress.TryParse(host, out _))
        {
            return null;
        }
        return $"the host '{host}' is neither an IP address nor localhost, and would be served on every interface; give an "
            + "address such as 127.0.0.1, or * for every interface.";
    }

    static IEnumerable<(string Setting, string Url)> Endpoints(IConfiguration configuration) =>
        from endpoint in configuration.GetSection(EndpointsSection).GetChildren()
        let url = endpoint["Url"]
        where url is not null
        select ($"{EndpointsSection}:{endpoint.Key}:Url", url);

    static IEnumerable<(string Setting, string Url)> Urls(IConfiguration configuration) =>
        from url in (configuration[WebHostDefaults.ServerUrlsKey] ?? "")
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        select (WebHostDefaults.ServerUrlsKey, url);
}
