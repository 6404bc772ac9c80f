namespace CubeCup.Platform.Services;

/// <summary>What the board server said to a report.</summary>
public enum ReportResult
{
    /// <summary>The goals were added.</summary>
    Counted,
    /// <summary>The server had counted this replay before (an earlier send whose answer was lost).</summary>
    AlreadyCounted,
    /// <summary>The server will never count it (its replay refused, the request not valid): sending again is no use.</summary>
    Refused,
    /// <summary>The server does not know the profile's token.</summary>
    Unauthorized,
    /// <summary>No answer that settles it (no network, a timeout, the server busy or down): send it later.</summary>
    NotNow,
}

public readonly record struct ReportAnswer(ReportResult Result, string Detail);

/// <summary>A profile made on the server: its number and the token its reports carry.</summary>
public readonly record struct BoardProfile(long Id, string Token);

/// <summary>A part of the server's board: its rows by rank, the profiles on it, and the asking player's own row.</summary>
public sealed record BoardPart(IReadOnlyList<LeaderboardScore> Rows, long Profiles, LeaderboardScore? Own);
