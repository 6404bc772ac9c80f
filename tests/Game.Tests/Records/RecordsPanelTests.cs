using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Game.Tests.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Records;

/// <summary>The records screen over the real main menu: reached by keyboard, mouse and pad, its pages, its texts in the chosen language.</summary>
public class RecordsPanelTests
{
    private static void Press(Runtime rt, Key key)
    {
        rt.Input.QueuePress(key);
        rt.Step(TestWorld.Frame);
    }

    private static Button Focused(Runtime rt) => rt.Ui.Focus.Current!;

    /// <summary>A menu over a store with a short history: a won quarter-final, a lost semi-final and a won quick match.</summary>
    private static (Runtime Runtime, RecordsPanel Panel) Menu(int language = Language.English)
    {
        var (rt, _) = MenuWorld.Open(r =>
        {
            r.Prefs.SetInt(PrefKeys.ChsnLng, language);
            r.Prefs.SetInt(PrefKeys.LngSt, 1);
            MatchRecords.Decide(r.Prefs, new HistoryRow { Mode = MatchMode.Career, Season = 1, Tournament = 1, Leg = 8, Opponent = "Ada", PlayerGoals = 3, RivalGoals = 1, FirstGoalTenths = 75 });
            MatchRecords.Decide(r.Prefs, new HistoryRow { Mode = MatchMode.Career, Season = 1, Tournament = 1, Leg = 4, Opponent = "Bo", PlayerGoals = 0, RivalGoals = 2 });
            MatchRecords.Decide(r.Prefs, new HistoryRow { Mode = MatchMode.Quick, Opponent = "Cy", PlayerGoals = 5, RivalGoals = 4, XpTotal = 80 });
        });
        return (rt, RecordsPanel.Find(rt)!);
    }

    [Fact]
    public void The_keyboard_reaches_the_records_from_play_turns_its_pages_and_escape_brings_the_focus_back()
    {
        var (rt, panel) = Menu();
        Assert.False(panel.IsOpen);
        Assert.Equal("PlayButton", Focused(rt).Entity.Name);
        // up from Play, past nothing else, to the button under the season card
        Press(rt, Key.Up);
        Assert.Equal("RecordsButton", Focused(rt).Entity.Name);
        Press(rt, Key.Enter);
        Assert.True(panel.IsOpen);
        Assert.Equal((RecordsPanel.Page.Career, "TabCareer"), (panel.Shown, Focused(rt).Entity.Name));

        Press(rt, Key.Right);
        Assert.Equal("TabCharts", Focused(rt).Entity.Name);
        Press(rt, Key.Enter);
        Assert.Equal(RecordsPanel.Page.Charts, panel.Shown);
        Assert.True(rt.FindByName("PageCharts")!.ActiveSelf);
        Assert.False(rt.FindByName("PageCareer", includeInactive: true)!.ActiveSelf);
        Press(rt, Key.PageDown);
        Assert.Equal(RecordsPanel.Page.Achievements, panel.Shown);
        Press(rt, Key.PageDown);
        Assert.Equal(RecordsPanel.Page.Career, panel.Shown);

        // the dimmer keeps the focus inside: Tab goes round the back button and the three tabs only
        var seen = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            Press(rt, Key.Tab);
            seen.Add(Focused(rt).Entity.Name);
        }
        Assert.Equal(["RecordsBack", "TabAchievements", "TabCareer", "TabCharts"], seen.Order(StringComparer.Ordinal));

