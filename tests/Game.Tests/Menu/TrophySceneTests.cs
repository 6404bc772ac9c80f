/*
 * Checks the moment after a won tournament at three depths: the numbers TrophyFacts derives from
 * the store, the trophy scene opened on a store filled by hand, and the way from a won match
 * through the trophy to the menu. After_A_Won_Qualifying_Final writes the keys and Open loads the
 * scene, so a test that needs another value writes it between the two. Press turns a device's name
 * into input and steps one frame.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Menu;

/// <summary>The moment of a won tournament: read from the store the won final left, through the real scenes.</summary>
public class TrophySceneTests
{
    /// <summary>
    /// The store already points at what comes next, so the win is found by counting back: season 3,
    /// tournament 3, city 10 means tournament 2 of season 3 was won in city 9, and the stored three
    /// are next. After a completed season the stored tournament is 0: season 6 and city 7 give
    /// season 5's fourth in city 6, with tournament 1 ahead. City 0 counts back to 33, and 99 is
    /// taken as 0. Null means there is nothing to show.
    /// </summary>
    public static TheoryData<string, int, int, int, int, TrophyFacts?> Facts => new()
    {
        // case, celebration, stored season, stored tournament, stored city | what shows
        { "a qualifying tournament won", 1, 1, 2, 1, new TrophyFacts(false, 1, 1, 0, 1, 2, 1) },
        { "a main tournament won", 1, 3, 3, 10, new TrophyFacts(false, 3, 2, 9, 3, 3, 10) },
        { "a season completed", 2, 2, 0, 2, new TrophyFacts(true, 1, 2, 1, 2, 1, 2) },
        { "season 5 completed after its fourth", 2, 6, 0, 7, new TrophyFacts(true, 5, 4, 6, 6, 1, 7) },
        { "the city row wrapped to the first", 1, 1, 2, 0, new TrophyFacts(false, 1, 1, 33, 1, 2, 0) },
        { "a city row no table has", 1, 1, 2, 99, new TrophyFacts(false, 1, 1, 33, 1, 2, 0) },
        { "no celebration due", 0, 1, 2, 1, null },
        { "a won tournament cannot be before the first", 1, 1, 1, 1, null },
        { "a completed season cannot be before the first", 2, 1, 0, 1, null },
    };

    /// <summary>
    /// The name only labels the row that fails; a null row passes when From returns null too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Facts))]
    public void What_the_trophy_shows_is_read_back_from_the_won_final_s_keys(string name, int celebration, int season, int tournament, int city, TrophyFacts? shown) =>
        Assert.True(shown == TrophyFacts.From(celebration, season, tournament, city), name);

    /// <summary>The store as a won final of season 1's qualifying tournament (final in the first city) leaves it.</summary>
    private static Runtime After_A_Won_Qualifying_Final(int language = Language.English)
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        rt.Prefs.SetInt(PrefKeys.NWGM, 0);
        rt.Prefs.SetInt(PrefKeys.ChsnLng, language);
        // The celebration mark, 1 for a won tournament. The trophy scene leaves it standing, and
        // the menu plays its celebration from it and then sets it to 0.
        rt.Prefs.SetInt(PrefKeys.SnTPrtcl, 1);
        rt.Prefs.SetInt(PrefKeys.SsnNo, 1);
        rt.Prefs.SetInt(PrefKeys.TrnmntNo, 2);
        rt.Prefs.SetInt(PrefKeys.CtyNo, 1);
        rt.Prefs.SetInt(PrefKeys.LEG, 16);
        return rt;
    }

    /// <summary>
    /// Keys must be in the store before this call, since the load and the one frame after it bring
    /// up the texts that the tests read.
    /// </summary>
    private static TrophyManager Open(Runtime rt)
    {
        rt.LoadSceneNow(SceneMap.TournamentWon);
        rt.Step(TestWorld.Frame);
        return TrophyManager.Find(rt)!;
    }

    [Fact]
    public void The_trophy_names_the_tournament_its_city_and_the_one_ahead()
    {
        var rt = After_A_Won_Qualifying_Final();
        var trophy = Open(rt);
        Assert.Equal("Tournament won!", trophy.TitleTv!.Content);
        Assert.Equal(Language.Shown(TextRow.QualifyingTournament, Language.English), trophy.TournamentTv!.Content);
        Assert.Equal("Season 1", trophy.SeasonTv!.Content);
        // The stored city, 1, is the one ahead, so the final was won in row 0.
        Assert.Equal(FinalCity.Title(0, Language.English), trophy.CityTv!.Content);
        Assert.Equal("Next up", trophy.NextCaptionTv!.Content);
        Assert.Equal("Season 1 / Tournament 2 / " + FinalCity.Title(1, Language.English), trophy.NextTv!.Content);
    }

    [Theory]
    [InlineData(Language.German, "Turnier gewonnen!", "Als Nächstes")]
    [InlineData(Language.Turkish, "Turnuva kazanıldı!", "Sıradaki")]
    public void The_trophy_speaks_the_chosen_language(int language, string title, string next)
    {
        var trophy = Open(After_A_Won_Qualifying_Final(language));
        Assert.Equal(title, trophy.TitleTv!.Content);
        Assert.Equal(next, trophy.NextCaptionTv!.Content);
        Assert.StartsWith(Language.Shown(TextRow.Season, language) + " 1", trophy.NextTv!.Content);
    }

    public static TheoryData<string> Devices => ["Enter", "Space", "click", "pad A", "back key"];

    [Theory]
    [MemberData(nameof(Devices))]
    public void Keyboard_mouse_and_pad_go_on_to_the_menu_whose_celebration_then_plays(string device)
    {
        var rt = After_A_Won_Qualifying_Final();
        var trophy = Open(rt);
        // before the trophy has shown, a press is not taken
        Press(rt, device);
        // The early press must not be kept for later either: 0.9 seconds on, the scene still
        // stands and no change has begun.
        rt.Run(0.9f);
        Assert.Equal(SceneMap.TournamentWon, rt.SceneIndex);
        Assert.False(trophy.isSceneChanging);

        // More than TapDelay has now passed since the scene opened, so the prompt shows and the
        // same press is taken.
        rt.Run(TrophyManager.TapDelay);
        Assert.True(trophy.PromptTv!.Entity.ActiveSelf);
        Press(rt, device);
        Assert.True(trophy.isSceneChanging);
        // The menu loads ChangeDelay after the accepted press; the extra 0.1 seconds carries the
        // run past that moment.
        rt.Run(TrophyManager.ChangeDelay + 0.1f);
        Assert.Equal(SceneMap.MainMenu, rt.SceneIndex);
        rt.Step(TestWorld.Frame);
        var menu = MainManager.Find(rt)!;
        Assert.Contains(menu.TournamentParticleEmitter!.particleSystems, p => p.IsEmitting);
        // The default of -1 tells a mark set back to 0 from one that is missing.
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.SnTPrtcl, -1));
    }

    [Fact]
    public void The_back_key_of_a_window_losing_its_focus_is_no_answer()
    {
        var rt = After_A_Won_Qualifying_Final();
        var trophy = Open(rt);
        // Past TapDelay an answer would be taken, so the lost focus is tried at a time when it
        // could do harm.
        rt.Run(TrophyManager.TapDelay + 0.1f);
        rt.Input.QueueFocusLoss();
        rt.Step(TestWorld.Frame);
        Assert.False(trophy.isSceneChanging);
    }

    [Fact]
    public void With_nothing_to_celebrate_it_goes_on_to_the_menu_at_once()
    {
        var rt = After_A_Won_Qualifying_Final();
        // Replaces the mark before the scene loads. A celebration of 0 yields no facts, and the
        // scene then leaves without a press or its usual delays.
        rt.Prefs.SetInt(PrefKeys.SnTPrtcl, 0);
        Open(rt);
        rt.Step(TestWorld.Frame);
        Assert.Equal(SceneMap.MainMenu, rt.SceneIndex);
    }

    [Fact]
    public void The_confetti_falls_and_takes_nothing_from_the_game_s_random_source()
    {
        var rt = After_A_Won_Qualifying_Final();
        // A second runtime with the same default seed that loads no scene. If both give the same
        // next number, the trophy scene and its falling slips drew none.
        var quiet = TestWorld.Create();
        Open(rt);
        var slip = rt.FindByName("Slip0")!.GetComponent<Platform.Ui.Image>()!;
        var at = slip.Position;
        rt.Run(0.5f);
        Assert.NotEqual(at.Y, slip.Position.Y);
        Assert.Equal(quiet.Random.NextUInt(), rt.Random.NextUInt());
    }

    [Fact]
    public void A_won_final_s_continue_leads_through_the_trophy_to_the_menu()
    {
        var rt = TestWorld.Create();
        GameScenes.Register(rt);
        rt.Prefs.SetInt(PrefKeys.NWGM, 0);
        rt.Prefs.SetInt(PrefKeys.TrnmntMode, 1);
        // A win at LEG 2 ends the tournament: the stored number goes from 2 to 3, and the trophy
        // counts back to name Tournament 2.
        rt.Prefs.SetInt(PrefKeys.TrnmntNo, 2);
        rt.Prefs.SetInt(PrefKeys.SsnNo, 3);
        rt.Prefs.SetInt(PrefKeys.LEG, 2);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        var match = (Game_Manager)MatchManager.Find(rt)!;
        rt.Run(3.5f);
        // The win is declared by score and call instead of being played; frames are then stepped
        // until NEXT_MATCH is set, and only then is the continue called.
        match.PlayerScore = 1;
        match.Victory();
        while (!match.NEXT_MATCH) rt.Step(TestWorld.Frame);
        match.ContinueFunction();
        rt.Run(1.1f);
        Assert.Equal(SceneMap.TournamentWon, rt.SceneIndex);
        var trophy = TrophyManager.Find(rt)!;
        Assert.Equal("Tournament 2", trophy.TournamentTv!.Content);
        Assert.Equal("Season 3 / Tournament 3 / " + FinalCity.Title(1, Language.English), trophy.NextTv!.Content);
    }

    private static void Press(Runtime rt, string device)
    {
        switch (device)
        {
            case "Enter": rt.Input.QueuePress(Key.Enter); break;
            case "Space": rt.Input.QueuePress(Key.Space); break;
            // One press of the pad arrives as two inputs in the same frame, and the scene has to
            // take them as a single answer.
            case "pad A":
                rt.Input.QueuePad(PadButton.South);
                rt.Input.QueuePress(Key.Space);
                break;
            case "back key": rt.Input.QueueBack(); break;
            default: rt.Input.SetPointer(new Vector2(960f, 540f), true); break;
        }
        rt.Step(TestWorld.Frame);
        // Releases the pointer after the frame that saw it down, so that a later click is a new
        // press and not one still held. For the other devices it was never down.
        rt.Input.SetPointer(new Vector2(960f, 540f), false);
    }
}
