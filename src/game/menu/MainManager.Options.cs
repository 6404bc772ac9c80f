using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;
using CubeCup.Game.Ui;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Menu;

/// <summary>The menu's texts in the chosen language, the sound, music and language options, the leaderboard.</summary>
public sealed partial class MainManager
{
    /// <summary>
    /// The texts the scene made from the table, each with its row where it was made: the bar's labels, the
    /// panels' titles, the dialog's answers, the language button (it names the language in use), the skills'
    /// names and captions.
    /// </summary>
    [FromScene] public Captions? Captions;

    /// <summary>Every text of the menu in the chosen language: the captions, then the texts built of a row and a value or a state.</summary>
    private void Set_Texts()
    {
        Captions?.Apply(ChoosenLanguage);
        Show_Season();
        SetText(TournamentTv, Row(TextRow.Tournament) + " " + Number(Tournament_No == 0 ? 1 : Tournament_No));
        SetText(SoundTv, Row(isSoundOn ? TextRow.SoundOn : TextRow.SoundOff));
        SetText(MusicTv, Row(isMusicOn ? TextRow.MusicOn : TextRow.MusicOff));
        SetText(VersionTv, Row(TextRow.GameVersion) + " " + ApplicationVersion);
        SetText(TopScorerTitleTv, Row(TextRow.TopScorers));
        Set_Skill_Texts();
    }

    private int _settingsShown = -1;

    /// <summary>The season, and the difficulty after it when it is not the standard one.</summary>
    private void Show_Season()
    {
        _settingsShown = Runtime.Settings.Version;
        var difficulty = DifficultySettings.Of(Runtime.Settings.Current.Difficulty);
        string after = difficulty == DifficultySetting.Standard ? "" : " (" + DifficultySettings.Caption(difficulty, ChoosenLanguage) + ")";
        SetText(SeasonTv, Row(TextRow.Season) + " " + Number(Season_No) + after);
    }

    /// <summary>The season line follows a difficulty chosen in the settings panel while the menu is open.</summary>
    protected override void LateUpdate()
    {
        if (Runtime.Settings.Version != _settingsShown && !LeftForCharacterChoice) Show_Season();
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
        Prefs.SetInt(PrefKeys.ChsnLng, ChoosenLanguage);
        Play_CountSound();
        Set_Texts();
        // the continue prompt names the device in the new language too
        TapToContinueTv?.Entity.GetComponent<DevicePrompt>()?.Relabel(ChoosenLanguage, Row(TextRow.TapToContinue));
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
