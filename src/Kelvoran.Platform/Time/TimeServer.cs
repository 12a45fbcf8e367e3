/*
 * Holds the host and port that the SNTP client asks, and turns a typed setting into such a pair.
 * TryParse first splits the text into host and optional port, by a separate branch for bracketed
 * and for plain text, and only then checks both parts in one place. ToString writes a host that
 * contains a colon in brackets, so its result can be parsed again.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Kelvoran.Platform.Time;

/// <summary>The time server to ask: a host name or address and a UDP port.</summary>
public sealed record TimeServer(string Host, int Port)
{
    public const int NtpPort = 123;

    public static readonly TimeServer Default = new("pool.ntp.org", NtpPort);

    /// <summary>
    /// Reads "host", "host:port", "[IPv6]" or "[IPv6]:port"; a bare IPv6 address (more than one colon) has no port.
    /// </summary>
    public static bool TryParse(string? text, out TimeServer server, out string error)
    {
        // Set up front so that each early return only has to fill in the error. After a failure
        // the server is still Default, so callers must go by the returned bool.
        server = Default;
        error = "";
        var value = text?.Trim() ?? "";
        if (value.Length == 0)
        {
            error = "The time server is empty; give it as host or host:port.";
            return false;
        }

        string host;
        string? port = null;
        if (value.StartsWith('['))
        {
            var close = value.IndexOf(']');
            if (close < 0)
            {
                error = $"The time server \"{value}\" opens a bracket it does not close.";
                return false;
            }
            host = value[1..close];
            // "[::1]:123" gives the host "::1" and the rest ":123"; a name or an IPv4 address in
            // brackets is turned down here.
            if (!IsIpv6(host))
            {
                error = $"The time server \"{value}\" has \"{host}\" in brackets, which is not an IPv6 address.";
                return false;
            }
            var rest = value[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':')
                {
                    error = $"The time server \"{value}\" has \"{rest}\" after its address; expected :port.";
                    return false;
                }
                port = rest[1..];
            }
        }
        else if (value.Contains('[') || value.Contains(']'))
        {
            error = $"The time server \"{value}\" has a bracket out of place; write an IPv6 address as [address] or [address]:port.";
            return false;
        }
        else
        {
            var colon = value.IndexOf(':');
            // A second colon decides: "::1" is taken whole as the host, while "host:123" is split
            // at its only colon.
            var isBareIpv6 = colon >= 0 && value.IndexOf(':', colon + 1) >= 0;
            if (isBareIpv6 && !IsIpv6(value))
            {
                error = $"The time server \"{value}\" has more than one colon but is not an IPv6 address; give it as host or host:port.";
                return false;
            }
            if (colon < 0 || isBareIpv6)
            {
                host = value;
            }
            else
            {
                host = value[..colon];
                // "host:" yields an empty port, not null, so it fails the number check below
                // instead of getting the default port.
                port = value[(colon + 1)..];
            }
        }

        if (host.Length == 0)
        {
            error = $"The time server \"{value}\" names no host.";
            return false;
        }

        var portNumber = NtpPort;
        // Without a port the test stops at the null check and NtpPort stays. NumberStyles.None
        // admits digits only, so "+123" and "-1" are refused.
        if (port is not null && (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out portNumber) || portNumber is < 1 or > 65535))
        {
            error = $"The time server \"{value}\" has the port \"{port}\"; a port is a number from 1 to 65535.";
            return false;
        }

        server = new TimeServer(host, portNumber);
        return true;
    }

    private static bool IsIpv6(string text) => IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetworkV6;

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
