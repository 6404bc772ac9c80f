using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The main menu (scene 0): the player's cube on its stage, the season and tournament, the level show, the
/// bottom bar and its panels (quick match, skills, options, the close dialog), the career start, the season
/// roster when due and the celebration of a won tournament or season.
/// </summary>
public sealed partial class MainManager : Behaviour
{
    public const string EntityName = "MainManager";

    /// <summary>Seconds a panel change fades before the new panel shows.</summary>
    public const float PanelChangeDelay = 0.75f;

    /// <summary>Where the display model stands on the main panel and beside the skills panel.</summary>
    public static readonly Vector3 MainPosition = new(0f, -0.5f, -4f);
    public static readonly Vector3 SkillsPosition = new(6f, -0.5f, -2f);
    public static readonly Vector3 OptionsPosition = new(100f, 0f, 0f);

    // ---- set in the scene ----
    [FromScene] public Entity? MainPanel, QuickMatchPanel, SkillsPanel, OptionsPanel, EscapePanel, TapToContinueButton;
    /// <summary>The rating button; this build has no review prompt, so the scene has none.</summary>
    public Entity? RateButtonObject;
    [FromScene] public Text? SeasonTv, TournamentTv, QPlayerNameTv, QRivalNameTv, TapToContinueTv, EscapeQuestionTv, EscapeYesTv, EscapeNoTv,
        SoundTv, MusicTv, LanguageTv, GameNameTv, VersionTv;
    /// <summary>The title of the leaderboard view, which comes with the game services; this build has none.</summary>
    public Text? TopScorerTitleTv;
    [FromScene] public Text[] BottomPanelTexts = [];
    [FromScene] public AudioSource? CountSound, DeepBass, DeepBassDrum;
    [FromScene] public ParticleEmitter? SeasonParticleEmitter, TournamentParticleEmitter;
    [FromScene] public Fading? fading;
    /// <summary>The application's version string, as the command line's --version prints it.</summary>
    public string ApplicationVersion = "";
    /// <summary>How much larger than in a match the display model stands on its stage.</summary>
    public float DisplayScale = 1f;
    /// <summary>The round stage the display model stands on; it goes where the model goes.</summary>
    public Entity? Stage;
    /// <summary>Plays the menus' music while the option is on.</summary>
    [FromScene] public MenuMusicPlayer? Music;

    // ---- read when created ----
    /// <summary>The stored settings; the scene sets them when it reads them to build its screens, the language button changes their language.</summary>
    public GameSettings? Settings;
    /// <summary>The chosen language: the settings' one value (English until they are read).</summary>
    public int ChoosenLanguage => (Settings ?? GameSettings.Defaults).Language;
    public int Season_No = 1;
    public int Tournament_No;
    public int TOURNAMENT_LEG;
    public bool isSoundOn = true;
    public bool isMusicOn = true;
    public string Player_Name = "Player";
    public Entity? Player;
    public SeasonPlayersCreator? seasonPlayersCreator;

    // ---- panel flags ----
    public bool isMainPanelOn = true;
    public bool isQuickMatchOn, isSkillsPanelOn, isOptionOn, isEscapePanelOn, isPanelChanging, isSceneChanging;

    /// <summary>True when the menu found the character choice due and left for it at once.</summary>
    public bool LeftForCharacterChoice { get; private set; }

    /// <summary>The scene's menu manager, or null.</summary>
    public static MainManager? Find(Runtime runtime) => runtime.FindByName(EntityName)?.GetComponent<MainManager>();

    protected override void Awake()
    {
        if (Prefs.GetInt(PrefKeys.NWGM, PrefKeys.DefaultNewGame) == 1)
        {
            LeftForCharacterChoice = true;
            Runtime.LoadScene(SceneMap.CharacterChoice);
        }
        // the scene read the settings when it was built; a menu made without them reads them here
        Settings ??= GameSettings.Read(Prefs, Runtime.Log);
        Season_No = Prefs.GetInt(PrefKeys.SsnNo, PrefKeys.DefaultSeason);
        Tournament_No = CareerRead.Tournament(Prefs, Log, 0, lowest: 0);
        TOURNAMENT_LEG = Prefs.GetInt(PrefKeys.LEG, 0);
        isSoundOn = Settings.SoundOn;
        MusicSetting.Reconcile(Runtime);
        isMusicOn = MusicSetting.IsOn(Runtime);
        _settingsSeen = Runtime.Settings.Version;
        PlayerXP = Prefs.GetInt(PrefKeys.PlyrXP, 0);
        PreviousPlayerXP = Prefs.GetInt(PrefKeys.PPlyrXP, 0);
        SkillPoint = Prefs.GetInt(PrefKeys.SkllPnt, 0);
        if (SkillPoint < 0)
        {
            Log.Warn($"progress key \"{PrefKeys.SkllPnt}\" holds {SkillPoint} skill points; none can be spent");
            SkillPoint = 0;
        }
        seasonPlayersCreator = new SeasonPlayersCreator(Prefs, Runtime.Random);
        Get_Skills();
        Get_Special_Power_Skills();
    }

