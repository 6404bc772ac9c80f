using System.Numerics;
using CubeCup.Game.Content;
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
        var manager = TableScene.Manager<Season8Start>(runtime);
        var (table, names) = Table(runtime, manager, columns: 1, rows: 4, slotWidth: 1180f, slotHeight: 128f);
        TableScene.Reveal(table, manager, new SeasonTableSound { season8Start = manager }, names, QualifyingGap);
    }

    public static void BuildMain(Runtime runtime)
    {
        var manager = TableScene.Manager<Tournament16Start>(runtime);
        var (table, names) = Table(runtime, manager, columns: 2, rows: 4, slotWidth: 840f, slotHeight: 118f);
        TableScene.Reveal(table, manager, new TournamentTableSound { tournament16Start = manager }, names, MainGap);
    }

    /// <summary>The table of pairings, column by column, and the names to reveal in pairing order.</summary>
    private static (Entity Table, List<Text> Names) Table(Runtime runtime, TournamentDraw manager, int columns, int rows, float slotWidth, float slotHeight)
    {
        var table = TableScene.Table(runtime);
        manager.Tournament_Draw_info_Tv = UiKit.Label(table, "TournamentDrawInfo", Anchor.Top, new Vector2(0f, 172f), new Vector2(900f, 60f), "", 44f, new Rgba(200, 220, 255));
        const float top = 250f, bottom = 960f, gap = 60f;
        float left = (TableScene.Frame.X - columns * slotWidth - (columns - 1) * gap) / 2f;
        TableScene.Backing(table, new UiRect(left - 36f, top - 24f, columns * slotWidth + (columns - 1) * gap + 72f, bottom - top + 48f));
        float pitch = (bottom - top) / rows;
        var slots = new List<TournamentSlot>();
        var names = new List<Text>();
        for (int k = 0; k < columns * rows; k++)
        {
            int column = k / rows, row = k % rows;
            var at = new UiRect(left + column * (slotWidth + gap), top + pitch * (row + 0.5f) - slotHeight / 2f, slotWidth, slotHeight);
            var slot = TableSlots.Draw(table, "Slot" + k, at);
            slots.Add(slot);
            names.AddRange(NamesOf(slot.Entity));
        }
        manager.tournamentSlots = [.. slots];
        return (table, names);
    }

    /// <summary>The slot's two name labels (its first two texts), before the slot has found them itself.</summary>
    internal static IEnumerable<Text> NamesOf(Entity slot)
    {
        var texts = new List<Text>();
        slot.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Take(2);
    }
}
