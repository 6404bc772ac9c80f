using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// What the season simulator plays in place of the main menu while the game has none: a new season's roster
/// when one is due, a player's name when none is stored, then the career start of "Play" (a new season
/// begins at tournament 1, leg 8; tournament 1 opens the qualifying draw, any later one the main draw from
/// the last sixteen).
/// </summary>
public sealed class MenuStandIn : Behaviour
{
    public const int RosterSize = 349;

    /// <summary>Registers the stand-in as scene 0 unless the game has its own main menu.</summary>
    public static void RegisterIfMissing(Runtime runtime)
    {
        if (runtime.Scenes.Contains(SceneMap.MainMenu)) return;
        runtime.Scenes.Register(SceneMap.MainMenu, "main menu stand-in", r => r.CreateEntity("MainMenuStandIn").AddComponent<MenuStandIn>());
    }

    protected override void Start()
    {
        DealRosterIfDue();
        if (Prefs.GetString(PrefKeys.PlyrNm, "") == "")
            Prefs.SetString(PrefKeys.PlyrNm, "Player" + Random.Range(0, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Runtime.LoadScene(CareerStart(Prefs));
    }

    /// <summary>The routing flags of "Play" and the scene it opens.</summary>
    public static int CareerStart(Platform.Store.IPrefs prefs)
    {
        prefs.SetInt(PrefKeys.isQckGm, 0);
        int tournament = prefs.GetInt(PrefKeys.TrnmntNo, 0);
        if (tournament == 0)
        {
            tournament = 1;
            prefs.SetInt(PrefKeys.TrnmntNo, 1);
            prefs.SetInt(PrefKeys.LEG, 8);
        }
        if (tournament == 1)
        {
            prefs.SetInt(PrefKeys.TrnmntMode, 0);
            return SceneMap.QualifyingDraw;
        }
        prefs.SetInt(PrefKeys.TrnmntMode, 1);
        prefs.SetInt(PrefKeys.LEG, 16);
        return SceneMap.MainDraw;
    }

    /// <summary>A new roster once per season.</summary>
    private void DealRosterIfDue()
    {
        if (Prefs.GetInt(PrefKeys.sRCrtd, 0) != 0) return;
        Prefs.SetInt(PrefKeys.sRCrtd, 1);
        DealRoster(Prefs, Random);
    }

    /// <summary>Every rival name once, in a shuffled order, at roster positions 0 to 348.</summary>
    public static void DealRoster(Platform.Store.IPrefs prefs, GameRandom random)
    {
        var names = Language.PlayerNames.ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            int r = random.Range(i, names.Length);
            (names[i], names[r]) = (names[r], names[i]);
        }
        for (int i = 0; i < names.Length; i++) prefs.SetString(PrefKeys.SPNo(i), names[i]);
    }
}
