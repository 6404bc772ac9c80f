using CubeCup.Game.Foundation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The list-style draw of a main tournament (scene 11): once per tournament number from 2 to 8 it places the
/// player at a random one of the sixteen places and names the first opponent; then the sixteen names show one
/// by one from 0.8 s, 0.4 s apart, the tap prompt at 4.44 s, and the first tap after it starts a last-sixteen
/// match a second later.
/// </summary>
public sealed class SeasonStart : ListManager
{
    public const float DrawAnimateTime = ListBracket.DrawStart;

    [FromScene] public Text[] Last16_Tv = [];
    [FromScene] public Text? Tournament_Draw_info_Tv;

    public int PlayerPlaceinFirst16;
    public string RivalName = "";
    public string Tournament_Draw_info = "";

    public SeasonStart() => Animate_Time = DrawAnimateTime;

    /// <summary>The final's name; the table's ribbon.</summary>
    public Text? Final_Name_Tv => FinalNameTv;

    protected override void Awake()
    {
        Read_Common(1);
        SEASON_iNiTiAL_ORDER_VALUE = ListBracket.Base(Tournament_No);
        Tournament_Draw_info = UiText(TextRow.TournamentDraw);
    }

    protected override void Start()
    {
        Find_ChoiceSound();
        Show_Titles("");
        if (Tournament_Draw_info_Tv is not null) Tournament_Draw_info_Tv.Content = Tournament_Draw_info;
        Find_Fading();
        PlaceTheRegisteredPlayersfor16();
        Set_Backgorund();
        if (Final_Name_Tv is not null) Final_Name_Tv.Content = FinalTitle();
    }

    /// <summary>
    /// True once for each tournament number from 2 to 8, marking it done; false for any other number, with
    /// nothing stored.
    /// </summary>
    public bool thisWorksOnlyPerTournament()
    {
        if (Tournament_No is < 2 or > 8) return false;
        string key = PrefKeys.TrnmntLstDone(Tournament_No);
        if (Prefs.GetInt(key, 0) == 1) return false;
        Prefs.SetInt(key, 1);
        return true;
    }

    /// <summary>Places the player on the tournament's first visit, else takes the stored place; then the reveal.</summary>
    public void PlaceTheRegisteredPlayersfor16()
    {
        if (thisWorksOnlyPerTournament())
        {
            int d = Random.Range(0, ListBracket.Players);
            PlayerPlaceinFirst16 = d;
            Prefs.SetString(PrefKeys.SsnNoName(SEASON_iNiTiAL_ORDER_VALUE + d), Player_Name);
            Prefs.SetInt(PrefKeys.Plyrlg16id, d);
            RivalName = Registered_Name(SEASON_iNiTiAL_ORDER_VALUE + BracketMath.Opponent(d));
            Prefs.SetString(PrefKeys.RvlNm, RivalName);
        }
        else PlayerPlaceinFirst16 = Prefs.GetInt(PrefKeys.Plyrlg16id, 0);
        PlaceThePlayersV2();
    }

    /// <summary>The sixteen reveal routines, started in order in one frame, and the tap prompt at 4.44 s.</summary>
    public void PlaceThePlayersV2()
    {
        Hide(Last16_Tv);
        for (int n = SEASON_iNiTiAL_ORDER_VALUE; n < SEASON_iNiTiAL_ORDER_VALUE + ListBracket.Players; n++)
            StartCoroutine(LegPlacement(n - SEASON_iNiTiAL_ORDER_VALUE, n));
        Invoke(TaptoContinue, ListBracket.TapAfter);
    }

    /// <summary>Name <paramref name="PlayerNo"/> into list entry <paramref name="TvNo"/>; the player's pairing lights up with it.</summary>
    public System.Collections.IEnumerator LegPlacement(int TvNo, int PlayerNo)
        => Reveal(Last16_Tv.ElementAtOrDefault(TvNo), () => Registered_Name(PlayerNo), ListBracket.DrawStep, name =>
        {
            if (Is_Player(name)) Neon(TvNo / 2, Red_Neon);
        });

    protected override void Before_Tap_Prompt()
    {
        if (Tournament_Draw_info_Tv is not null) Tournament_Draw_info_Tv.Content = "";
    }

    protected override void On_Tap() => Prefs.SetInt(PrefKeys.LEG, BracketMath.MainPlayers);
}
