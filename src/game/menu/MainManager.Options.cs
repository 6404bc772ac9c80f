using System.Globalization;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;

namespace CubeCup.Game.Menu;

/// <summary>The menu's texts in the chosen language, the sound, music and language options, the leaderboard.</summary>
public sealed partial class MainManager
{
    /// <summary>The texts the scene made from the table (the panels' titles), written again with the others.</summary>
    [FromScene] public Captions? Captions;

    private void Set_Texts()
    {
        for (int i = 0; i < BottomPanelTexts.Length && i < 6; i++) BottomPanelTexts[i].Content = Row(TextRow.Play + i);
        Captions?.Apply(ChoosenLanguage);
        SetText(SeasonTv, Row(TextRow.Season) + " " + Number(Season_No));
        SetText(TournamentTv, Row(TextRow.Tournament) + " " + Number(Tournament_No == 0 ? 1 : Tournament_No));
        SetText(EscapeQuestionTv, Row(TextRow.CloseTheGame));
        SetText(EscapeYesTv, Row(TextRow.Yes));
        SetText(EscapeNoTv, Row(TextRow.No));
        SetText(SoundTv, Row(isSoundOn ? TextRow.SoundOn : TextRow.SoundOff));
        SetText(MusicTv, Row(isMusicOn ? TextRow.MusicOn : TextRow.MusicOff));
        SetText(VersionTv, Row(TextRow.GameVersion) + " " + ApplicationVersion);
        SetText(TapToContinueTv, Row(TextRow.TapToContinue));
        SetText(TopScorerTitleTv, Row(TextRow.TopScorers));
        // the language button names the language in use from the start, not only after a press
        SetText(LanguageTv, Row(TextRow.LanguageName));
        Set_Skill_Texts();
    }

    public void SoundFunction()
    {
        isSoundOn = !isSoundOn;
        Prefs.SetInt(PrefKeys.isSoundOn, isSoundOn ? 1 : 0);
        SetText(SoundTv, Row(isSoundOn ? TextRow.SoundOn : TextRow.SoundOff));
        Play_CountSound();
    }

    /// <summary>The music switch: the one music setting (the settings' music volume) goes off, or on at full volume.</summary>
    public void MusicFunction()
    {
        MusicSetting.Set(Runtime, !isMusicOn);
        Show_Music();
        _settingsSeen = Runtime.Settings.Version;
        Play_CountSound();
    }

    private int _settingsSeen;

    /// <summary>The music's label and loop follow a volume set in the settings panel.</summary>
    private void Follow_Settings()
    {
        if (Runtime.Settings.Version == _settingsSeen) return;
        _settingsSeen = Runtime.Settings.Version;
        Show_Music();
    }

    private void Show_Music()
    {
        isMusicOn = MusicSetting.IsOn(Runtime);
        SetText(MusicTv, Row(isMusicOn ? TextRow.MusicOn : TextRow.MusicOff));
        Music?.SetOn(isMusicOn);
    }

    /// <summary>The next of the six languages; every text of the menu is written again in it.</summary>
    public void LanguageFunction()
    {
        Settings = (Settings ?? GameSettings.Defaults) with { Language = LanguageChoice.Next(ChoosenLanguage) };
        SetText(LanguageTv, Row(TextRow.LanguageName));
        Prefs.SetInt(PrefKeys.ChsnLng, ChoosenLanguage);
        Play_CountSound();
        Set_Texts();
        // the texts the start wrote beside Set_Texts: the "Sec" of the power values and the gain sentence
        Write_Power_Labels();
        if (SkillPointCounter > 0) Show_Skill_Point_Gain();
    }

    /// <summary>The desktop's settings over the options (the focus comes back to the entry that opened them).</summary>
    public void Open_Settings() => SettingsPanel.Find(Runtime)?.Open();

    /// <summary>The top scorers: the leaderboard view of the services entity's leaderboard behaviour.</summary>
    public void Show_Leaderboard() =>
        Runtime.FindByName(ServicesEntity.Name)?.GetComponent<GPGS_Leaderboard>()?.ShowLeaderBoard();

    private static void SetText(Platform.Ui.Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
