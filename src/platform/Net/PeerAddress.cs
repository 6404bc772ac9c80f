using System.Globalization;
using System.Net;
using System.Net.Sockets;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Net;

/// <summary>
/// A host to join as a person types it: an IPv4 address, an IPv6 address in brackets, or a host name, then a
/// colon and the port ("192.168.1.20:7777", "[fe80::1]:7777", "pc.local:7777"); a bare IPv6 address takes the
/// default port.
/// </summary>
public sealed record PeerAddress(string Host, int Port)
{
    public const int DefaultPort = 7777;

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    /// <summary>Null and a reason for the player when the text is not an address and port.</summary>
    public static PeerAddress? Parse(string? text, out string error)
    {
        error = "";
        text = text?.Trim() ?? "";
        string host, port;
        if (text.StartsWith('['))
        {
            int close = text.IndexOf(']');
            if (close < 0) return Fail("an IPv6 address in brackets needs its closing ']'", out error);
            host = text[1..close];
            port = text[(close + 1)..] is var rest && rest.StartsWith(':') ? rest[1..] : rest.Length == 0 ? "" : "?";
            if (!IPAddress.TryParse(host, out var v6) || v6.AddressFamily != AddressFamily.InterNetworkV6) return Fail($"'{Shown(host)}' is not an IPv6 address", out error);
        }
        else if (text.Count(c => c == ':') > 1)
        {
            if (!IPAddress.TryParse(text, out _)) return Fail($"'{Shown(text)}' is not an address", out error);
            (host, port) = (text, "");
        }
        else
        {
            int colon = text.IndexOf(':');
            (host, port) = colon < 0 ? (text, "") : (text[..colon], text[(colon + 1)..]);
            if (!IsHostName(host)) return Fail(host.Length == 0 ? "an address is needed" : $"'{Shown(host)}' is not an address or host name", out error);
        }
        if (port.Length == 0) return new PeerAddress(host, DefaultPort);
        if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number is < 1 or > 65535)
            return Fail($"the port must be a number from 1 to 65535, not '{Shown(port)}'", out error);
        return new PeerAddress(host, number);
    }

    /// <summary>
    /// The address to send to; a host name is looked up, through the system's resolver unless another lookup is
    /// given (null and why when it has no address).
    /// </summary>
    public IPEndPoint? Resolve(out string error, Func<string, IPAddress[]>? lookup = null)
    {
        error = "";
        if (IPAddress.TryParse(Host, out var address)) return new IPEndPoint(address, Port);
        try
        {
            var found = (lookup ?? Dns.GetHostAddresses)(Host);
            var chosen = found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? found.FirstOrDefault();
            if (chosen != null) return new IPEndPoint(chosen, Port);
        }
        catch (SocketException) { }
        error = $"no address found for '{Shown(Host)}'";
        return null;
    }

    private static bool IsHostName(string host) =>
        host.Length is > 0 and <= 253 && host.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_') && !host.StartsWith('.') && !host.StartsWith('-');

    private static string Shown(string text) => PlainText.Of(text, 64);

    private static PeerAddress? Fail(string why, out string error)
    {
        error = why;
        return null;
    }
}
