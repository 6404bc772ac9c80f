using System.Text;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Net;

/// <summary>
/// What a joiner sends with its connection request and what the host answers a refusal with. The request carries
/// the protocol's version, the game's version and the match code; the host takes a peer only when all three are
/// its own. A refusal carries its reason and the host's version, so the joiner can say which versions differ.
/// </summary>
public static class Handshake
{
    private static readonly byte[] Magic = "CCUB"u8.ToArray();

    /// <summary>The longest game version or match code a handshake carries.</summary>
    public const int MaxTextBytes = 40;

    public static byte[] Request(string gameVersion, string matchCode)
    {
        var bytes = new List<byte>(Magic) { NetLimits.ProtocolVersion };
        AddText(bytes, gameVersion);
        AddText(bytes, matchCode);
        return [.. bytes];
    }

    /// <summary>Null when the request is this host's kind of peer, otherwise why it is refused.</summary>
    public static NetEndReason? Check(ReadOnlySpan<byte> request, string gameVersion, string matchCode)
    {
        if (request.Length < Magic.Length + 1 || !request[..Magic.Length].SequenceEqual(Magic)) return NetEndReason.BadHandshake;
        var rest = request[Magic.Length..];
        byte protocol = rest[0];
        rest = rest[1..];
        if (!TryText(ref rest, out var version) || !TryText(ref rest, out var code) || !rest.IsEmpty) return NetEndReason.BadHandshake;
        if (protocol != NetLimits.ProtocolVersion || version != gameVersion) return NetEndReason.VersionMismatch;
        return code == matchCode ? null : NetEndReason.WrongCode;
    }

    public static byte[] Refusal(NetEndReason reason, string gameVersion)
    {
        var bytes = new List<byte> { (byte)reason };
        AddText(bytes, gameVersion);
        return [.. bytes];
    }

    /// <summary>The end a joiner reports for a host's refusal (a refusal it cannot read is a bad handshake).</summary>
    public static NetEnd ReadRefusal(ReadOnlySpan<byte> refusal, string ownVersion)
    {
        if (refusal.IsEmpty || !Enum.IsDefined((NetEndReason)refusal[0])) return new NetEnd(NetEndReason.BadHandshake, "the host refused with an answer it could not read");
        var reason = (NetEndReason)refusal[0];
        var rest = refusal[1..];
        string hostVersion = TryText(ref rest, out var text) ? PlainText.Of(text, MaxTextBytes) : "?";
        return reason switch
        {
            NetEndReason.VersionMismatch => new NetEnd(reason, $"the host runs version {hostVersion}, this machine {ownVersion}"),
            NetEndReason.WrongCode => new NetEnd(reason, "the host expects another match code"),
            NetEndReason.HostBusy => new NetEnd(reason, "the host already plays with someone"),
            _ => new NetEnd(reason, $"the host refused: {reason}"),
        };
    }

    private static void AddText(List<byte> bytes, string text)
    {
        var encoded = Encoding.UTF8.GetBytes(text);
        if (encoded.Length > MaxTextBytes) throw new ArgumentException($"'{text}' is longer than {MaxTextBytes} bytes", nameof(text));
        bytes.Add((byte)encoded.Length);
        bytes.AddRange(encoded);
    }

    private static bool TryText(ref ReadOnlySpan<byte> rest, out string text)
    {
        text = "";
        if (rest.IsEmpty || rest[0] > MaxTextBytes || rest.Length < 1 + rest[0]) return false;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(rest.Slice(1, rest[0]));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        rest = rest[(1 + rest[0])..];
        return true;
    }
}
