using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// What every draw and bracket scene's manager shares: the titles, the slots and neon sprites, the tick of
/// each revealed name, the background, the tap prompt once the reveal has ended and the change to the career
/// match on the first tap after it.
/// </summary>
public abstract class TableManager : Behaviour
{
    public const float ChangeDelay = 0.8f;
    public const string MainBackgroundName = "MainBackground";

    // set in the scene
    [FromScene] public Text? TapToContinueTv, Season_Name_Tv, Tournament_Name_Tv, FinalNameTv;
    [FromScene] public TournamentSlot[] tournamentSlots = [];
    [FromScene] public Animator? animator;
    [FromScene] public string? Blue_Neon, Red_Neon;

    /// <summary>The stored settings the scene was built with (language and sound), read once.</summary>
    public GameSettings? Settings;

    // found or read when the scene starts
    public AudioSource? ChoiceSound;
    public Fading? fading;
    /// <summary>The chosen language: the settings' one value (English until they are read).</summary>
    public int ChoosenLanguage => (Settings ?? GameSettings.Defaults).Language;
    public int Season_No, Tournament_No;
    public string Player_Name = "";
    public string Season_Name = "", Tournament_Name = "";

    public bool isSoundOn, Change_Scene, isSceneChanging;

    /// <summary>Reveal counter.</summary>
    public int Step;

    /// <summary>Reads what every table reads: language, season and tournament, the player's name, sound.</summary>
    protected void Read_Common(int defaultTournament)
    {
        Settings ??= GameSettings.Read(Prefs, Log);
        Season_No = Prefs.GetInt(PrefKeys.SsnNo, 1);
        Tournament_No = Prefs.GetInt(PrefKeys.TrnmntNo, defaultTournament);
        Season_Name = UiText(TextRow.Season) + " " + Season_No.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tournament_Name = UiText(TextRow.Tournament) + " " + Tournament_No.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Player_Name = Prefs.GetString(PrefKeys.PlyrNm, "");
        isSoundOn = Settings.SoundOn;
    }

    /// <summary>UI text <paramref name="row"/> in the chosen language.</summary>
    protected string UiText(TextRow row) => Language.Shown(row, ChoosenLanguage);

    /// <summary>"Final" and the city of this season's final.</summary>
    protected string FinalTitle() => FinalCity.Title(Prefs.GetInt(PrefKeys.CtyNo, 0), ChoosenLanguage);

    /// <summary>The titles every table shows, the final's name and the tap prompt's text.</summary>
    protected void Show_Titles(string finalName)
    {
        if (Season_Name_Tv is not null) Season_Name_Tv.Content = Season_Name;
        if (Tournament_Name_Tv is not null) Tournament_Name_Tv.Content = Tournament_Name;
        if (FinalNameTv is not null) FinalNameTv.Content = finalName;
        if (TapToContinueTv is not null) TapToContinueTv.Content = UiText(TextRow.TapToContinue);
    }

    /// <summary>The tick on the main camera or one of its children.</summary>
    protected void Find_ChoiceSound() =>
        ChoiceSound ??= Runtime.FindByName(Platform.Rendering.Camera.MainCameraName)?.GetComponentInChildren<AudioSource>(includeInactive: true);

    protected void Find_Fading() => fading ??= SceneChanger.FindFading(Runtime);

    /// <summary>The tick of one revealed name, only with sound on.</summary>
    protected void Tick()
    {
        if (isSoundOn) ChoiceSound?.Play();
    }

    /// <summary>Slot <paramref name="slot"/> shows <paramref name="sprite"/> as its frame; a slot the scene lacks is skipped.</summary>
    protected void Neon(int slot, string? sprite)
    {
        if (slot >= 0 && slot < tournamentSlots.Length) tournamentSlots[slot].Change_Neon_Light(sprite);
    }

    /// <summary>Slot <paramref name="slot"/> shows two names, the player's marked.</summary>
    protected void Names(int slot, string a, string b)
    {
        if (slot < 0 || slot >= tournamentSlots.Length) return;
        tournamentSlots[slot].MarkPlayer(Player_Name);
        tournamentSlots[slot].Set_Team_Names(a, b);
    }

    protected void Scores(int slot, int a, int b)
    {
        if (slot >= 0 && slot < tournamentSlots.Length) tournamentSlots[slot].Set_Scores(a, b);
    }

    /// <summary>Starts the table's reveal.</summary>
    protected void Fire_Show() => animator?.SetTrigger("Show");

    /// <summary>The reveal has ended: the prompt pulses and the next tap starts the match.</summary>
    protected void Offer_Tap()
    {
        TapToContinueTv?.Entity.GetComponentInParent<Animator>()?.SetTrigger("Start");
        Change_Scene = true;
    }

    /// <summary>
    /// Chooses the background: the chosen picture of this entity's <see cref="Backgrounds"/> becomes the image of
    /// "MainBackground".
    /// </summary>
    public void Set_Backgorund()
    {
        int index = BackgroundChoice.Draw(Random);
        var pictures = GetComponent<Backgrounds>()?.Degrade_Backgrounds;
        var image = Runtime.FindByName(MainBackgroundName)?.GetComponent<Image>();
        if (pictures is null || image is null || index >= pictures.Count) return;
        image.Sprite = pictures[index];
    }

    /// <summary>The first tap once the prompt shows starts the scene change.</summary>
    protected override void Update()
    {
        if (!Change_Scene || !Runtime.Input.TapDown) return;
        Change_Scene = false;
        ChangeScene();
    }

    /// <summary>Fades to black and loads the career match 0.8 s later; a second request is ignored.</summary>
    public void ChangeScene()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Prefs.SetInt(PrefKeys.isQckGm, 0);
        Find_Fading();
        fading?.BeginFade(1);
        Invoke(ChangeSceneStep2, ChangeDelay);
    }

    public void ChangeSceneStep2() => Runtime.LoadScene(SceneMap.CareerMatch);
}
