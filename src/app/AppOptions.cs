namespace CubeCup.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public string? DataDir { get; init; }
    public ulong? Seed { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public int Scene { get; init; }
    public bool TestBed { get; init; }
    /// <summary>Start at the join screen of two players.</summary>
    public bool Versus { get; init; }
    /// <summary>The second bot of --simulate versus, as typed.</summary>
    public string? SecondBot { get; init; }
    public double? SecondBotSkill { get; init; }
    public string? CaptureDir { get; init; }
    public double Every { get; init; } = 1.0;
    public double? QuitAfter { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool NoFocusPause { get; init; }
    /// <summary>Information lines go to the terminal too, not only to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>The bot as typed: its kind and skill (checked by <see cref="BotProfile"/>).</summary>
    public string? Bot { get; init; }
    public double? BotSkill { get; init; }
    /// <summary>The desktop services: the signed-in name, a refused sign-in, the leaderboard file, the rating page.</summary>
    public string? PlayerName { get; init; }
    public bool Offline { get; init; }
    public string? Leaderboard { get; init; }
    public string? StorePage { get; init; }
    /// <summary>The board server's address, or null for the setting's (none: this computer's board).</summary>
    public string? LeaderboardUrl { get; init; }
    /// <summary>Print the scheduled reminders, or send the due ones, and exit.</summary>
    public bool Notifications { get; init; }
    public bool NotifyDue { get; init; }

    /// <summary>The simulator's mode as typed (checked by <see cref="SimulationSettings"/>), and its counts.</summary>
    public string? Simulate { get; init; }
    public int? Count { get; init; }
    public int? Season { get; init; }
    public int? Tournament { get; init; }
    public int? Leg { get; init; }

    /// <summary>The difficulty the command line chose, if any, and whether the bot leaves its skill points unspent.</summary>
    public Game.Foundation.DifficultySetting? Difficulty { get; init; }
    public bool NoSpend { get; init; }

    /// <summary>A replay file to play back (in the window) or to re-simulate and check (headless).</summary>
    public string? Replay { get; init; }

    /// <summary>A match with a friend on another machine: hosted on this port, or joined at this address; the code both give.</summary>
    public int? HostPort { get; init; }
    public string? Join { get; init; }
    public string MatchCode { get; init; } = "";

    /// <summary>This run hosts or joins a network match.</summary>
    public bool Online => HostPort is not null || Join is not null;
}
