using System.Collections;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The level show: the bar fills from the last total shown to the new one, every level crossed celebrated.</summary>
public sealed partial class MainManager
{
    // ---- set in the scene ----
    [FromScene] public Image? LevelBar;
    [FromScene] public Animator? LevelBarAnim, LevelBackGAnim;
    [FromScene] public ParticleEmitter? particleEmitter;
    [FromScene] public Text? SkillGainTv, SkillPointNFO;
    public LevelParticles? levelParticles;
    /// <summary>The level beside the bar while the show runs: the old level, one more with every level-up fill.</summary>
    [FromScene] public Text? LevelCaption;
    private int _levelShown;

    // ---- state ----
    public int PlayerXP, PreviousPlayerXP, Level, PreviousLevel;
    public int XpStartValue, XpFinalValue, PreviousXpStartValue, PreviousXpFinalValue;
    public float Level_Point_iNterval = 1f;
    public int LevelDiff;
    public int SkillPoint;
    public int SkillPointCounter;
    public float LevelBarMultipleActionStartValue;

    /// <summary>The plan of this visit's show.</summary>
    public LevelShowPlan? LevelShow { get; private set; }

    /// <summary>
    /// Also stores the band's ends, which LevelBarLastAction needs seconds later: 2,100 gives level
    /// 7 with 2,000 and 2,500.
    /// </summary>
    private int GetLevel()
    {
        var band = LevelTable.Of(PlayerXP);
        (XpStartValue, XpFinalValue) = (band.Start, band.Final);
        return band.Level;
    }

    private int GetPreviousLevel()
    {
        var band = LevelTable.Of(PreviousPlayerXP);
        (PreviousXpStartValue, PreviousXpFinalValue) = (band.Start, band.Final);
        return band.Level;
    }

    private void GetSkillPoint()
    {
        LevelDiff = Level - PreviousLevel - 1;
        int granted = SkillGrant.Points(Level, PreviousLevel);
        if (granted == 0) return;
        SkillPoint = GameMath.SaturatingAdd(SkillPoint, granted);
        Prefs.SetInt(PrefKeys.SkllPnt, SkillPoint);
    }

    private void ShowLeveliNdicator()
    {
        if (Grant_Levels()) Animate_Levels();
    }

    /// <summary>
    /// The levels of the two totals and the show's plan; grants the skill points of the levels gained with the
    /// mark of the total shown as one group, so no restart grants them again. True when the bar has a rise to show.
    /// </summary>
    private bool Grant_Levels()
    {
        Level = GetLevel();
        PreviousLevel = GetPreviousLevel();
        LevelShow = LevelShowPlan.For(PreviousPlayerXP, PlayerXP);
        if (PlayerXP == PreviousPlayerXP) return false;
        Prefs.WriteTogether(() =>
        {
            GetSkillPoint();
            if (PreviousPlayerXP < PlayerXP) Prefs.SetInt(PrefKeys.PPlyrXP, PlayerXP);
        });
        return PreviousPlayerXP < PlayerXP;
    }

    /// <summary>The bar's show of the rise <see cref="Grant_Levels"/> planned; a show still running makes way for it.</summary>
    private void Animate_Levels()
    {
        Stop_Level_Show();
        // a bar still up stays up: a "Show" left pending would bring it back once it has hidden
        if (LevelBarAnim is { } bar)
        {
            bar.ResetTrigger("ShowOff");
            if (!bar.IsInState("Shown") && !bar.IsInState("Showing")) bar.SetTrigger("Show");
        }
        particleEmitter?.StartEmmision();
        Show_Level(PreviousLevel);
        var plan = LevelShow!;
        if (Level == PreviousLevel)
        {
            SetFill(plan.StartFill);
            _levelFill = StartCoroutine(CountUpXP(plan.StartFill, plan.SameLevelEndFill, LevelShowPlan.SameLevelTime));
        }
        else
        {
            LevelBarMultipleActionStartValue = plan.StartFill;
            SetFill(LevelBarMultipleActionStartValue);
            foreach (var (at, step) in plan.Steps)
                Invoke(step switch
                {
                    LevelShowStep.LevelUpFill => LevelBarMultipleAction,
                    LevelShowStep.FinalFill => LevelBarLastAction,
                    _ => Play_Deep_Bass,
                }, at);
        }
        PreviousPlayerXP = PlayerXP;
    }

