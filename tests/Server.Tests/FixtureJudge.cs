using System.Security.Cryptography;
using System.Text;
using CubeCup.Server.Judge;

namespace CubeCup.Server.Tests;

/// <summary>
/// A judge of the tests' own small replay files ("fixture goals=N rival=M id=X" and a SHA-256 of that text),
/// for the tests of what the service does with a verdict: counting once, refusing, many at a time. A file whose
/// text does not match its hash reads as altered, as a changed replay does for the game's judge.
/// </summary>
internal sealed class FixtureJudge : IMatchJudge
{
    public static byte[] Replay(int goals, int rival = 0, string? id = null)
    {
        string text = $"fixture goals={goals} rival={rival} id={id ?? Guid.NewGuid().ToString("N")}";
        return [.. Encoding.UTF8.GetBytes(text), 0, .. SHA256.HashData(Encoding.UTF8.GetBytes(text))];
    }

    /// <summary>The same replay with one byte of its play changed and its hash left as it was.</summary>
    public static byte[] Altered(byte[] replay)
    {
        var copy = (byte[])replay.Clone();
        int goals = Encoding.UTF8.GetString(copy).IndexOf("goals=", StringComparison.Ordinal) + "goals=".Length;
        copy[goals] = (byte)(copy[goals] == (byte)'9' ? '8' : copy[goals] + 1);
        return copy;
    }

    public MatchVerdict Judge(byte[] replay)
    {
        int zero = Array.IndexOf(replay, (byte)0);
        if (zero < 0 || replay.Length - zero - 1 != 32) return MatchVerdict.Refused("not a replay file");
        var text = replay.AsSpan(0, zero);
        if (!SHA256.HashData(text).AsSpan().SequenceEqual(replay.AsSpan(zero + 1))) return MatchVerdict.Refused("the file was altered");
        var fields = Encoding.UTF8.GetString(text).Split(' ').Skip(1).Select(f => f.Split('=')).ToDictionary(f => f[0], f => f[1]);
        return MatchVerdict.Played("quick", int.Parse(fields["goals"], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(fields["rival"], System.Globalization.CultureInfo.InvariantCulture));
    }
}
