using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Match;

// Creation and the start of the scene: what is read from the store, the two cubes, the captions and the
// player's skills.
public abstract partial class MatchManager
{
    public const string PlayerTemplateStem = "Prefabs/PlayerNo";
    public const string RivalTemplateStem = "Prefabs/RivalNo";

    /// <summary>The cube played when the stored model has no template.</summary>
    public const int FallbackPlayerModel = 1;

    /// <summary>Where the player's cube stands at kick-off.</summary>
    protected virtual Vector3 PlayerStartPosition => new(-3.36f, 0.51f, -1.9f);

    /// <summary>Where the rival stands at kick-off.</summary>
    protected virtual Vector3 RivalStartPosition => new(-3.36f, 0.51f, 7.23f);

    /// <summary>Reads what both managers need from the store.</summary>
    protected override void Awake()
    {
        PlayerXP = Prefs.GetInt(PrefKeys.PlyrXP, 0);
        PlayerTotalScore = Prefs.GetInt(PrefKeys.PlyrTtlScr, 0);
        // the scene read the settings when it was built; a scene made without them reads them here
        Settings ??= GameSettings.Read(Prefs, Log);
        _slowMotion = SlowMotionBody;
        // made now (an iterator runs nothing until started): the first kicked ball's removal makes none in play
        _removalRoutine = Remove_Due_Balls();
        // every ball is tagged free, taken and scored in turn: the tags' lists have room before play
        foreach (var tag in (ReadOnlySpan<string>)[BallTemplate.Tag, BALLV2.TakenTag, BALLV2.ScoredTag]) Runtime.ReserveTag(tag, BallRoom);
        isSoundOn = Settings.SoundOn;
        Player_Name = Prefs.GetString(PrefKeys.PlyrNm, "");
        Rival_Name = RivalName.Of(Prefs, IsQuickMatch);
        Take_Inputs();
    }

    /// <summary>Finds the keeper and the frost, creates both cubes, then prepares the match and its captions.</summary>
    protected override void Start()
    {
        GoalKeeperGolem = Runtime.FindByName("GoalKeeperGolem");
        goalKeeper = GoalKeeperGolem?.GetComponent<GoalKeeper>();
        snowStorm = Runtime.FindByName("FrostExplosion")?.GetComponent<SnowStorm>();
        Create_Player();
        Create_Rival();
        fading = SceneChanger.FindFading(Runtime);
        StartTimeScale = Clock.TimeScale;
        Prepare_Match();
        Set_Texts();
        StadiumCrowdAudioStarts();
        Read_Records();
    }

    /// <summary>The versus panel a second after the start; both cubes get their parameters.</summary>
    protected virtual void Prepare_Match()
    {
        Invoke(VersusPanel, 1f);
        Get_Skills();
        Get_Difficulty_Rates();
    }

    /// <summary>The player's cube gets the skills bought in the main menu; the bolt lasts as its skill says.</summary>
    public void Get_Skills()
    {
        var cube = cUBE_CONTROLLER;
        if (cube is null) return;
        cube.Get_Special_Powers();
        cube.movementSpeed = Prefs.GetFloat(PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed);
        cube.Oyuncu_Sut_iSabet = Prefs.GetFloat(PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy);
        cube.Oyuncu_Sut_Teknigi = Prefs.GetFloat(PrefKeys.OyncStTkng, PrefKeys.DefaultShotTechnique);
        cube.Set_Speed();
        POWER_UP_TiME = cube.SpeedUpLengthPwr;
    }

    /// <summary>The fixed captions in the chosen language: every text the scene's screens made from the text table.</summary>
    public virtual void Set_Texts() => Captions?.Apply(ChoosenLanguage);

    /// <summary>A row of the UI text table in the chosen language.</summary>
    protected string Ui_Text(TextRow row) => Language.Shown(row, ChoosenLanguage);

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The special-power skill of the match: the player's, bought in the main menu.</summary>
    protected virtual int Special_Power_Level => Prefs.GetInt(PrefKeys.SpclPwrSkl, 10);

    /// <summary>The model of the player's cube: the one chosen in the character choice.</summary>
    protected virtual int Player_Model => Prefs.GetInt(PrefKeys.PlyrPrfbNo, 0);

    private void Create_Player()
    {
        int model = Player_Model;
        var template = Runtime.Templates.Load(PlayerTemplateStem + Number(model));
        if (template is null)
        {
            // a store where no cube was ever chosen (a match opened directly) plays the first cube without a word
            string why = $"player model {model} has no template {PlayerTemplateStem}{Number(model)}: the match plays model {FallbackPlayerModel}";
            if (model == 0) Log.Info(why);
            else Log.Warn(why);
            template = Runtime.Templates.Load(PlayerTemplateStem + Number(FallbackPlayerModel));
        }
        if (template is null)
        {
            Log.Error($"no player template {PlayerTemplateStem}{Number(FallbackPlayerModel)}: the match has no player cube");
            return;
        }
        Player = Runtime.Instantiate(template, PlayerStartPosition, GameMath.Euler(0f, 60f, 0f));
        cUBE_CONTROLLER = Player.GetComponentInChildren<CUBE_CONTROLLER>(includeInactive: true);
        SideRing.Under(Runtime, "PlayerRing", cUBE_CONTROLLER?.Transform ?? Player.Transform, Palette.PlayerSide);
    }

    /// <summary>The rival is never drawn like the player's cube: where its model's look would match, it wears another colour.</summary>
    private void Paint_Rival_Apart()
    {
        if (Player?.GetComponentInChildren<CubePaint>(includeInactive: true) is not { } player) return;
        if (Rival?.GetComponentInChildren<CubePaint>(includeInactive: true) is not { } rival) return;
        if (RivalPrefabNoController < 1 || RivalPrefabNoController > CubeLooks.RivalModels) return;
        rival.Apply(CubeLooks.RivalAgainst(RivalPrefabNoController, player.Look));
    }

    /// <summary>The rival's cube: the computer's, of the match's rival model.</summary>
    protected virtual void Create_Rival()
    {
        var template = Runtime.Templates.Load(RivalTemplateStem + Number(RivalPrefabNoController));
        if (template is null)
        {
            Log.Error($"no rival template {RivalTemplateStem}{Number(RivalPrefabNoController)}: the match has no rival cube");
            return;
        }
        Rival = Runtime.Instantiate(template, RivalStartPosition, GameMath.Euler(0f, 120f, 0f));
        Paint_Rival_Apart();
        rivalAi = Rival.GetComponentInChildren<RivalAi>(includeInactive: true);
        SideRing.Under(Runtime, "RivalRing", rivalAi?.Transform ?? Rival.Transform, Palette.RivalSide);
        // the freeze's frost sticks to the rival while it lasts
        Rival.Transform.ReserveChildren(Rival.Transform.ChildCount + 1);
    }
}
