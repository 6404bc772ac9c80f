using CubeCup.Platform.Input;
using CubeCup.Game.Ui;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// The heads-up display of a match of two: the score bar with both names in their sides' colours, a hyper bar
/// each (the first player's left of centre), and each player's two power buttons in their own corner, each badge
/// naming that player's key or pad button. A click on a button presses the power for its player.
/// </summary>
internal static class VersusHud
{
    private const float BarWidth = 440f;

    public static void Build(ScreenBuilder ui, Game_ManagerVersus gm, MatchTexts texts)
    {
        MatchSceneHud.ScoreBar(ui, gm, texts);
        gm.PlayerHyperBarimg = MatchSceneHud.HyperBar(ui, MatchSceneHud.HyperBarName, BarWidth, Anchor.Bottom, new Vector2(-BarWidth / 2f - 20f, -38f), Palette.PlayerSide);
        gm.RivalHyperBarimg = MatchSceneHud.HyperBar(ui, MatchSceneHud.RivalHyperBarName, BarWidth, Anchor.Bottom, new Vector2(BarWidth / 2f + 20f, -38f), Palette.RivalSide);
        BallEdgeArrows.Build(ui).GivesWayOnceDecided = true;
        // the camera follows the point between the cubes: a cube out of the picture is marked at the edge
        PlayerEdgeMarker.Build(ui, MatchSide.Player).GivesWayOnceDecided = true;
        PlayerEdgeMarker.Build(ui, MatchSide.Rival).GivesWayOnceDecided = true;
        GameActions.Define(ui.Runtime.Input.Bindings);
        gm.BoltTimeLeft = Power(ui, gm, MatchSide.Player, SidePress.Bolt, MatchSceneHud.BoltPanelName, Anchor.BottomLeft, new Vector2(48f, -44f));
        gm.FreezeTimeLeft = Power(ui, gm, MatchSide.Player, SidePress.Freeze, MatchSceneHud.SlowDownPanelName, Anchor.BottomLeft, new Vector2(262f, -44f));
        gm.RivalFreezeTimeLeft = Power(ui, gm, MatchSide.Rival, SidePress.Freeze, MatchSceneHud.RivalSlowDownPanelName, Anchor.BottomRight, new Vector2(-262f, -44f));
        gm.RivalBoltTimeLeft = Power(ui, gm, MatchSide.Rival, SidePress.Bolt, MatchSceneHud.RivalBoltPanelName, Anchor.BottomRight, new Vector2(-48f, -44f));
    }

    private static Image Power(ScreenBuilder ui, Game_ManagerVersus gm, MatchSide side, SidePress power, string panel, Anchor anchor, Vector2 at)
    {
        bool bolt = power == SidePress.Bolt;
        string stem = (side == MatchSide.Player ? "" : "Rival") + (bolt ? "Bolt" : "SlowDown");
        return MatchSceneHud.PowerButton(ui, panel, stem + "Button", stem + "TimeLeft", anchor, at, bolt ? Palette.Bolt : Palette.Frost,
            bolt ? ContentTextures.IconBolt : BuiltInTextures.Snowflake, () => gm.SeatOf(side)?.Click(power),
            (_, label) => label.Entity.AddComponent(new SeatKeyLabel { Manager = gm, Side = side, Power = power, Label = label }));
    }
}

/// <summary>A power button's badge: the key or pad button of its player's seat, named again when the keys change.</summary>
internal sealed class SeatKeyLabel : Behaviour
{
    public Game_ManagerVersus? Manager;
    public MatchSide Side;
    public SidePress Power;
    public Text? Label;
    private int _version = -1;

    protected override void Update()
    {
        int version = Runtime.Input.Bindings.Version;
        if (version == _version || Label is null || Manager?.SeatOf(Side) is not { } seat) return;
        _version = version;
        Label.Content = seat.KeyOf(Power);
    }
}
