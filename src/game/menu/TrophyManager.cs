using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The moment of a won tournament, between the won final and the main menu: the trophy with the tournament's
/// name, season and city, confetti, and the tournament ahead. A tap, Enter, Space, the pad's A or the back key
/// goes on to the menu, whose own celebration then plays. With nothing to celebrate it goes on at once.
/// </summary>
public sealed class TrophyManager : Behaviour
{
    public const string EntityName = "TrophyManager";
    /// <summary>The trophy pops in and the fanfare sounds before a tap goes on.</summary>
    public const float TapDelay = 1.2f;
    public const float ChangeDelay = 0.8f;

    // ---- set in the scene ----
    [FromScene] public Text? TitleTv, TournamentTv, SeasonTv, CityTv, NextCaptionTv, NextTv, PromptTv;
    [FromScene] public Fading? fading;
    [FromScene] public AudioSource? Fanfare, ClickSound;

    public TrophyFacts? Facts { get; private set; }
    public bool TapOffered { get; private set; }
    public bool isSceneChanging;

    private GameSettings _settings = GameSettings.Defaults;

    public static TrophyManager? Find(Runtime runtime) => runtime.FindByName(EntityName)?.GetComponent<TrophyManager>();

    protected override void Start()
    {
        _settings = GameSettings.Read(Prefs, Runtime.Log);
        Facts = TrophyFacts.From(Prefs.GetInt(PrefKeys.SnTPrtcl, 0), Prefs.GetInt(PrefKeys.SsnNo, PrefKeys.DefaultSeason),
            Prefs.GetInt(PrefKeys.TrnmntNo, 0), Prefs.GetInt(PrefKeys.CtyNo, 0));
        if (Facts is null)
        {
            Runtime.Log.Info("no won tournament to show: on to the main menu");
            isSceneChanging = true;
            Runtime.LoadScene(SceneMap.MainMenu);
            return;
        }
        Fill_Texts(Facts);
        if (PromptTv is not null) PromptTv.Entity.SetActive(false);
        if (_settings.SoundOn) Fanfare?.Play();
        Invoke(Offer_Tap, TapDelay);
    }

    private void Fill_Texts(TrophyFacts facts)
    {
        int language = _settings.Language;
        string T(DesktopText text) => DesktopTexts.Get(text, language);
        SetText(TitleTv, T(facts.SeasonCompleted ? DesktopText.SeasonCompleted : DesktopText.TournamentWon));
        SetText(TournamentTv, Tournament_Name(facts.Tournament));
        SetText(SeasonTv, _settings[TextRow.Season] + " " + Number(facts.Season));
        SetText(CityTv, FinalCity.Title(facts.City, language));
        SetText(NextCaptionTv, T(DesktopText.NextUp));
        SetText(NextTv, _settings[TextRow.Season] + " " + Number(facts.NextSeason) + " / " + Tournament_Name(facts.NextTournament)
            + " / " + FinalCity.Title(facts.NextCity, language));
        SetText(PromptTv, _settings[TextRow.TapToContinue]);
    }

    /// <summary>The qualifying tournament by its name, the others by their number.</summary>
    private string Tournament_Name(int tournament) =>
        tournament <= 1 ? _settings[TextRow.QualifyingTournament] : _settings[TextRow.Tournament] + " " + Number(tournament);

    private void Offer_Tap()
    {
        TapOffered = true;
        PromptTv?.Entity.SetActive(true);
    }

    protected override void Update()
    {
        if (!TapOffered || isSceneChanging) return;
        var input = Runtime.Input;
        // the back key the window presses when it loses focus is no answer
        if (input.TapDown || input.PadDown(PadButton.South) || (input.BackPressed && !input.FocusLost)) Continue();
    }

    /// <summary>On to the main menu: the fade, then the menu 0.8 s later; once only, and not before the tap is offered.</summary>
    public void Continue()
    {
        if (!TapOffered || isSceneChanging) return;
        isSceneChanging = true;
        if (_settings.SoundOn) ClickSound?.Play();
        fading?.BeginFade(1);
        Invoke(To_The_Menu, ChangeDelay);
    }

    private void To_The_Menu() => Runtime.LoadScene(SceneMap.MainMenu);

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
