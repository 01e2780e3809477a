using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;

namespace ZovChess.Server;

/// <summary>
/// Where the settings ask the server to listen. Kestrel listens on every interface for a host that is neither an IP address
/// nor localhost, so a slip in an address meant for loopback would open the server to every network that the machine is
/// on, without a word. Here only the forms that ask for every interface do that, and any other name stops the start; so does
/// an odd form of the address of every interface, such as 0, and an empty address.
/// </summary>
static class ListenAddresses
{
    const string EndpointsSection = "Kestrel:Endpoints";

    /// <summary>What the lines of an empty address advise.</summary>
    const string Example = "http://127.0.0.1:7464";

    /// <summary>Kestrel's own words for every interface, beside 0.0.0.0 and [::], which are addresses.</summary>
    static readonly string[] EveryInterface = ["*", "+"];

    /// <summary>Where the server listens: its endpoints, or else its addresses, since Kestrel then leaves those aside.</summary>
    public static List<string> Of(IConfiguration configuration)
    {
        var endpoints = Endpoints(configuration).Select(endpoint => endpoint.Url).ToList();
        return endpoints.Count > 0 ? endpoints : [.. Urls(configuration).Select(url => url.Url)];
    }

    /// <summary>Stops the start at an empty address, or at the first, in either place, that is not served as it reads.</summary>
    /// <exception cref="StartFailure">An address is empty, or Kestrel would serve its host otherwise than it reads.</exception>
    public static void Check(IConfiguration configuration)
    {
        // An operator's unset variable: Kestrel would leave out the empty entry, or serve on localhost:5000 for nothing
        // at all, where no game looks.
        if (configuration[WebHostDefaults.ServerUrlsKey] is { } urls && urls.Split(';').Any(string.IsNullOrWhiteSpace))
        {
            var what = string.IsNullOrWhiteSpace(urls) ? "is empty" : $"holds an empty address in '{urls}'";
            throw new StartFailure($"{WebHostDefaults.ServerUrlsKey} {what}; give each address, such as {Example}.");
        }
        foreach (var endpoint in configuration.GetSection(EndpointsSection).GetChildren())
        {
            if (endpoint["Url"] is { } url && string.IsNullOrWhiteSpace(url))
                throw new StartFailure($"{EndpointsSection}:{endpoint.Key}:Url is empty; give an address, such as {Example}.");
        }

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
            || EveryInterface.Contains(host))
        {
            return null;
        }
        if (!IPAddress.TryParse(host, out var ip))
        {
            return $"the host '{host}' is neither an IP address nor localhost, and would be served on every interface; give an "
                + "address such as 127.0.0.1, or * for every interface.";
        }

        // The address reads many ways ("0", "0x0", "[0::0]", a v4 address mapped into v6, a scope), and only the two that
        // the operator can recognise at a glance ask for every interface.
        if (EveryInterfaceAddress(ip) is { } canonical && host != canonical)
        {
            return $"the host '{host}' is read as {canonical}, every interface; write {canonical} or * for every interface, "
                + "or give an address such as 127.0.0.1.";
        }
        return null;
    }

    /// <summary>The usual form of the address, if it is the one that stands for every interface.</summary>
    static string? EveryInterfaceAddress(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6)
            ip = ip.MapToIPv4();
        if (ip.Equals(IPAddress.Any))
            return "0.0.0.0";
        return ip.AddressFamily == AddressFamily.InterNetworkV6 && new IPAddress(ip.GetAddressBytes()).Equals(IPAddress.IPv6Any)
            ? "[::]"
            : null;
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
