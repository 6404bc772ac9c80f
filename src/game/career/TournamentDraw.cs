using CubeCup.Game.Foundation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// A tournament's draw, the twin design of the qualifying draw (8 players) and the main draw (16). The first
/// visit places the player at a random position of the tournament's roster window, names the first opponent
/// and stores the draw; a later visit shows the stored draw. The table then reveals name by name in pairing
/// order, lighting the player's pairing with the red frame as its first name shows.
/// </summary>
public abstract class TournamentDraw : TableManager, IRevealListener
{
    [FromScene] public Text? Tournament_Draw_info_Tv;

    public string[] Players;
    public string RivalName = "";
    public string Tournament_Draw_info = "";

    /// <summary>The player's pairing now, and as stored by the first visit.</summary>
    public int PlayersSlot, PlayersPreviousSlot;

    protected TournamentDraw(int players)
    {
        Players = new string[players];
        Step = -1;
    }

    /// <summary>The roster positions [start, stop) this draw reads.</summary>
    protected abstract (int Start, int Stop) Window { get; }

    /// <summary>The flag of a draw made, and the key of the player's draw position.</summary>
    protected abstract string DrawnKey { get; }
    protected abstract string PositionKey { get; }

    protected abstract string Final_Name();

    /// <summary>The player's draw position, as the subclass names it.</summary>
    protected abstract int Place { get; set; }

    protected abstract int DefaultTournament { get; }

    protected override void Awake()
    {
        Read_Common(DefaultTournament);
        Tournament_Draw_info = UiText(TextRow.TournamentDraw);
        PlayersPreviousSlot = Prefs.GetInt(PrefKeys.PPSlt, 1);
    }

    protected override void Start()
    {
        Find_ChoiceSound();
        if (Tournament_Draw_info_Tv is not null) Tournament_Draw_info_Tv.Content = Tournament_Draw_info;
        Show_Titles(Final_Name());
        Make_Or_Show_Draw();
        Set_Backgorund();
        Find_Fading();
    }

    /// <summary>Makes the draw on the first visit, shows the stored one on later visits.</summary>
    private void Make_Or_Show_Draw()
    {
        if (Prefs.GetInt(DrawnKey, 0) == 0)
        {
            // a draw: its flag, the player's place in the roster, the first opponent and the pairing as one group
            Prefs.WriteTogether(() =>
            {
                Prefs.SetInt(DrawnKey, 1);
                PlaceTheRivals();
                PlaceThePlayer();
                Prefs.SetInt(PrefKeys.PPSlt, PlayersSlot);
                Prefs.SetInt(PositionKey, Place);
            });
            PlaceThePlayersToTheSlots();
            Fire_Show();
            return;
        }
        PlayersSlot = PlayersPreviousSlot;
        PlaceTheRivals();
        PlaceThePlayersToTheSlots();
        Rename_First_Opponent();
        Fire_Show();
    }

    /// <summary>The names of the roster window, in draw order.</summary>
    public void PlaceTheRivals()
    {
        var (start, _) = Window;
        for (int i = 0; i < Players.Length; i++) Players[i] = Prefs.GetString(PrefKeys.SPNo(start + i), "");
    }

    /// <summary>
    /// Draws the player's position, writes the player's name into the roster there (for the rest of the season)
    /// and names the partner of the pairing as the first opponent.
    /// </summary>
    public void PlaceThePlayer()
    {
        var (start, stop) = Window;
        int a = Random.Range(start, stop);
        Place = a - start;
        Prefs.SetString(PrefKeys.SPNo(a), Player_Name);
        Players[Place] = Player_Name;
        RivalName = Prefs.GetString(PrefKeys.SPNo(start + BracketMath.Opponent(Place)), "");
        Prefs.SetString(PrefKeys.RvlNm, RivalName);
        PlayersSlot = BracketMath.Pairing(Place);
    }

    public void PlaceThePlayersToTheSlots()
    {
        for (int k = 0; k < Players.Length / 2; k++) Names(k, Players[2 * k], Players[2 * k + 1]);
    }

    /// <summary>One revealed name: the tick, and the red frame on the player's pairing at its first name.</summary>
    public void Play_ChoiceSound()
    {
        Step += 1;
        Tick();
        if (PlayersSlot == Step / 2) Neon(PlayersSlot, Red_Neon);
    }

    /// <summary>The reveal has ended: the caption clears and the prompt asks for a tap.</summary>
    public void TaptoContinue()
    {
        if (Tournament_Draw_info_Tv is not null) Tournament_Draw_info_Tv.Content = "";
        Offer_Tap();
    }

    /// <summary>The leg the tournament starts at ("LEG": 8 qualifying, 16 main).</summary>
    protected abstract int FirstLeg { get; }

    /// <summary>
    /// A repeat visit at the first leg: a main tournament restarted from the last sixteen after a defeat, or a store
    /// where "RvlNm" names another opponent (a quick match rolled before the quick match kept its rival apart); the
    /// draw names the first opponent again from the stored place. Nothing is written when it is right.
    /// </summary>
    private void Rename_First_Opponent()
    {
        if (Prefs.GetInt(PrefKeys.LEG, 0) != FirstLeg) return;
        int d = Prefs.GetInt(PositionKey, 0);
        if (d < 0 || d >= Players.Length) return;
        Place = d;
        RivalName = Players[BracketMath.Opponent(d)];
        if (Prefs.GetString(PrefKeys.RvlNm, "") != RivalName) Prefs.SetString(PrefKeys.RvlNm, RivalName);
    }
}
