using CubeCup.Platform.Input;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Versus;

/// <summary>
/// The match of two players on one machine (scene 17): the quick match's rules, with the rival's cube a second
/// player's, steered by the rival side's source. Both cubes have the same fair skills, both powers and a hyper
/// bar each; the keeper guards for both; a draw goes to a golden goal. Nothing is stored but the match in the
/// records. The rest lives in the Game_ManagerVersus.*.cs files.
/// </summary>
public sealed partial class Game_ManagerVersus : MatchManager
{
    /// <summary>A fair special-power level for both players: the one every player starts with.</summary>
    public const int FairSpecialPower = 10;

    /// <summary>Both cubes start level with each other, either side of the goal's line, as near to the middle of where balls drop.</summary>
    public static readonly Vector3 FirstStart = new(-7f, 0.51f, -2.5f), SecondStart = new(1f, 0.51f, -2.5f);

    /// <summary>Who plays, from the join screen (or the keyboard's two halves when the scene is opened directly).</summary>
    public VersusSetup Setup { get; private set; } = null!;

    /// <summary>The second player's cube.</summary>
    public CUBE_CONTROLLER? Second_Cube;

    public bool RivalBoltUsed, RivalFreezeUsed;

    protected override Vector3 PlayerStartPosition => FirstStart;

    protected override Vector3 RivalStartPosition => SecondStart;

    protected override int Player_Model => Setup.First.Model;

    /// <summary>The keeper recovers as in a match of the fair level, whatever the one player has bought.</summary>
    protected override int Special_Power_Level => FairSpecialPower;

    protected override void Awake()
    {
        base.Awake();
        Setup = VersusSetup.Of(Runtime) ?? VersusSetup.Default(Runtime.Input, Name_Of(DesktopText.PlayerOne), Name_Of(DesktopText.PlayerTwo));
        Inputs.Use(MatchSide.Player, Setup.First.Source);
        Inputs.Use(MatchSide.Rival, Setup.Second.Source);
        Player_Name = Setup.First.Name;
        Rival_Name = Setup.Second.Name;
        // with a peer on the network the match goes on under the pause dialog: its time is both machines'
        Pause_Stops_Time = Setup.Online is null;
        Make_Freeze_Rings();
    }

    private string Name_Of(DesktopText text) => DesktopTexts.Get(text, ChoosenLanguage);

    /// <summary>The second player's cube is a player's cube, on the rival's side, in a look the first player's is not.</summary>
    protected override void Create_Rival()
    {
        var template = Runtime.Templates.Load(PlayerTemplateStem + Number(Setup.Second.Model));
        if (template is null)
        {
            Log.Error($"no player template {PlayerTemplateStem}{Number(Setup.Second.Model)}: the second player has no cube");
            return;
        }
        Rival = Runtime.Instantiate(template, RivalStartPosition, GameMath.Euler(0f, 60f, 0f));
        Second_Cube = Rival.GetComponentInChildren<CUBE_CONTROLLER>(includeInactive: true);
        if (Second_Cube is not null) Second_Cube.Side = MatchSide.Rival;
        SideRing.Under(Runtime, "RivalRing", Second_Cube?.Transform ?? Rival.Transform, Palette.RivalSide);
        Rival.Transform.ReserveChildren(Rival.Transform.ChildCount + 1);
        Frame_Both();
    }

    /// <summary>The camera follows the point between the two cubes, not either one.</summary>
    private void Frame_Both()
    {
        if (cUBE_CONTROLLER is not null) cUBE_CONTROLLER.FollowedByCamera = false;
        if (Second_Cube is not null) Second_Cube.FollowedByCamera = false;
        if (Player is null || Rival is null) return;
        var between = Runtime.CreateEntity("BetweenCubes", (Player.Transform.Position + Rival.Transform.Position) / 2f);
        var camera = Runtime.FindByName(Platform.Rendering.Camera.MainCameraName);
        between.AddComponent(new Between { First = cUBE_CONTROLLER?.Transform ?? Player.Transform, Second = Second_Cube?.Transform ?? Rival.Transform, Framer = camera?.GetComponent<CameraFramer>() });
        camera?.GetComponent<CameraFollow>()?.SET_TARGET(between.Transform);
    }

    /// <summary>The versus panel, then both cubes with the same skills: the ones every player starts with.</summary>
    protected override void Prepare_Match()
    {
        Invoke(VersusPanel, 1f);
        Fair_Skills(cUBE_CONTROLLER);
        Fair_Skills(Second_Cube);
        if (cUBE_CONTROLLER is not null) POWER_UP_TiME = cUBE_CONTROLLER.SpeedUpLengthPwr;
    }

    private static void Fair_Skills(CUBE_CONTROLLER? cube)
    {
        if (cube is null) return;
        cube.Use_Special_Powers(FairSpecialPower);
        cube.SetBasePower(PrefKeys.DefaultRunSpeed, PrefKeys.DefaultShotAccuracy, PrefKeys.DefaultShotTechnique);
    }

    /// <summary>There is no computer rival to give parameters to.</summary>
    public override void Get_Difficulty_Rates() { }

    /// <summary>The score bar names the two players from the start, not the one player's stored name.</summary>
    public override void Set_Texts()
    {
        base.Set_Texts();
        if (PlayerNameTv is not null) PlayerNameTv.Content = ShownName.Of(Player_Name);
        if (RivalNameTv is not null) RivalNameTv.Content = ShownName.Of(Rival_Name);
    }

    /// <summary>The cube of a side.</summary>
    public CUBE_CONTROLLER? Cube(MatchSide side) => side == MatchSide.Player ? cUBE_CONTROLLER : Second_Cube;

    /// <summary>The seat a side plays from, when it is one at this machine.</summary>
    public Seat? SeatOf(MatchSide side) => Inputs.SourceOf(side) as Seat;
}

/// <summary>
/// Keeps its entity halfway between two transforms: what the camera of a match of two follows. The framer
/// learns how far apart they stand, so the camera steps back until both show clear of the HUD.
/// </summary>
public sealed class Between : Behaviour
{
    public Transform? First, Second;
    public CameraFramer? Framer;

    protected override void Update()
    {
        if (First is null || Second is null) return;
        Transform.Position = (First.Position + Second.Position) / 2f;
        var apart = First.Position - Second.Position;
        if (Framer is not null) Framer.Spread = new Vector2(apart.X, apart.Z).Length() / 2f;
    }
}
