using CubeCup.Platform.Core;

namespace CubeCup.Game.Versus;

/// <summary>
/// How this run meets a friend on the network: the game's version both must run, the match code both give, the
/// port to host on, and what the command line asked for at once (host, or join an address).
/// </summary>
public sealed record OnlineOptions(string GameVersion, string Code = "", int Port = Platform.Net.PeerAddress.DefaultPort)
{
    /// <summary>Host at once (the command line's --host).</summary>
    public bool HostNow { get; init; }

    /// <summary>Join this address at once (the command line's --join).</summary>
    public string? JoinNow { get; init; }

    /// <summary>The options of <paramref name="runtime"/>, or the defaults with the version of its application.</summary>
    public static OnlineOptions Of(Runtime runtime) =>
        runtime.Services.Get<OnlineOptions>() ?? new OnlineOptions(runtime.Services.Get<Foundation.ApplicationInfo>()?.Version ?? "?");
}
