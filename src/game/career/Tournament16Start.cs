using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>A main tournament's draw (scene 4): 16 players from the tournament's roster window, 8 pairings.</summary>
public sealed class Tournament16Start : TournamentDraw
{
    public const int LastSixteen = 16;

    public int PlayerPlaceinFirst16;
    public int RivalListStartNo = 8, RivalListStopAt;

    public Tournament16Start() : base(BracketMath.MainPlayers) => Tournament_No = 2;

    /// <summary>The tournament's roster window, kept in the two fields the scene's table is described with.</summary>
    protected override (int Start, int Stop) Window
    {
        get
        {
            (RivalListStartNo, RivalListStopAt) = BracketMath.RosterWindow(Tournament_No);
            return (RivalListStartNo, RivalListStopAt);
        }
    }

    protected override string DrawnKey => PrefKeys.Trnmnt16Strd;
    protected override string PositionKey => PrefKeys.PP16No;
    protected override int DefaultTournament => 2;

    protected override int Place
    {
        get => PlayerPlaceinFirst16;
        set => PlayerPlaceinFirst16 = value;
    }

    protected override string Final_Name() => FinalTitle();

    protected override int FirstLeg => LastSixteen;
}
