using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CubeCup.Server.Api;

/// <summary>
/// A profile's secret: "id.secret", the secret 32 random bytes. The board keeps only the secret's SHA-256, and
/// a presented token is compared with it in constant time, so neither a copy of the database nor the timing
/// of answers gives a token away.
/// </summary>
public static class Tokens
{
    public static (string Token, byte[] Hash) Make(long profileId, string secret) =>
        (profileId.ToString(CultureInfo.InvariantCulture) + "." + secret, Hash(secret));

    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    /// <summary>The profile a token names and its secret, or null for a token not of this form.</summary>
    public static (long ProfileId, string Secret)? Read(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 200) return null;
        int dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == token.Length - 1) return null;
        if (!long.TryParse(token.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out long id) || id <= 0) return null;
        return (id, token[(dot + 1)..]);
    }

    public static bool Matches(string secret, byte[] storedHash) => CryptographicOperations.FixedTimeEquals(Hash(secret), storedHash);

    /// <summary>The bearer token of a request's Authorization header, or null.</summary>
    public static string? Bearer(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
