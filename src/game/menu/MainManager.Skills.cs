using System.Collections;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The skills panel: four bars, their values, the five special-power values, and the raise buttons.</summary>
public sealed partial class MainManager
{
    /// <summary>Seconds the bars take to fill when the menu starts.</summary>
    public const float SkillBarFillTime = 2f;

    // ---- set in the scene ----
    /// <summary>The skill info list's title.</summary>
    [FromScene] public Text? SkillInfoTitleTv;
    /// <summary>The four skills' names over their bars, by skill.</summary>
    [FromScene] public Text[] Skill_Fill_img_Names = [];
    /// <summary>The four skills' values beside their names, by skill.</summary>
    [FromScene] public Text[] SkillValueTvs = [];
    /// <summary>The five special powers' captions and values, in the order of <see cref="PowerSkillValues.Labels"/>.</summary>
    [FromScene] public Text[] PowerCaptionTvs = [], PowerValueTvs = [];
    [FromScene] public Image[] Skill_Fill_imgs = [];
    [FromScene] public Text? LevelNFO;
    /// <summary>The four "+" buttons, by skill.</summary>
    [FromScene] public Button[] SkillRaiseButtons = [];

    // ---- state ----
    public float movementSpeed, Oyuncu_Sut_iSabet, Oyuncu_Sut_Teknigi;
    /// <summary>
    /// The first three are percentages worked out from the raw values at load and then raised by
    /// one per spend; SpecialPowerSkill is itself the stored number.
    /// </summary>
    public int SpeedSkill, AccuarcySkill, TechniqueSkill, SpecialPowerSkill;
    /// <summary>
    /// Derived from SpecialPowerSkill and not stored, so it must be computed again whenever that
    /// skill changes.
    /// </summary>
    public PowerSkillValues Powers;

    private void Get_Skills()
    {
        movementSpeed = Prefs.GetFloat(PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed);
        Oyuncu_Sut_iSabet = Prefs.GetFloat(PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy);
        Oyuncu_Sut_Teknigi = Prefs.GetFloat(PrefKeys.OyncStTkng, PrefKeys.DefaultShotTechnique);
        SpecialPowerSkill = Prefs.GetInt(PrefKeys.SpclPwrSkl, PrefKeys.DefaultSpecialPower);
        SpeedSkill = Skills.RunSpeed.PercentOf(movementSpeed);
        AccuarcySkill = Skills.ShotAccuracy.PercentOf(Oyuncu_Sut_iSabet);
        TechniqueSkill = Skills.ShotTechnique.PercentOf(Oyuncu_Sut_Teknigi);
    }

    /// <summary>
    /// Reads the field as it stands, so it has to follow the load or raise of SpecialPowerSkill.
    /// </summary>
    private void Get_Special_Power_Skills() => Powers = PowerSkillValues.Of(SpecialPowerSkill);

    /// <summary>
    /// The panel's 19 texts by index: the title, each skill's name and value, each power's caption and value
    /// (a view of the named fields; the names are the bars' own).
    /// </summary>
    public IReadOnlyList<Text> Skill_NFO_TVs
    {
        get
        {
            if (SkillInfoTitleTv is null) return [];
            var texts = new List<Text> { SkillInfoTitleTv };
            for (int i = 0; i < SkillValueTvs.Length; i++) texts.AddRange([Skill_Fill_img_Names[i], SkillValueTvs[i]]);
            for (int i = 0; i < PowerValueTvs.Length; i++) texts.AddRange([PowerCaptionTvs[i], PowerValueTvs[i]]);
            return texts;
        }
    }

    private string Row(TextRow row) => Language.Shown(row, ChoosenLanguage);

    /// <summary>The skills' values and the level; the names and captions are the scene's captions.</summary>
    private void Set_Skill_Texts()
    {
        SetText(SkillValueTvs, 0, SkillFormat.General(movementSpeed));
        SetText(SkillValueTvs, 1, SkillFormat.OneDecimal(Oyuncu_Sut_iSabet) + "%");
        SetText(SkillValueTvs, 2, SkillFormat.OneDecimal(Oyuncu_Sut_Teknigi) + "%");
        SetText(SkillValueTvs, 3, SkillFormat.Whole(SpecialPowerSkill));
        if (LevelNFO is not null) LevelNFO.Content = Row(TextRow.Level) + " " + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show_Skill_Point();
    }

