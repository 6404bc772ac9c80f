using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The bracket scenes: the qualifying bracket before the semi-final (scene 2) and the final (3), and the main
/// bracket before the quarter-final (5), the semi-final (6) and the final (7). Each lays the whole table out as
/// a tree, one column per leg joined by lines, and reveals the names of the next leg.
/// </summary>
public static class BracketScene
{
    public const float Gap = 0.45f;

    private static readonly Rgba LineColour = new(200, 215, 255, 120);

    public static void BuildQualifyingSemiFinal(Runtime runtime) => Qualifying(runtime, TournamentLeg.SemiFinal);
    public static void BuildQualifyingFinal(Runtime runtime) => Qualifying(runtime, TournamentLeg.Final);
    public static void BuildMainQuarterFinal(Runtime runtime) => Main(runtime, TournamentLeg.QuarterFinal);
    public static void BuildMainSemiFinal(Runtime runtime) => Main(runtime, TournamentLeg.SemiFinal);
    public static void BuildMainFinal(Runtime runtime) => Main(runtime, TournamentLeg.Final);

    private static void Qualifying(Runtime runtime, TournamentLeg leg)
    {
        var (manager, ui) = TableScene.Manager<TournamentManagerV3_8>(runtime);
        manager.tournamentLeg = leg;
        var table = Table(ui, manager, 4, 520f, 124f, [TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final]);
        // scene 2 reveals the semi-finalists (slots 4 and 5), scene 3 the finalists (slot 6)
        int[] revealed = leg == TournamentLeg.Final ? [6] : [4, 5];
        TableSound sound = leg == TournamentLeg.Final
            ? new FinalTableSound { tournamentManagerV3_8 = manager }
            : new SemiFTableSound { tournamentManagerV3_8 = manager };
        TableScene.Reveal(table, manager, sound, Names(manager, revealed), Gap);
    }

    private static void Main(Runtime runtime, TournamentLeg leg)
    {
        var (manager, ui) = TableScene.Manager<TournamentManagerV3_16>(runtime);
        manager.tournamentLeg = leg;
        var table = Table(ui, manager, 8, 416f, 78f, [null, TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final]);
        int[] revealed = leg switch
        {
            TournamentLeg.Final => [14],
            TournamentLeg.SemiFinal => [12, 13],
            _ => [8, 9, 10, 11],
        };
        TableSound sound = leg switch
        {
            TournamentLeg.Final => new Tournament16FSound { tournamentManagerV3_16 = manager },
            TournamentLeg.SemiFinal => new Tournament16SSound { tournamentManagerV3_16 = manager },
            _ => new Tournament16Sound { tournamentManagerV3_16 = manager },
        };
        TableScene.Reveal(table, manager, sound, Names(manager, revealed), Gap);
    }

    /// <summary>
    /// The tree: backing, joining lines, column headings (text rows; null for none), the slots in slot order with the
    /// final's card in gold and a star above it.
    /// </summary>
    internal static Entity Table(ScreenBuilder ui, TableManager manager, int firstLegPairings, float slotWidth, float slotHeight, TextRow?[] headingRows)
    {
        var table = TableScene.Table(ui.Runtime);
        var rects = BracketLayout.Slots(firstLegPairings, slotWidth, slotHeight);
        TableScene.Backing(table, new UiRect(BracketLayout.Left - 30f, BracketLayout.Top - 80f, BracketLayout.Right - BracketLayout.Left + 60f, BracketLayout.Bottom - BracketLayout.Top + 100f));
        foreach (var (next, upper, lower) in BracketLayout.Feeds(firstLegPairings)) Join(table, rects[upper], rects[lower], rects[next]);
        for (int column = 0, first = 0, count = firstLegPairings; count >= 1; column++, first += count, count /= 2)
        {
            if (headingRows[column] is not TextRow row) continue;
            var r = rects[first];
            TableScene.Heading(table, "Heading" + column, new Vector2(r.X + r.Width / 2f, BracketLayout.Top - 40f), r.Width,
                ui[row]);
        }
        var final = rects[^1];
        UiKit.Add(table, "Trophy", new Image
        {
            Anchor = Anchor.TopLeft, Pivot = new Vector2(0.5f), Position = new Vector2(final.X + final.Width / 2f, final.Y - 110f), Size = new Vector2(120f, 120f),
            Sprite = BuiltInTextures.Star, Color = Palette.Gold,
        });
        manager.tournamentSlots = [.. rects.Select((r, i) => TableSlots.Bracket(table, "Slot" + i, r, i == rects.Length - 1))];
        return table;
    }

    /// <summary>Elbow lines from two pairings to the one their winners meet in.</summary>
    private static void Join(Entity table, UiRect upper, UiRect lower, UiRect next)
    {
        const float thickness = 4f;
        float x0 = upper.X + upper.Width, xm = (x0 + next.X) / 2f;
        float yu = upper.Center.Y, yl = lower.Center.Y, yn = next.Center.Y;
        Line(table, x0, yu - thickness / 2f, xm - x0, thickness);
        Line(table, x0, yl - thickness / 2f, xm - x0, thickness);
        Line(table, xm - thickness / 2f, yu - thickness / 2f, thickness, yl - yu + thickness);
        Line(table, xm, yn - thickness / 2f, next.X - xm, thickness);
    }

    private static void Line(Entity table, float x, float y, float w, float h) =>
        UiKit.Add(table, "Line", new Image { Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(x, y), Size = new Vector2(w, h), Color = LineColour });

    private static List<Text> Names(TableManager manager, int[] slots) =>
        [.. slots.SelectMany(s => DrawScene.NamesOf(manager.tournamentSlots[s].Entity))];
}
