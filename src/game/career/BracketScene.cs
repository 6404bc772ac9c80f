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
        var table = Table(ui, manager, 4, new Vector2(500f, 124f), [TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final]);
        Reveal(manager, table);
    }

    private static void Main(Runtime runtime, TournamentLeg leg)
    {
        var (manager, ui) = TableScene.Manager<TournamentManagerV3_16>(runtime);
        manager.tournamentLeg = leg;
        var table = Table(ui, manager, 8, new Vector2(400f, 78f), [null, TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final]);
        Reveal(manager, table);
    }

    /// <summary>The table reveals the names of the slots its played round's winners go to: the semi-finals, the final, ...</summary>
    private static void Reveal(BracketManager manager, UiNode table)
    {
        var round = manager.Rounds[Math.Max(0, manager.Played)];
        List<Text> names = [.. round.NextSlots.SelectMany(s => DrawScene.NamesOf(manager.tournamentSlots[s].Entity))];
        TableScene.Reveal(table.Entity, manager, names, Gap);
    }

    /// <summary>Where the tree stands in the 1920 x 1080 frame, headings above it.</summary>
    public static readonly UiRect Area = new(40f, 228f, 1840f, 742f);

    /// <summary>
    /// The tree: a backing card, the joining lines under the slots, the slots in slot order placed by a bracket
    /// container (the final's card in gold, a star above it) and the column headings (text rows; null for none).
    /// </summary>
    internal static UiNode Table(ScreenBuilder ui, TableManager manager, int firstLegPairings, Vector2 slotSize, TextRow?[] headingRows)
    {
        var table = TableScene.Table(ui);
        TableScene.Backing(table, new UiRect(Area.X - 20f, Area.Y - 68f, Area.Width + 40f, Area.Height + 84f));
        UiNode lines = default;
        table.Add("Lines", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear }, node => lines = node);
        int count = 2 * firstLegPairings - 1;
        var slots = new List<TournamentSlot>();
        table.Add("Tree", new Platform.Ui.BracketLayout
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(Area.X, Area.Y), Size = new Vector2(Area.Width, Area.Height), Leaves = firstLegPairings,
        }, tree =>
        {
            for (int i = 0; i < count; i++) slots.Add(TableSlots.Bracket(tree, "Slot" + i, slotSize, i == count - 1));
        });
        manager.tournamentSlots = [.. slots];
        // the container has placed the slots: the lines, headings and star follow their rectangles in the frame
        var rects = slots.Select(s => s.Entity.GetComponent<Panel>()!.ComputeRect(TableScene.Frame)).ToArray();
        foreach (var (next, upper, lower) in BracketMath.Feeds(firstLegPairings)) Join(lines, rects[upper], rects[lower], rects[next]);
        for (int column = 0, first = 0, pairings = firstLegPairings; pairings >= 1; column++, first += pairings, pairings /= 2)
        {
            if (headingRows[column] is not TextRow row) continue;
            var r = rects[first];
            TableScene.Heading(table, "Heading" + column, new Vector2(r.X + r.Width / 2f, Area.Y - 30f), r.Width, ui[row]);
        }
        var final = rects[^1];
        table.Add("Trophy", new Image
        {
            Anchor = Anchor.TopLeft, Pivot = new Vector2(0.5f), Position = new Vector2(final.X + final.Width / 2f, final.Y - 110f), Size = new Vector2(120f, 120f),
            Sprite = BuiltInTextures.Star, Color = Palette.Gold,
        });
        return table;
    }

    /// <summary>Elbow lines from two pairings to the one their winners meet in.</summary>
    private static void Join(UiNode table, UiRect upper, UiRect lower, UiRect next)
    {
        const float thickness = 4f;
        float x0 = upper.X + upper.Width, xm = (x0 + next.X) / 2f;
        float yu = upper.Center.Y, yl = lower.Center.Y, yn = next.Center.Y;
        Line(table, x0, yu - thickness / 2f, xm - x0, thickness);
        Line(table, x0, yl - thickness / 2f, xm - x0, thickness);
        Line(table, xm - thickness / 2f, yu - thickness / 2f, thickness, yl - yu + thickness);
        Line(table, xm, yn - thickness / 2f, next.X - xm, thickness);
    }

    private static void Line(UiNode table, float x, float y, float w, float h) =>
        table.Add("Line", new Image { Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(x, y), Size = new Vector2(w, h), Color = LineColour });
}