    private void Set_Skills()
    {
        // The order must match the bars in Skill_Fill_imgs; a percentage of 40 fills its bar to
        // 0.4.
        int[] percents = [SpeedSkill, AccuarcySkill, TechniqueSkill, SpecialPowerSkill];
        for (int i = 0; i < Skill_Fill_imgs.Length && i < 4; i++)
            StartCoroutine(CountUp(0f, percents[i] / 100f, SkillBarFillTime, Skill_Fill_imgs[i]));
        Write_Power_Labels();
    }

    private void Write_Power_Labels()
    {
        var labels = Powers.Labels(Row(TextRow.Seconds));
        for (int i = 0; i < labels.Length; i++) SetText(PowerValueTvs, i, labels[i]);
    }

    /// <summary>Fills one bar over the summed frame times; the last frame's value stays.</summary>
    private IEnumerator CountUp(float StartValue, float FinishValue, float time, Image Crnt_image)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            // Elapsed is 0 on the first pass, so the bar starts at StartValue; 1 s into a 2-s fill
            // towards 0.6 it stands at 0.3.
            Crnt_image.FillAmount = StartValue + (FinishValue - StartValue) * MathF.Min(elapsed / time, 1f);
            yield return null;
            elapsed += Clock.DeltaTime;
        }
    }

    /// <summary>Spends one point on skill <paramref name="Btn_No"/> (1 run speed, 2 accuracy, 3 technique, 4 special powers).</summary>
    public void SkillButtons(int Btn_No)
    {
        // a stored count below zero buys nothing
        if (SkillPoint <= 0) return;
        switch (Btn_No)
        {
            case 1: if (!Spend(Skills.RunSpeed, ref movementSpeed, ref SpeedSkill, "")) return; break;
            case 2: if (!Spend(Skills.ShotAccuracy, ref Oyuncu_Sut_iSabet, ref AccuarcySkill, "%")) return; break;
            case 3: if (!Spend(Skills.ShotTechnique, ref Oyuncu_Sut_Teknigi, ref TechniqueSkill, "%")) return; break;
            case 4: if (!SpendSpecialPower()) return; break;
        }
        Show_Skill_Point();
        Play_CountSound();
    }

    private bool Spend(Skill skill, ref float value, ref int percent, string suffix)
    {
        if (skill.IsCapped(value)) return false;
        SkillPoint -= 1;
        percent += 1;
        value = skill.Raise(value);
        SetText(SkillValueTvs, skill.Button - 1, SkillFormat.OneDecimal(value) + suffix);
        float raised = value;
        Store_Spend(() => Prefs.SetFloat(skill.Key, raised));
        SetFill(skill.Button - 1, percent);
        return true;
    }

    private bool SpendSpecialPower()
    {
        if (SpecialPowerSkill >= Skills.SpecialPowerCap) return false;
        SkillPoint -= 1;
        SpecialPowerSkill += 1;
        SetText(SkillValueTvs, 3, SkillFormat.Whole(SpecialPowerSkill));
        Store_Spend(() => Prefs.SetInt(PrefKeys.SpclPwrSkl, SpecialPowerSkill));
        SetFill(3, SpecialPowerSkill);
        Get_Special_Power_Skills();
        Write_Power_Labels();
        return true;
    }

    /// <summary>A skill spend: the raised skill and the point it cost as one group.</summary>
    private void Store_Spend(Action raise) => Prefs.WriteTogether(() =>
    {
        raise();
        Prefs.SetInt(PrefKeys.SkllPnt, SkillPoint);
    });

    /// <summary>A "+" is drawn disabled, and skipped by the focus, with no point to spend or its skill at the cap.</summary>
    private void Set_Raise_Buttons()
    {
        for (int i = 0; i < SkillRaiseButtons.Length; i++) SkillRaiseButtons[i].Interactable = SkillPoint > 0 && !Capped(i);
    }

    private bool Capped(int skill) => skill switch
    {
        0 => Skills.RunSpeed.IsCapped(movementSpeed),
        1 => Skills.ShotAccuracy.IsCapped(Oyuncu_Sut_iSabet),
        2 => Skills.ShotTechnique.IsCapped(Oyuncu_Sut_Teknigi),
        _ => SpecialPowerSkill >= Skills.SpecialPowerCap,
    };

    private void SetFill(int bar, int percent)
    {
        if (bar < Skill_Fill_imgs.Length) Skill_Fill_imgs[bar].FillAmount = percent / 100f;
    }

    private static void SetText(Text[] texts, int index, string content)
    {
        // An index past the end is ignored, so a scene with fewer labels still works.
        if (index < texts.Length) texts[index].Content = content;
    }
}
