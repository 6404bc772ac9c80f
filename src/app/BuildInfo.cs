using System.Reflection;

namespace CubeCup.App;

/// <summary>
/// The version this program was built as and the commit it was built from: the build records both in the
/// assembly's informational version ("0.1.0+commit"); a build outside a repository has no commit.
/// </summary>
internal static class BuildInfo
{
    public const string UnknownCommit = "unknown";

    /// <summary>The version without the commit ("0.1.0").</summary>
    public static string Version => Split(Informational).Version;

    /// <summary>The commit's first twelve hex digits, or <see cref="UnknownCommit"/>.</summary>
    public static string Commit => Split(Informational).Commit;

    /// <summary>What --version prints.</summary>
    public static string VersionLine => $"CubeCup {Version} (commit {Commit})";

    /// <summary>Pure: "0.1.0+0123456789abcdef…" gives ("0.1.0", "0123456789ab").</summary>
    public static (string Version, string Commit) Split(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0", UnknownCommit);
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, UnknownCommit);
        string commit = informational[(plus + 1)..];
        bool hex = commit.Length > 0 && commit.All(Uri.IsHexDigit);
        return (informational[..plus], hex ? commit[..Math.Min(12, commit.Length)].ToLowerInvariant() : UnknownCommit);
    }

    private static string? Informational =>
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
}
