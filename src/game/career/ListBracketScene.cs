using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The scenes of the list-style sixteen-player flow, after the eleven of the career: the draw (scene 11) and
/// the bracket before the quarter-final, the semi-final and the final (12 to 14). Each shows the main bracket's
/// tree, four columns of 16, 8, 4 and 2 names joined by lines; the names are the lists the managers fill, and
/// the pairings' slots (tagged "Slots" in slot order) carry the scores.
/// </summary>
public static class ListBracketScene
{
    private const int FirstLegPairings = 8;
    /// <summary>As the main bracket's slots (scenes 5 to 7).</summary>
    private static readonly Vector2 SlotSize = new(400f, 78f);

    /// <summary>The draw: the tree with its first column to fill and the draw caption over it.</summary>
    public static void BuildDraw(Runtime runtime)
    {
        var (manager, ui) = TableScene.Manager<SeasonStart>(runtime);
        var table = Tree(ui, manager);
        // the caption heads the first column, which the tree leaves without a heading
        var first = manager.tournamentSlots[0].Entity.GetComponent<Panel>()!.ComputeRect(TableScene.Frame);
        var caption = TableScene.Heading(table, "TournamentDrawInfo", new Vector2(first.X + first.Width / 2f, BracketScene.Area.Y - 30f), first.Width, ui[TextRow.TournamentDraw]);
        caption.Fit = TextFit.Shrink;
        manager.Tournament_Draw_info_Tv = caption;
        manager.Last16_Tv = Names(manager, 0, 8);
        // a draw has no scores yet: its slots show the names alone
        foreach (var slot in manager.tournamentSlots)
            slot.Entity.Transform.Children.FirstOrDefault(c => c.Entity.Name == "ScoreColumn")?.Entity.SetActive(false);
    }

    public static void BuildQuarterFinal(Runtime runtime) => BuildBracket(runtime, TournamentLeg.QuarterFinal);
    public static void BuildSemiFinal(Runtime runtime) => BuildBracket(runtime, TournamentLeg.SemiFinal);
    public static void BuildFinal(Runtime runtime) => BuildBracket(runtime, TournamentLeg.Final);

    /// <summary>A bracket: the slots found by their tag, the four name lists in the tree's columns.</summary>
    private static void BuildBracket(Runtime runtime, TournamentLeg leg)
    {
        var (manager, ui) = TableScene.Manager<TournamentManagerV2>(runtime);
        manager.tournamentLeg = leg;
        Tree(ui, manager);
        foreach (var slot in manager.tournamentSlots) Keep_Layout_In_Score_Mode(slot);
        foreach (var slot in manager.tournamentSlots) slot.Entity.Tag = TournamentManagerV2.SlotsTag;
        manager.Last16_Tv = Names(manager, 0, 8);
        manager.QuarterFinalist_Tv = Names(manager, 8, 4);
        manager.SemiFinalist_Tv = Names(manager, 12, 2);
        manager.Finalist_Tv = Names(manager, 14, 1);
    }

    private static Content.UiNode Tree(Content.ScreenBuilder ui, TableManager manager) =>
        BracketScene.Table(ui, manager, FirstLegPairings, SlotSize, [null, TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final]);

    /// <summary>The name labels of <paramref name="count"/> slots from <paramref name="first"/>: team A, team B, ...</summary>
    private static Text[] Names(TableManager manager, int first, int count) =>
        [.. manager.tournamentSlots.Skip(first).Take(count).SelectMany(slot => DrawScene.NamesOf(slot.Entity))];

    /// <summary>Score mode keeps the names where the tree lays them out: the slot's score-mode edge and width are theirs.</summary>
    private static void Keep_Layout_In_Score_Mode(TournamentSlot slot)
    {
        var name = DrawScene.NamesOf(slot.Entity).First();
        (slot.PosX, slot.WidthX) = (name.Position.X, name.Size.X);
    }
}
