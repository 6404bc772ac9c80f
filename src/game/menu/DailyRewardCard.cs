using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The daily reward's card over the menu: the gold star with the experience counted up, the streak as seven
/// pips, when the next reward is due and what it gives, and "OK".
/// </summary>
internal static class DailyRewardCard
{
    public static Entity Build(ScreenBuilder ui, MainManager gm) =>
        ui.Screen("DailyRewardCard", 42, Palette.Dim, screen =>
            screen.Card("Card", new Vector2(1040f, 800f), Palette.Gold, card =>
            {
                card.Pops(unscaled: false);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(36f, 60f, 40f, 60f), Spacing = 16f, Justify = Align.Start }, column =>
                {
                    column.Text("DailyTitle", TextRow.DailyReward, 70f, new Vector2(920f, 96f), t => t.Color = Palette.Gold);
                    column.Add("Prize", new Panel { Size = new Vector2(920f, 200f), Color = Rgba.Clear }, prize =>
                    {
                        prize.Add("Star", new Image { Size = new Vector2(200f, 200f), Sprite = BuiltInTextures.Star, Color = Palette.Gold }.At(Anchor.Left, new Vector2(110f, 0f)));
                        gm.DailyXpTv = prize.Label("DailyXp", "", 110f, new Vector2(560f, 150f), t => { t.Color = Rgba.White; t.OutlineWidth = 6f; })
                            .At(Anchor.Right, new Vector2(-60f, 0f));
                    });
                    gm.DailyStreakTv = column.Label("DailyStreak", "", 50f, new Vector2(920f, 70f));
                    column.Row("Pips", new Row { Size = new Vector2(920f, 56f), Spacing = 22f }, row =>
                    {
                        gm.DailyPips = new Image[DailyReward.StreakCap];
                        for (int i = 0; i < gm.DailyPips.Length; i++)
                            gm.DailyPips[i] = row.Add("Pip" + i, new Image { Size = new Vector2(56f, 56f), Sprite = BuiltInTextures.Circle, Color = Palette.Soft });
                    });
                    gm.DailyNextTv = column.Label("DailyNext", "", 42f, new Vector2(920f, 60f), t => t.Color = Palette.Gold);
                    gm.DailyHintTv = column.Label("DailyHint", "", 32f, new Vector2(920f, 50f), t => t.Color = new Rgba(255, 255, 255, 190));
                    // the card is a focus scope: OK takes the focus as it opens, the menu's button gets it back as it closes
                    column.Button("DailyOkButton", new Vector2(340f, 110f), Palette.Yes, gm.Daily_Reward_Close,
                        b => gm.DailyOkTv = b.Fill("DailyOk", "", 52f), cornerRadius: 55f).FocusFirst = true;
                });
            }));
}
