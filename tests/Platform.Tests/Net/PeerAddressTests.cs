/*
 * Checks that PeerAddress turns typed text into a host and port or refuses it with a reason, and
 * that it prints and resolves what it holds. The tables feed the parsing and lookup theories,
 * where a null expected value means a refusal or no address found. Host name lookups are handed in
 * as functions, except for localhost, which goes through the default one.
 */
using System.Net;
using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

public sealed class PeerAddressTests
{
    /// <summary>
    /// The rows pin where the port begins: a single colon splits host from port, brackets set off
    /// an IPv6 host, and a bare ::1 is all address and gets the default port. With several colons
    /// and no brackets the whole text must be an address, so ::g:1 is refused rather than read as
    /// port 1.
    /// </summary>
    public static TheoryData<string, string?, int, string> Texts => new()
    {
        // typed, host (null: refused), port, a word of the refusal
        { "127.0.0.1:9000", "127.0.0.1", 9000, "" },
        { " 10.1.2.3:1 ", "10.1.2.3", 1, "" },
        { "192.168.0.7", "192.168.0.7", PeerAddress.DefaultPort, "" },
        { "[::1]:7000", "::1", 7000, "" },
        { "[fe80::1]", "fe80::1", PeerAddress.DefaultPort, "" },
        { "::1", "::1", PeerAddress.DefaultPort, "" },
        { "pc-kitchen.local:7777", "pc-kitchen.local", 7777, "" },
        { "localhost", "localhost", PeerAddress.DefaultPort, "" },
        { "", null, 0, "needed" },
        { ":7777", null, 0, "needed" },
        { "host:0", null, 0, "1 to 65535" },
        { "host:65536", null, 0, "1 to 65535" },
        { "host:-5", null, 0, "1 to 65535" },
        { "host:77x", null, 0, "1 to 65535" },
        { "host:+77", null, 0, "1 to 65535" },
        { "[::1", null, 0, "closing" },
        { "[1.2.3.4]:80", null, 0, "IPv6" },
        { "[::1]x", null, 0, "port" },
        { "a b:80", null, 0, "host name" },
        { "::g:1", null, 0, "not an address" },
        { "bad\u001b[2Jhost:80", null, 0, "host name" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void An_address_is_read_as_typed_or_refused_with_why(string text, string? host, int port, string why)
    {
        var address = PeerAddress.Parse(text, out var error);
        Assert.Equal(host, address?.Host);
        if (host != null) Assert.Equal(port, address!.Port);
        else Assert.Contains(why, error);
        // Runs for accepted rows too, so Parse must leave a non-null error there as well.
        Assert.DoesNotContain('\u001b', error);
    }

    [Fact]
    public void An_address_shows_as_it_is_typed_back()
        => Assert.Equal(["[::1]:80", "1.2.3.4:5"], new[] { new PeerAddress("::1", 80), new PeerAddress("1.2.3.4", 5) }.Select(a => a.ToString()));

    [Fact]
    public void Localhost_resolves_to_a_loopback_address()
    {
        var local = new PeerAddress("localhost", 7000).Resolve(out _);
        Assert.True(local != null && IPAddress.IsLoopback(local.Address) && local.Port == 7000);
    }

    // the lookups stand in for the resolver: a test never asks a name server
    public static TheoryData<string, Func<string, IPAddress[]>, string?> Lookups => new()
    {
        { "pc.local", _ => [IPAddress.IPv6Loopback, IPAddress.Parse("192.0.2.2")], "192.0.2.2:7000" },
        { "pc.local", _ => [IPAddress.IPv6Loopback], "[::1]:7000" },
        { "pc.local", _ => [], null },
        { "pc.local", _ => throw new System.Net.Sockets.SocketException(11001), null },
        { "127.0.0.1", _ => throw new InvalidOperationException("an address is not looked up"), "127.0.0.1:7000" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_host_name_is_looked_up_preferring_ipv4_and_one_without_an_address_says_so(string host, Func<string, IPAddress[]> lookup, string? found)
    {
        var endPoint = new PeerAddress(host, 7000).Resolve(out var error, lookup);
        Assert.Equal(found, endPoint?.ToString());
        if (found == null) Assert.Contains(host, error);
    }
}
