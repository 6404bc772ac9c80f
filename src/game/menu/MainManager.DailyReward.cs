using System.Collections;
using System.Globalization;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// "Daily Reward": once per local calendar day a press grants experience, more for every day in a row
/// (<see cref="DailyReward"/>). The reward's keys, the experience and the skill points of any level it completes
/// are written as one group; the card says what was given and when the next reward is due, and once it closes
/// the level bar shows the rise as after a match. The day comes from the clock among the runtime's services.
/// </summary>
public sealed partial class MainManager
{
    // ---- set in the scene ----
    [FromScene] public Entity? DailyRewardPanel;
    [FromScene] public Text? DailyXpTv, DailyStreakTv, DailyNextTv, DailyHintTv, DailyOkTv;
    [FromScene] public Image[] DailyPips = [];
    /// <summary>The dot on the button while a reward waits.</summary>
    [FromScene] public Image? DailyBadge;

    public bool isDailyRewardOn;

    /// <summary>The last claim the card showed (for the tests and the autopilot's eyes).</summary>
    public DailyRewardClaim? DailyClaim { get; private set; }

    private bool _dailyShowDue;
    private Routine? _dailyCount;

    /// <summary>Today's local calendar day, or null when the runtime has no clock.</summary>
    private int? Today() =>
        Runtime.Services.Get<TimeProvider>() is { } clock ? DateOnly.FromDateTime(clock.GetLocalNow().DateTime).DayNumber : null;

    private DailyRewardClaim? Daily_Claim() =>
        Today() is int today ? DailyReward.Claim(today, Prefs.GetInt(PrefKeys.DlyRwdDay, 0), Prefs.GetInt(PrefKeys.DlyRwdStrk, 0)) : null;

    /// <summary>The sixth button: takes today's reward when it waits, and shows the card either way.</summary>
    public void Daily_Reward()
    {
        if (isPanelChanging || isSceneChanging || isDailyRewardOn || !isMainPanelOn || isEscapePanelOn) return;
        var claim = Daily_Claim();
        if (claim is null) Runtime.Log.Warn("the daily reward has no clock in this run");
        else if (claim.Value.Granted) Grant_Daily(claim.Value);
        DailyClaim = claim;
        Show_Daily_Card(claim);
    }

    /// <summary>The reward's day and streak, the experience and the level grant it brings: all or none.</summary>
    private void Grant_Daily(DailyRewardClaim claim)
    {
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(PrefKeys.DlyRwdDay, claim.LastDay);
            Prefs.SetInt(PrefKeys.DlyRwdStrk, claim.Streak);
            PlayerXP = GameMath.SaturatingAdd(PlayerXP, claim.Experience);
            Prefs.SetInt(PrefKeys.PlyrXP, PlayerXP);
            _dailyShowDue = Grant_Levels();
        });
        Show_Skill_Point();
        Show_Daily_Badge();
    }

    private void Show_Daily_Card(DailyRewardClaim? claim)
    {
        isDailyRewardOn = true;
        Fill_Daily_Texts(claim);
        DailyRewardPanel?.SetActive(true);
        Play_CountSound();
        if (claim is { Granted: true } granted && DailyXpTv is not null) _dailyCount = StartCoroutine(Count_Daily_Xp(granted.Experience));
    }

    private void Fill_Daily_Texts(DailyRewardClaim? claim)
    {
        string T(DesktopText text) => DesktopTexts.Get(text, ChoosenLanguage);
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        SetText(DailyOkTv, T(DesktopText.Ok));
        SetText(DailyHintTv, T(DesktopText.DailyGrows));
        if (claim is not { } c)
        {
            SetText(DailyXpTv, "");
            SetText(DailyStreakTv, T(DesktopText.DailyNoClock));
            SetText(DailyNextTv, "");
            Show_Pips(0);
            return;
        }
        SetText(DailyXpTv, c.Granted ? "+0 xp" : "");
        SetText(DailyStreakTv, c.Granted ? string.Format(CultureInfo.InvariantCulture, T(DesktopText.DailyStreak), N(c.Streak)) : T(DesktopText.DailyTaken));
        SetText(DailyNextTv, c.DaysToNext <= 1
            ? string.Format(CultureInfo.InvariantCulture, T(DesktopText.DailyNextTomorrow), N(c.NextExperience))
            : string.Format(CultureInfo.InvariantCulture, T(DesktopText.DailyNextInDays), N(c.DaysToNext)));
        Show_Pips(c.Streak);
    }

    private void Show_Pips(int streak)
    {
        for (int i = 0; i < DailyPips.Length; i++) DailyPips[i].Color = i < streak ? Palette.Gold : Palette.Soft;
    }

    /// <summary>The experience counts up with the menu's click, as a match's tally does, and ends on the bass drum.</summary>
    private IEnumerator Count_Daily_Xp(int experience)
    {
        const float time = 1.2f;
        float elapsed = 0f;
        int shown = -1;
        while (elapsed < time)
        {
            int value = (int)MathF.Round(experience * MathF.Min(elapsed / time, 1f));
            if (value / 10 != shown / 10) Play_CountSound();
            shown = value;
            SetText(DailyXpTv, "+" + Number(value) + " xp");
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        SetText(DailyXpTv, "+" + Number(experience) + " xp");
        if (isSoundOn) DeepBassDrum?.Play();
        levelParticles?.LevelCircle?.Play();
    }

    /// <summary>"OK" (or the back key): the card closes and the level bar shows the rise.</summary>
    public void Daily_Reward_Close()
    {
        if (!isDailyRewardOn) return;
        isDailyRewardOn = false;
        // a card closed before its count has ended closes quietly
        StopCoroutine(_dailyCount);
        _dailyCount = null;
        DailyRewardPanel?.SetActive(false);
        Play_CountSound();
        if (!_dailyShowDue) return;
        _dailyShowDue = false;
        Animate_Levels();
    }

    /// <summary>The button's dot: shown while today's reward waits.</summary>
    private void Show_Daily_Badge()
    {
        if (DailyBadge is null) return;
        var claim = Daily_Claim();
        DailyBadge.Entity.SetActive(claim is { Granted: true });
    }
}