    private Routine? _levelFill;

    private void Stop_Level_Show()
    {
        CancelInvoke(LevelBarMultipleAction);
        CancelInvoke(LevelBarLastAction);
        CancelInvoke(Play_Deep_Bass);
        StopCoroutine(_levelFill);
        _levelFill = null;
        SkillPointCounter = 0;
        LevelBackGAnim?.SetBool("Show", false);
    }

    private void SetFill(float fill)
    {
        if (LevelBar is not null) LevelBar.FillAmount = fill;
    }

    private IEnumerator CountUpXP(float StartValue, float FinishValue, float time)
    {
        yield return Wait.Seconds(LevelShowPlan.SameLevelDelay);
        yield return Fill(StartValue, FinishValue, time);
        LevelBarAnim?.SetTrigger("ShowOff");
        particleEmitter?.StopEmmision();
    }

    /// <summary>
    /// A level-up fill ends on a full bar and counts 2 gained points; the final fill never counts, so the
    /// gain message always equals the grant, and it hides the bar.
    /// </summary>
    private IEnumerator CountUpXPModified(float StartValue, float FinishValue, float time, bool final)
    {
        yield return Fill(StartValue, FinishValue, time);
        // The next level-up fill reads this when it is invoked, so that it starts empty. Such
        // steps are 1.05 s apart and a fill lasts 1 s, so FillTime has to stay below that spacing.
        LevelBarMultipleActionStartValue = 0f;
        // A final fill can also end on exactly 1, as a total of 2,000 does in its band of 1,500 to
        // 2,000, so the flag has to tell the two apart.
        if (FinishValue == 1f && !final)
        {
            SkillPointCounter += 2;
            Show_Skill_Point_Gain();
            Show_Level(_levelShown + 1);
            LevelBackGAnim?.SetBool("Show", true);
        }
        else
        {
            LevelBarAnim?.SetTrigger("ShowOff");
            particleEmitter?.StopEmmision();
            LevelBackGAnim?.SetBool("Show", false);
        }
    }

    /// <summary>Linear from start to finish over the summed frame times, the last frame exactly at the finish.</summary>
    private IEnumerator Fill(float StartValue, float FinishValue, float time)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            SetFill(StartValue + (FinishValue - StartValue) * MathF.Min(elapsed / time, 1f));
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        // The loop leaves before its ratio reaches 1, so this sets the exact end; a time of zero
        // skips the loop and lands straight here.
        SetFill(FinishValue);
    }

    private void LevelBarMultipleAction() =>
        _levelFill = StartCoroutine(CountUpXPModified(LevelBarMultipleActionStartValue, 1f, LevelShowPlan.FillTime, final: false));

    private void LevelBarLastAction()
    {
        Show_Level(Level);
        Level_Point_iNterval = XpFinalValue - XpStartValue;
        _levelFill = StartCoroutine(CountUpXPModified(0f, (PlayerXP - XpStartValue) / Level_Point_iNterval, LevelShowPlan.FillTime, final: true));
    }

    /// <summary>
    /// The sound option mutes only the bass; the fireworks start either way.
    /// </summary>
    private void Play_Deep_Bass()
    {
        if (isSoundOn) DeepBass?.Play();
        levelParticles?.Show_Time();
    }

    private void Show_Level(int level)
    {
        _levelShown = level;
        if (LevelCaption is not null) LevelCaption.Content = Row(TextRow.Level) + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Show_Skill_Point()
    {
        Set_Raise_Buttons();
        if (SkillPointNFO is null) return;
        SkillPointNFO.Content = SkillPoint > 0 ? SkillPointTexts.Have(ChoosenLanguage, SkillPoint) : "";
    }

    private void Show_Skill_Point_Gain()
    {
        if (SkillGainTv is null) return;
        SkillGainTv.Content = SkillPointTexts.Gained(ChoosenLanguage, SkillPointCounter);
    }
}
