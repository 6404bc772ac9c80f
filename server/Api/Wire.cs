namespace CubeCup.Server.Api;

/// <summary>A created profile: its number, its name as the board shows it, and the token to report with (shown once).</summary>
public sealed record ProfileCreated(long Id, string Name, string Token);

/// <summary>A counted report: the goals it added, the profile's new total and rank.</summary>
public sealed record ReportCounted(int Added, long Total, long Rank);

public sealed record BoardEntry(long Rank, long Id, string Name, long Goals);

/// <summary>A part of the board; <c>Own</c> is the asking profile's row when it is among them.</summary>
public sealed record BoardAnswer(IReadOnlyList<BoardEntry> Rows, long Profiles, BoardEntry? Own);

public sealed record Health(string Status, string Database, int Schema);
