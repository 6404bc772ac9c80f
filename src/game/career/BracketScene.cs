using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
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
    private static void Reveal(BracketManager manager, Tree table)
    {
        var round = manager.Rounds[Math.Max(0, manager.Played)];
        List<Text> names = [.. round.NextSlots.SelectMany(s => DrawScene.NamesOf(manager.tournamentSlots[s].Entity))];
        TableScene.Reveal(table.Table.Entity, manager, names, Gap);
    }

    /// <summary>Where the tree stands in the 1920 x 1080 frame, headings above it.</summary>
    public static readonly UiRect Area = new(40f, 228f, 1840f, 742f);

    private static readonly Vector2 TrophySize = new(120f, 120f);

    /// <summary>A table: its frame, and the headings over the tree's columns (null where a column has none).</summary>
    internal readonly record struct Tree(UiNode Table, Text?[] Headings);

    /// <summary>
    /// The tree: a backing card, and a bracket container holding the joining lines (under the slots), the slots in
    /// slot order (the final's card in gold), the column headings (text rows; null for none) and a star over the
    /// final. A draw's tree (<paramref name="scores"/> false) shows no score column yet.
    /// </summary>
    internal static Tree Table(ScreenBuilder ui, TableManager manager, int firstLegPairings, Vector2 slotSize, TextRow?[] headingRows, bool scores = true)
    {
        var table = TableScene.Table(ui);
        TableScene.Backing(table, new UiRect(Area.X - 20f, Area.Y - 68f, Area.Width + 40f, Area.Height + 84f));
        int count = 2 * firstLegPairings - 1;
        var slots = new List<TournamentSlot>();
        var headings = new Text?[headingRows.Length];
        table.Add("Tree", new BracketLayout
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(Area.X, Area.Y), Size = new Vector2(Area.Width, Area.Height), Leaves = firstLegPairings,
            LineWidth = 4f, HeadingRise = 30f, CrownRise = 110f,
        }, tree =>
        {
            foreach (var (next, _, _) in BracketMath.Feeds(firstLegPairings))
                for (int piece = 0; piece < 4; piece++) Fitting(tree, "Line", new Image { Color = LineColour }, BracketPart.Connector(next, piece));
            for (int i = 0; i < count; i++) slots.Add(TableSlots.Bracket(tree, "Slot" + i, slotSize, final: i == count - 1, scores));
            for (int round = 0; round < headingRows.Length; round++)
                if (headingRows[round] is TextRow row) headings[round] = Fitting(tree, "Heading" + round, TableScene.Heading(ui[row], slotSize.X), BracketPart.Heading(round));
            Fitting(tree, "Trophy", new Image { Size = TrophySize, Sprite = BuiltInTextures.Star, Color = Palette.Gold }, BracketPart.Crown());
        });
        manager.tournamentSlots = [.. slots];
        return new Tree(table, headings);
    }

    /// <summary>A widget the tree places by <paramref name="part"/> from its slots.</summary>
    private static T Fitting<T>(UiNode tree, string name, T widget, BracketPart part) where T : Widget
    {
        tree.Add(name, widget).Entity.AddComponent(part);
        return widget;
    }
}
