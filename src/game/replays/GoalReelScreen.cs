using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Replays;

/// <summary>The reel's words over the replayed goal: which goal of how many and whose under the match's score bar, the keys at the bottom.</summary>
public static class GoalReelScreen
{
    public static Entity Build(ScreenBuilder ui, GoalReel reel)
    {
        int language = ui.Settings.Language;
        reel.Language = language;
        var screen = ui.Screen(GoalReel.EntityName + "Screen", GoalReel.SortOrder, Rgba.Clear, s =>
        {
            s.Add("Banner", new Panel { Size = new Vector2(760f, 150f), Color = Palette.PanelDeep.WithAlpha(0.85f), CornerRadius = 40f, OutlineColor = Palette.Gold, OutlineWidth = 4f }
                .At(Anchor.Top, new Vector2(0f, 216f)), banner =>
                banner.Column("Lines", new Column { Anchor = Anchor.Stretch, Insets = new Insets(14f, 30f, 14f, 30f), Spacing = 2f }, column =>
                {
                    reel.TitleText = column.Label("Title", "", 56f, new Vector2(700f, 68f), t => t.Color = Palette.Gold);
                    reel.SideText = column.Label("Side", "", 40f, new Vector2(700f, 50f));
                }));
            s.Add("HintBand", new Panel { Size = new Vector2(1100f, 76f), Color = Palette.PanelDark, CornerRadius = 38f }.At(Anchor.Bottom, new Vector2(0f, -40f)),
                band => band.Fill("Hint", ReplayTexts.Get(ReplayTexts.Row.ReelHint, language), 38f));
        });
        reel.Screen = screen;
        return screen;
    }
}
