using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The draw scenes: scene 1 (the qualifying draw, 4 pairings in one column) and scene 4 (a main draw, 8
/// pairings in two columns of four). Their tables reveal the names in pairing order, a tick each.
/// </summary>
public static class DrawScene
{
    public const float QualifyingGap = 0.42f;
    public const float MainGap = 0.3f;

    public static void BuildQualifying(Runtime runtime)
    {
        var (manager, ui) = TableScene.Manager<Season8Start>(runtime);
        var (table, names) = Table(ui, manager, columns: 1, rows: 4, slotWidth: 1180f, slotHeight: 128f);
        TableScene.Reveal(table, manager, names, QualifyingGap);
    }

    public static void BuildMain(Runtime runtime)
    {
        var (manager, ui) = TableScene.Manager<Tournament16Start>(runtime);
        var (table, names) = Table(ui, manager, columns: 2, rows: 4, slotWidth: 840f, slotHeight: 118f);
        TableScene.Reveal(table, manager, names, MainGap);
    }

    /// <summary>
    /// The table: the draw caption over a backing card holding a row of columns of pairings, and the names to
    /// reveal in pairing order (column by column, top to bottom).
    /// </summary>
    private static (Entity Table, List<Text> Names) Table(ScreenBuilder ui, TournamentDraw manager, int columns, int rows, float slotWidth, float slotHeight)
    {
        const float gap = 60f, pitch = 178f;
        var node = TableScene.Table(ui);
        var table = node.Entity;
        manager.Tournament_Draw_info_Tv = node.Text("TournamentDrawInfo", TextRow.TournamentDraw, 44f, new Vector2(900f, 60f), t =>
        {
            (t.Anchor, t.Position, t.Color) = (Anchor.Top, new Vector2(0f, 186f), new Rgba(200, 220, 255));
        });
        var slots = new List<TournamentSlot>();
        var size = new Vector2(columns * slotWidth + (columns - 1) * gap + 72f, rows * pitch + 30f);
        node.Add("Backing", new Panel { Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 236f), Size = size, Color = TableScene.BackingColour, CornerRadius = 36f }, backing =>
            backing.Row("Columns", new Row { Anchor = Anchor.Stretch, Spacing = gap }, row =>
            {
                for (int column = 0; column < columns; column++)
                    row.Column("Column" + column, new Column { Size = new Vector2(slotWidth, rows * pitch), Justify = Align.Stretch }, col =>
                    {
                        for (int r = 0; r < rows; r++)
                            col.Add("Cell" + (column * rows + r), new Panel { Size = new Vector2(slotWidth, pitch), Color = Rgba.Clear }, cell =>
                                slots.Add(TableSlots.Draw(cell, "Slot" + slots.Count, new UiRect(0f, (pitch - slotHeight) / 2f, slotWidth, slotHeight))));
                    });
            }));
        manager.tournamentSlots = [.. slots];
        return (table, [.. slots.SelectMany(slot => NamesOf(slot.Entity))]);
    }

    /// <summary>The slot's two name labels (its first two texts), before the slot has found them itself.</summary>
    internal static IEnumerable<Text> NamesOf(Entity slot)
    {
        var texts = new List<Text>();
        slot.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Take(2);
    }
}