    protected override void Start()
    {
        if (LeftForCharacterChoice) return;
        ShowLeveliNdicator();
        if (GameNameTv is not null) GameNameTv.Color = Rgba.White.WithAlpha(0.55f);
        Set_Texts();
        Set_Skills();
        levelParticles = Runtime.FindByName("Particles")?.GetComponent<LevelParticles>();
        Create_Display_Model();
        // no name is stored until the game services give one: the plate then keeps the field's "Player"
        string stored = Prefs.GetString(PrefKeys.PlyrNm, "");
        if (stored.Length > 0) Player_Name = stored;
        if (QPlayerNameTv is not null) QPlayerNameTv.Content = ShownName.Of(Player_Name);
        Invoke(Create_Season_Rivals, 1.1f);
        // the rating button removes itself on a first start or once a review was asked for
        if (RateButtonObject.Exists()) RateButtonObject!.SetActive(true);
        SeasonNTournamentParticles();
        Music?.SetOn(isMusicOn);
        Show_Daily_Badge();
    }

    protected override void Update()
    {
        Follow_Settings();
        // over the settings panel the back key is the panel's own
        if (!Runtime.Input.BackPressed || isPanelChanging || SettingsPanel.HasBackKey(Runtime) || RecordsPanel.HasBackKey(Runtime)) return;
        // the back key a window presses when it loses focus leaves the reward's card open
        if (isDailyRewardOn)
        {
            if (!Runtime.Input.FocusLost) Daily_Reward_Close();
        }
        else if (isQuickMatchOn) QuickMatchOnOff();
        else if (isSkillsPanelOn) SkillsOnOFF();
        else if (isOptionOn) OptionOnOFF();
        else if (isMainPanelOn) EscapePanelOnOFF();
    }

    /// <summary>The player's cube from its model template, standing still, turned to the camera.</summary>
    private void Create_Display_Model()
    {
        int model = Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0);
        var template = Runtime.Templates.Load(CubeTemplates.PlayerPath + model.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (template is null)
        {
            if (model == 0) Runtime.Log.Info("no cube chosen yet: the menu shows model 1");
            else Runtime.Log.Warn($"no cube model {model}: the menu shows model 1");
            template = Runtime.Templates.Load(CubeTemplates.PlayerPath + "1");
        }
        if (template is null) return;
        Player = Runtime.Instantiate(template, MainPosition, GameMath.Euler(0f, 180f, 0f));
        Player.Transform.LocalScale = new Vector3(DisplayScale);
        if (Player.GetComponent<CUBE_CONTROLLER>() is { } controller) controller.Enabled = false;
        if (Player.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    private void Place_Player(Vector3 position)
    {
        if (Player.Exists()) Player!.Transform.Position = position;
        if (Stage.Exists()) Stage!.Transform.Position = new Vector3(position.X, 0f, position.Z);
    }

    /// <summary>The season's roster, once a season: its 349 names and its flag as one group, all or none.</summary>
    private void Create_Season_Rivals()
    {
        if (Prefs.GetInt(PrefKeys.sRCrtd, 0) != 0) return;
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(PrefKeys.sRCrtd, 1);
            seasonPlayersCreator!.CreateSeason();
        });
    }

    /// <summary>The celebration of a won tournament (1) or season (2), for 4.44 s.</summary>
    private void SeasonNTournamentParticles()
    {
        int due = Prefs.GetInt(PrefKeys.SnTPrtcl, 0);
        if (due == 2)
        {
            SeasonParticleEmitter?.StartEmmision();
            Invoke(Stop_ParticleEmission2, 4.44f);
        }
        else if (due == 1)
        {
            TournamentParticleEmitter?.StartEmmision();
            Invoke(Stop_ParticleEmission1, 4.44f);
        }
        else return;
        Prefs.SetInt(PrefKeys.SnTPrtcl, 0);
    }

    private void Stop_ParticleEmission1() => TournamentParticleEmitter?.StopEmmision();

    private void Stop_ParticleEmission2() => SeasonParticleEmitter?.StopEmmision();

    /// <summary>The click of every menu action, heard only while sound is on.</summary>
    private void Play_CountSound()
    {
        if (isSoundOn) CountSound?.Play();
    }

    private void Fade_iN() => fading?.BeginFade(1);

    private void Fade_Out() => fading?.BeginFade(-1);

    // ---- the career start ----

    /// <summary>"Play": the routing flags, the fade and the count sound, then the draw of the tournament after 0.8 s.</summary>
    public void ChangeScene()
    {
        if (isSceneChanging) return;
        isSceneChanging = true;
        Prefs.SetInt(PrefKeys.isQckGm, 0);
        Fade_iN();
        Play_CountSound();
        Invoke(ChangeSceneStep2, 0.8f);
    }

    private void ChangeSceneStep2()
    {
        int target = 0;
        // a tournament's start: the roster is dealt first when a quick press left before it was due
        Prefs.WriteTogether(() =>
        {
            Create_Season_Rivals();
            target = CareerStart.Route(Prefs, Tournament_No);
        });
        if (Tournament_No == 0) Tournament_No = 1;
        Load_Or_Stay(target);
    }

    /// <summary>Loads the scene; one missing from this build is reported and the menu comes back.</summary>
    private void Load_Or_Stay(int target)
    {
        if (Runtime.Scenes.Contains(target))
        {
            Runtime.LoadScene(target);
            return;
        }
        Runtime.Log.Warn(new SceneNotBuiltException(target).Message);
        isSceneChanging = false;
        Fade_Out();
    }
}
