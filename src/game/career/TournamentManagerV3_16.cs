using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// A main tournament's bracket, a table of three rounds: scene 5 (leg <see cref="TournamentLeg.QuarterFinal"/>)
/// plays the last sixteen (slots 0 to 7) and shows the quarter-finals (8 to 11), scene 6
/// (<see cref="TournamentLeg.SemiFinal"/>) plays the quarter-finals and shows the semi-finals (12 and 13), scene 7
/// (<see cref="TournamentLeg.Final"/>) plays the semi-finals and shows the final (14); each shows the rounds
/// before as stored.
/// </summary>
public sealed class TournamentManagerV3_16 : BracketManager
{
    public const int FinalSlot = 14;

    /// <summary>The last sixteen and the quarter-finals, kept for the later scenes, and the semi-finals, kept nowhere.</summary>
    public static readonly IReadOnlyList<BracketRound> Table =
    [
        new(Pairings: 8, FirstSlot: 0, ScoreKey: PrefKeys.SR16First, WinnerKey: PrefKeys.PtHAtQFNo),
        new(Pairings: 4, FirstSlot: 8, ScoreKey: PrefKeys.SRFirst, WinnerKey: PrefKeys.PtHAtSFNo),
        new(Pairings: 2, FirstSlot: 12, ScoreKey: null, WinnerKey: null),
    ];

    public int PlayersPreviousSlot, PlayersQuarterFinalSlot, PlayersSemiFinalSlot;
    public int PlayerPlaceinFirst16, PlayerPlaceinQuarterFinalists16, PlayerPlaceinFirst8;
    public int PlayerPlaceinSemiFinalists4, PlayerPlaceinFinalists2;

    protected override void Awake()
    {
        Read_Common(1);
        PlayersPreviousSlot = Prefs.GetInt(PrefKeys.PPSlt, 0);
        PlayerPlaceinFirst16 = Prefs.GetInt(PrefKeys.PP16No, 0);
        // a draw position outside the table leaves the quarter-final places as they were
        if (PlayerPlaceinFirst16 is >= 0 and < 16)
        {
            var places = BracketMath.Main(PlayerPlaceinFirst16);
            (PlayerPlaceinQuarterFinalists16, PlayersQuarterFinalSlot) = (places.QuarterFinalist, places.QuarterFinalSlot);
        }
        PlayerPlaceinFirst8 = PlayerPlaceinQuarterFinalists16;
        PlayerPlaceinSemiFinalists4 = PlayerPlaceinFirst8 / 2;
        PlayersSemiFinalSlot = 12 + PlayerPlaceinFirst8 / 4;
        PlayerPlaceinFinalists2 = PlayerPlaceinSemiFinalists4 / 2;
    }

    /// <summary>"PPNo" holds the player's quarter-finalist index during a main tournament: stored with the bracket.</summary>
    protected override void Build_Leg()
    {
        Prefs.SetInt(PrefKeys.PPNo, PlayerPlaceinFirst8);
        base.Build_Leg();
    }

    public override IReadOnlyList<BracketRound> Rounds => Table;

    protected override IReadOnlyList<int> Places =>
        [PlayerPlaceinFirst16, PlayerPlaceinFirst8, PlayerPlaceinSemiFinalists4, PlayerPlaceinFinalists2];

    /// <summary>The sixteen names of this tournament's roster window.</summary>
    protected override string Draw_Name(int i) => Prefs.GetString(PrefKeys.SPNo(BracketMath.RosterWindow(Tournament_No).Start + i), "");

    /// <summary>
    /// The frame moves from the last sixteen to the quarter-final at reveal step 3 + d / 4, from the quarter-final
    /// to the semi-final at step 2 + q / 4, and from the semi-final to the final at every finalist's name.
    /// </summary>
    protected override FrameMove Frame(int round) => round switch
    {
        0 => new(PlayersPreviousSlot, PlayersQuarterFinalSlot, AtStep: PlayersQuarterFinalSlot - 5),
        1 => new(PlayersQuarterFinalSlot, PlayersSemiFinalSlot, AtStep: PlayersSemiFinalSlot - 10),
        _ => new(PlayersSemiFinalSlot, FinalSlot, AtStep: null),
    };

    protected override string Final_Name() => FinalTitle();
}
