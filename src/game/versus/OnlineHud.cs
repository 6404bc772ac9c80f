using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// What a network match adds over the match of two: the input delay in the top right corner, and a line across
/// the middle for a wait on the other machine or the end of the session. No rematch: a new match is a new session.
/// </summary>
internal static class OnlineHud
{
    public static void Build(ScreenBuilder ui, Game_ManagerVersus gm, OnlineMatch online)
    {
        var delay = ui.Root("OnlineDelay", new Text { Size = new Vector2(560f, 48f), FontSize = 32f, Align = TextAlign.Right, SortOrder = 5 }.At(Anchor.TopRight, new Vector2(-28f, 150f)));
        Text line = null!;
        var banner = ui.Root("OnlineBanner", new Panel { Size = new Vector2(1500f, 150f), Color = Palette.PanelDark, CornerRadius = 40f, SortOrder = 50 }.At(Anchor.Center, new Vector2(0f, -160f)), panel =>
            line = panel.Label("OnlineLine", "", 50f, new Vector2(1420f, 130f), t => t.Wrap = true));
        banner.Entity.SetActive(false);
        ui.Runtime.FindByName("RematchButton", includeInactive: true)?.SetActive(false);
        var watch = delay.Entity.AddComponent<OnlineWatch>();
        watch.Manager = gm;
        watch.Online = online;
        watch.Delay = delay;
        watch.Banner = banner.Entity;
        watch.Line = line;
    }
}