        MenuWorld.Back(rt);
        Assert.False(panel.IsOpen);
        Assert.Equal("RecordsButton", Focused(rt).Entity.Name);
        // the back key closed the records alone: the menu's close dialog stays shut
        rt.Run(0.3f);
        Assert.False(MenuOf(rt).EscapePanel!.ActiveSelf);
    }

    private static Game.Menu.MainManager MenuOf(Runtime rt) => Game.Menu.MainManager.Find(rt)!;

    [Fact]
    public void A_click_opens_the_records_the_back_button_and_the_pads_b_close_them()
    {
        var (rt, panel) = Menu();
        MenuWorld.Click(rt, "RecordsButton");
        Assert.True(panel.IsOpen);
        panel.BackButton.Click();
        Assert.False(panel.IsOpen);
        MenuWorld.Click(rt, "RecordsButton");
        // the pad's B as the desktop hands it on: the button and the back key
        rt.Input.QueuePad(PadButton.East);
        rt.Input.QueueBack();
        rt.Step(TestWorld.Frame);
        Assert.False(panel.IsOpen);
        Assert.False(MenuOf(rt).EscapePanel!.ActiveSelf);
    }

    [Fact]
    public void The_pages_show_the_history_the_bests_and_the_achievements_of_the_store()
    {
        var (rt, panel) = Menu();
        panel.Open();
        string Shown(string name) => rt.FindByName(name, includeInactive: true)!.GetComponent<Text>()!.Content;
        Assert.Equal(("Matches won", "2 / 3  67 %"), (Shown("MatchesWonLabel"), Shown("MatchesWonValue")));
        Assert.Equal(("Semi Final", "1"), (Shown("Leg4Label"), Shown("Leg4Value")));
        Assert.Equal(("5", "Cy"), (Shown("Best0Value"), Shown("Best0Detail")));
        Assert.Equal("7.5 s", Shown("Best2Value"));
        var latest = rt.FindByName("Match0")!;
        Assert.Equal(("Cy", "5:4"), (latest.Transform.Find("Opponent")!.Entity.GetComponent<Text>()!.Content, latest.Transform.Find("Score")!.Entity.GetComponent<Text>()!.Content));
        Assert.False(rt.FindByName("Match3", includeInactive: true)!.ActiveSelf);

        // the season charts: season 1's two career matches, one of them won (the quick match counts in no season)
        Assert.Equal([0.5f], panel.Charts.WinRate.Series[0].Values);
        Assert.Equal([3f], panel.Charts.Goals.Series[0].Values);
        Assert.Equal([3f], panel.Charts.Goals.Series[1].Values);
        Assert.Equal(3, panel.Charts.Level.Series[0].Values.Count);

        panel.Show(RecordsPanel.Page.Achievements);
        Assert.Equal("first_goal first_win hat_trick goal_rush", string.Join(" ", AchievementLog.Read(rt.Prefs).Select(a => a.Id)));
        Assert.Equal("4 / 20", Shown("EarnedCount"));
        Assert.Equal("Not yet earned", rt.FindByName("Tile_clean_sheet")!.Transform.Find("Date")!.Entity.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void An_empty_history_says_so_on_the_pages_and_shows_no_chart()
    {
        var (rt, _) = MenuWorld.Open();
        var panel = RecordsPanel.Find(rt)!;
        panel.Open();
        Assert.True(rt.FindByName("NoMatches")!.ActiveSelf);
        panel.Show(RecordsPanel.Page.Charts);
        Assert.False(rt.FindByName("Charts", includeInactive: true)!.ActiveSelf);
        Assert.Equal("0 / 0", rt.FindByName("MatchesWonValue", includeInactive: true)!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(Language.German, "Rekorde", "Karriere", "Meiste Tore in einem Spiel", "Halbfinale")]
    [InlineData(Language.Turkish, "Rekorlar", "Kariyer", "Bir maçta en çok gol", null)]
    public void The_records_speak_the_chosen_language_and_follow_a_change_of_it(int language, string title, string tab, string best, string? semiFinal)
    {
        // both write the fastest goal's seconds with a decimal comma
        var (rt, panel) = Menu(language);
        panel.Open();
        string Shown(string name) => rt.FindByName(name, includeInactive: true)!.GetComponent<Text>()!.Content;
        Assert.Equal((title, tab, best), (Shown("RecordsTitle"), Shown("TabCareerText"), Shown("Best0")));
        Assert.Equal(title, Shown("RecordsButtonText"));
        if (semiFinal is not null) Assert.Equal(semiFinal, Shown("Leg4Label"));
        Assert.Equal("7,5 s", Shown("Best2Value"));
        // the settings' language button turns the captions to the next language at once
        panel.Close();
        MenuOf(rt).LanguageFunction();
        Assert.Equal(RecordTexts.Get(RecordTexts.Row.Records, LanguageChoice.Next(language)), Shown("RecordsTitle"));
    }
}
