using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Replays;

/// <summary>The reel's words over the replayed goal: which goal of how many and whose in the corner beside the match's score bar, the keys at the bottom.</summary>
public static class GoalReelScreen
{
    public static Entity Build(ScreenBuilder ui, GoalReel reel)
    {
        int language = ui.Settings.Language;
        reel.Language = language;
        var screen = ui.Screen(GoalReel.EntityName + "Screen", GoalReel.SortOrder, Rgba.Clear, s =>
        {
            // in the corner right of the match's score bar, clear of the play the camera frames and of the achievement toasts on the left
            s.Add("Banner", new Panel { Size = new Vector2(360f, 116f), Color = Palette.PanelDeep.WithAlpha(0.95f), CornerRadius = 40f, OutlineColor = Palette.Gold, OutlineWidth = 4f }
                .At(Anchor.TopRight, new Vector2(-20f, 22f)), banner =>
                banner.Column("Lines", new Column { Anchor = Anchor.Stretch, Insets = new Insets(8f, 20f, 8f, 20f), Spacing = 0f }, column =>
                {
                    reel.TitleText = column.Label("Title", "", 46f, new Vector2(320f, 56f), t => t.Color = Palette.Gold);
                    reel.SideText = column.Label("Side", "", 34f, new Vector2(320f, 44f));
                }));
            s.Add("HintBand", new Panel { Size = new Vector2(1100f, 76f), Color = Palette.PanelDeep.WithAlpha(0.95f), CornerRadius = 38f }.At(Anchor.Bottom, new Vector2(0f, -40f)),
                band => band.Fill("Hint", ReplayTexts.Get(ReplayTexts.Row.ReelHint, language), 38f));
        });
        reel.Screen = screen;
        return screen;
    }
}
