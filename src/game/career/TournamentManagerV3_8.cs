using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// The qualifying bracket, a table of two rounds: scene 2 (leg <see cref="TournamentLeg.SemiFinal"/>) plays the
/// first leg (slots 0 to 3) and shows the semi-finals (4 and 5), scene 3 (<see cref="TournamentLeg.Final"/>)
/// shows the first leg as stored, plays the semi-finals and shows the final (slot 6).
/// </summary>
public sealed class TournamentManagerV3_8 : BracketManager
{
    public const int FinalSlot = 6;

    /// <summary>The first leg, kept for the final's scene, and the semi-finals, kept nowhere.</summary>
    public static readonly IReadOnlyList<BracketRound> Table =
    [
        new(Pairings: 4, FirstSlot: 0, ScoreKey: PrefKeys.SRFirst, WinnerKey: PrefKeys.PtHAtNLNo),
        new(Pairings: 2, FirstSlot: 4, ScoreKey: null, WinnerKey: null),
    ];

    public int PlayersPreviousSlot, PlayersSemiFinalSlot;
    public int PlayerPlaceinFirst8, PlayerPlaceinSemiFinalists4, PlayerPlaceinFinalists2;

    protected override void Awake()
    {
        Read_Common(1);
        PlayersPreviousSlot = Prefs.GetInt(PrefKeys.PPSlt, 0);
        PlayerPlaceinFirst8 = Math.Clamp(Prefs.GetInt(PrefKeys.PPNo, 0), 0, 7);
        (PlayerPlaceinSemiFinalists4, PlayersSemiFinalSlot, PlayerPlaceinFinalists2) = BracketMath.Qualifying(PlayerPlaceinFirst8);
    }

    public override IReadOnlyList<BracketRound> Rounds => Table;

    protected override IReadOnlyList<int> Places => [PlayerPlaceinFirst8, PlayerPlaceinSemiFinalists4, PlayerPlaceinFinalists2];

    protected override string Draw_Name(int i) => Prefs.GetString(PrefKeys.SPNo(i), "");

    /// <summary>The frame starts on the first-leg pairing in both scenes and moves at the player's name.</summary>
    protected override FrameMove Frame(int round) => round == 0
        ? new(PlayersPreviousSlot, PlayersSemiFinalSlot, AtStep: PlayerPlaceinSemiFinalists4)
        : new(PlayersPreviousSlot, FinalSlot, AtStep: PlayerPlaceinFinalists2);

    protected override string Final_Name() => UiText(TextRow.QualifyingTournament);
}
