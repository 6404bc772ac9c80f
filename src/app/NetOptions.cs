/*
 * Declares the options of a network match and checks them in two stages. During parsing, each
 * option's own parser judges its value alone and refuses a bad one with a message. Problem then
 * reads the finished parse result and returns the first conflict between options as text, or null
 * if there is none.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using CubeCup.Platform.Net;

namespace CubeCup.App;

/// <summary>--host [PORT] and --join HOST:PORT (a match of two with a friend on another machine) and --code.</summary>
internal static class NetOptions
{
    public static readonly Option<int?> Host = new("--host")
    {
        Description = $"Host a match with a friend on another machine, on PORT (default {PeerAddress.DefaultPort}; 0: one the system picks); with --headless --autoplay a bot plays it",
        HelpName = "PORT", Arity = ArgumentArity.ZeroOrOne, CustomParser = ParsePort,
    };

    public static readonly Option<string?> Join = new("--join")
    {
        Description = "Join the match a friend hosts at HOST:PORT (an IPv4 address, an IPv6 address in brackets, or a host name); with --headless --autoplay a bot plays it",
        HelpName = "HOST:PORT", CustomParser = ParseAddress,
    };

    public static readonly Option<string?> Code = new("--code")
    {
        Description = "The match code host and joiner agree on (default none)", HelpName = "CODE", CustomParser = ParseCode,
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(Host);
        root.Add(Join);
        root.Add(Code);
    }

    /// <summary>What the options say together: one role, and the code only with one.</summary>
    public static string? Problem(ParseResult r, bool otherStart)
    {
        // Presence counts, not the value: a bare --host or --host 0 is as much a host as --host
        // 5000.
        bool host = r.GetResult(Host) is not null, join = r.GetResult(Join) is not null;
        if (host && join) return "--host and --join exclude each other";
        // Both together returned above, so just one role can be set here and the message names it.
        if ((host || join) && otherStart) return $"{(host ? "--host" : "--join")} starts a match of its own: it excludes --simulate, --replay, --versus, --scene and --testbed";
        if (r.GetResult(Code) is not null && !host && !join) return "--code needs --host or --join";
        return null;
    }

    /// <summary>
    /// A bare --host has no token and becomes the default port, so it stays distinct from the null
    /// of an absent option.
    /// </summary>
    private static int? ParsePort(ArgumentResult result) =>
        result.Tokens.Count == 0 ? PeerAddress.DefaultPort : OptionValues.Whole(result, 0, 65535, "a port; 0 lets the system pick");

    private static string? ParseAddress(ArgumentResult result)
    {
        var text = OptionValues.Token(result);
        // Parsing serves only as a check: the text is passed on as typed.
        if (PeerAddress.Parse(text, out var why) is not null) return text;
        OptionValues.Refuse(result, "HOST:PORT", why);
        return null;
    }

    private static string? ParseCode(ArgumentResult result)
    {
        var text = OptionValues.Token(result);
        // The limit is in UTF-8 bytes, not characters: "é" uses two.
        if (System.Text.Encoding.UTF8.GetByteCount(text) <= Handshake.MaxTextBytes && !text.Any(char.IsControl)) return text;
        OptionValues.Refuse(result, $"a code of at most {Handshake.MaxTextBytes} bytes without control characters");
        return null;
    }
}
