/*
 * Runs the daily reward through the main menu: pressing its button, the card that opens, what is
 * stored and how the focus moves. Open builds the menu with a SetClock as its TimeProvider, and
 * tests move that clock to reach another hour or day without waiting. The reward is stored at the
 * press, while the card's number and the level bar follow as time runs. Stores that count or fail
 * commits show that a grant is written as a whole.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

/// <summary>A clock the test sets: the local calendar day is the one of <see cref="LocalTimeZone"/>.</summary>
internal sealed class SetClock(DateTimeOffset utc, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset Utc { get; set; } = utc;
    public override DateTimeOffset GetUtcNow() => Utc;
    /// <summary>
    /// Without a zone the local day is the UTC day, so results do not depend on the computer that
    /// runs the tests.
    /// </summary>
    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;
}

/// <summary>The daily reward through the real main menu, by mouse, keyboard and pad.</summary>
public class DailyRewardMenuTests
{
    private static readonly DateTimeOffset Monday = new(2027, 1, 4, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// PlyrXP and PPlyrXP start equal, so the level bar has no rise waiting from before. The before
    /// action runs last and can replace these values, as the test with 90 does.
    /// </summary>
    private static (Runtime Runtime, MainManager Menu, SetClock Clock) Open(Action<Runtime>? before = null, IPrefs? prefs = null)
    {
        var clock = new SetClock(Monday);
        var (rt, menu) = MenuWorld.Open(r =>
        {
            // The type argument registers the clock as TimeProvider; left to inference it would be
            // registered as SetClock.
            r.Services.Set<TimeProvider>(clock);
            r.Prefs.SetInt(PrefKeys.PlyrXP, 80);
            r.Prefs.SetInt(PrefKeys.PPlyrXP, 80);
            before?.Invoke(r);
        }, prefs: prefs);
        return (rt, menu, clock);
    }

    [Fact]
    public void The_button_grants_the_day_s_reward_once_and_the_card_says_what_and_when()
    {
        var (rt, menu, _) = Open();
        Assert.True(menu.DailyBadge!.Entity.ActiveSelf);
        MenuWorld.Click(rt, "DailyRewardButton");
        // the card's focus scope takes the focus in the frame it shows
        rt.Step(TestWorld.Frame);
        Assert.True(menu.DailyRewardPanel!.ActiveSelf);
        // Stored at the press, 80 + 20 = 100, though the card's number is only read once it has
        // had 1.5 s to count.
        Assert.Equal(100, rt.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.DlyRwdStrk));
        Assert.Equal(DateOnly.FromDateTime(Monday.DateTime).DayNumber, rt.Prefs.GetInt(PrefKeys.DlyRwdDay));
        Assert.Equal("Day 1 in a row", menu.DailyStreakTv!.Content);
        Assert.Equal("Next reward tomorrow: +40 xp", menu.DailyNextTv!.Content);
        Assert.Equal("DailyOkButton", rt.Ui.Focus.Current?.Entity.Name);
        Assert.False(menu.DailyBadge.Entity.ActiveSelf);
        rt.Run(1.5f);
        Assert.Equal("+20 xp", menu.DailyXpTv!.Content);
        Assert.Equal(1, menu.DailyPips.Count(p => p.Color == Game.Content.Palette.Gold));

        // the card closes on OK and the bar shows the rise from 80 to 100 (a full bar of level 1)
        rt.Input.QueuePress(Key.Enter);
        rt.Step(TestWorld.Frame);
        Assert.False(menu.DailyRewardPanel.ActiveSelf);
        // the focus goes back where it stood when the card opened (a click left it on Play)
        rt.Step(TestWorld.Frame);
        Assert.Equal("PlayButton", rt.Ui.Focus.Current?.Entity.Name);
        rt.Run(3.5f);
        Assert.Equal(1f, menu.LevelBar!.FillAmount, 3);
        Assert.Equal(100, rt.Prefs.GetInt(PrefKeys.PPlyrXP));

        // again the same day: nothing more, and the card says so
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.Equal(100, rt.Prefs.GetInt(PrefKeys.PlyrXP));
        Assert.Equal("Today's reward is already yours", menu.DailyStreakTv.Content);
        Assert.Equal("", menu.DailyXpTv.Content);
        MenuWorld.Back(rt);
        Assert.False(menu.DailyRewardPanel.ActiveSelf);
        Assert.False(menu.EscapePanel!.ActiveSelf);
    }

    [Fact]
    public void The_day_is_the_local_calendar_s_and_the_next_one_continues_the_streak()
    {
        // UTC+14: 11:00 UTC on Monday is already 01:00 on Tuesday there
        var zone = TimeZoneInfo.CreateCustomTimeZone("Line Islands", TimeSpan.FromHours(14), "Line Islands", "Line Islands");
        var clock = new SetClock(Monday.AddHours(1), zone);
        var (rt, menu) = MenuWorld.Open(r => r.Services.Set<TimeProvider>(clock));
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.Equal(new DateOnly(2027, 1, 5).DayNumber, rt.Prefs.GetInt(PrefKeys.DlyRwdDay));
        menu.Daily_Reward_Close();

        // 12:30 UTC is 02:30 on the same Tuesday in the zone, so the streak stays at 1.
        clock.Utc = Monday.AddHours(2.5);
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.DlyRwdStrk));
        menu.Daily_Reward_Close();

        // 10:30 UTC on Tuesday is 00:30 on Wednesday there. Only 23.5 hours have passed since the
        // grant, so it is the calendar day that counts and not a span of 24 hours.
        clock.Utc = Monday.AddHours(24.5);
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.Equal(2, rt.Prefs.GetInt(PrefKeys.DlyRwdStrk));
        Assert.Equal(20 + 40, rt.Prefs.GetInt(PrefKeys.PlyrXP));
    }

    /// <summary>
    /// 90 + 20 = 110 passes the 100 that fills level 1, which brings 2 skill points. Experience,
    /// shown experience, points and streak must reach the store together, or a crash between two
    /// writes could leave a reward half paid.
    /// </summary>
    [Fact]
    public void A_reward_that_completes_a_level_grants_its_skill_points_in_the_same_commit()
    {
        static void At90(Runtime r)
        {
            r.Prefs.SetInt(PrefKeys.PlyrXP, 90);
            r.Prefs.SetInt(PrefKeys.PPlyrXP, 90);
        }
        var store = new FailingCommitPrefs(0);
        var (rt, menu, _) = Open(At90, store);
        // Counted after the menu has opened, so the press is the next commit. The second run
        // repeats the same steps and can therefore aim its failure at before + 1.
        int before = store.Commits;
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.Equal(before + 1, store.Commits);
        Assert.Equal((110, 110, 2, 1), (rt.Prefs.GetInt(PrefKeys.PlyrXP), rt.Prefs.GetInt(PrefKeys.PPlyrXP), rt.Prefs.GetInt(PrefKeys.SkllPnt), rt.Prefs.GetInt(PrefKeys.DlyRwdStrk)));
        Assert.Equal(2, menu.SkillPoint);

        // killed at that commit, the store keeps none of it, so the next start grants it whole
        var crashed = new FailingCommitPrefs(before + 1);
        var (again, _, _) = Open(At90, crashed);
        MenuWorld.Click(again, "DailyRewardButton");
        Assert.True(crashed.Crashed);
        var disk = crashed.Disk;
        // The disk still holds the 90 from before the press and no claimed day.
        Assert.Equal((90, 90, 0, 0, 0), (disk.GetInt(PrefKeys.PlyrXP), disk.GetInt(PrefKeys.PPlyrXP), disk.GetInt(PrefKeys.SkllPnt), disk.GetInt(PrefKeys.DlyRwdDay), disk.GetInt(PrefKeys.DlyRwdStrk)));
    }

    [Fact]
    public void Keyboard_and_pad_reach_the_button_take_the_reward_and_close_the_card()
    {
        var (rt, menu, clock) = Open();
        // from Play: five steps right along the bar
        for (int i = 0; i < 5; i++)
        {
            rt.Input.QueuePress(Key.Right);
            rt.Step(TestWorld.Frame);
        }
        Assert.Equal("DailyRewardButton", rt.Ui.Focus.Current?.Entity.Name);
        rt.Input.QueuePress(Key.Enter);
        rt.Step(TestWorld.Frame);
        Assert.True(menu.DailyRewardPanel!.ActiveSelf);
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.DlyRwdStrk));
        // Back closes the card and the focus returns to the reward button, which is why the pad
        // can press it next without moving.
        rt.Input.QueueBack();
        rt.Step(TestWorld.Frame);
        Assert.False(menu.DailyRewardPanel.ActiveSelf);

        // the next day by pad: A presses the focused button, A again is OK
        clock.Utc = Monday.AddDays(1);
        PadA(rt);
        Assert.True(menu.DailyRewardPanel.ActiveSelf);
        Assert.Equal(2, rt.Prefs.GetInt(PrefKeys.DlyRwdStrk));
        PadA(rt);
        Assert.False(menu.DailyRewardPanel.ActiveSelf);
    }

    /// <summary>
    /// Losing the window's focus must not act like the back key, which would close the card.
    /// </summary>
    [Fact]
    public void A_window_losing_its_focus_leaves_the_card_open()
    {
        var (rt, menu, _) = Open();
        MenuWorld.Click(rt, "DailyRewardButton");
        rt.Input.QueueFocusLoss();
        rt.Step(TestWorld.Frame);
        Assert.True(menu.DailyRewardPanel!.ActiveSelf);
        Assert.False(menu.EscapePanel!.ActiveSelf);
    }

    /// <summary>
    /// Opened without a TimeProvider, unlike in the other tests. No day can be told, so the badge
    /// stays hidden and the stored day stays 0.
    /// </summary>
    [Fact]
    public void Without_a_clock_the_card_says_so_and_nothing_is_written()
    {
        var (rt, menu) = MenuWorld.Open();
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.True(menu.DailyRewardPanel!.ActiveSelf);
        Assert.Equal("The daily reward needs the computer's clock", menu.DailyStreakTv!.Content);
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.DlyRwdDay));
        Assert.False(menu.DailyBadge!.Entity.ActiveSelf);
    }

    /// <summary>
    /// Turkish puts the number in the middle of the line and German near its front, so the text has
    /// to be built from a pattern for each language.
    /// </summary>
    [Theory]
    [InlineData(Language.German, "Tag 1 in Folge")]
    [InlineData(Language.Turkish, "Üst üste 1. gün")]
    public void The_card_speaks_the_chosen_language(int language, string streak)
    {
        var (rt, menu, _) = Open(r => r.Prefs.SetInt(PrefKeys.ChsnLng, language));
        MenuWorld.Click(rt, "DailyRewardButton");
        Assert.Equal(streak, menu.DailyStreakTv!.Content);
        Assert.Equal(Language.Shown(TextRow.DailyReward, language), rt.FindByName("DailyTitle")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Both events are queued before a single frame, and together they must act as one press: the
    /// card is open after the first call and closed after the second.
    /// </summary>
    private static void PadA(Runtime rt)
    {
        // what the window's mapper queues for the pad's A button
        rt.Input.QueuePad(PadButton.South);
        rt.Input.QueuePress(Key.Space);
        rt.Step(TestWorld.Frame);
    }
}
