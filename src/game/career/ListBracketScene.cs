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

    /// <summary>The draw: the tree without scores, its first column to fill and headed by the draw caption.</summary>
    public static void BuildDraw(Runtime runtime)
    {
        var (manager, ui) = TableScene.Manager<SeasonStart>(runtime);
        var tree = BracketScene.Table(ui, manager, FirstLegPairings, SlotSize, [TextRow.TournamentDraw, TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final], scores: false);
        manager.Tournament_Draw_info_Tv = tree.Headings[0];
        manager.Last16_Tv = Names(manager, 0, 8);
    }

    public static void BuildQuarterFinal(Runtime runtime) => BuildBracket(runtime, TournamentLeg.QuarterFinal);
    public static void BuildSemiFinal(Runtime runtime) => BuildBracket(runtime, TournamentLeg.SemiFinal);
    public static void BuildFinal(Runtime runtime) => BuildBracket(runtime, TournamentLeg.Final);

    /// <summary>A bracket: the slots, found by their tag when it starts, and the four name lists in the tree's columns.</summary>
    private static void BuildBracket(Runtime runtime, TournamentLeg leg)
    {
        var (manager, ui) = TableScene.Manager<TournamentManagerV2>(runtime);
        manager.tournamentLeg = leg;
        BracketScene.Table(ui, manager, FirstLegPairings, SlotSize, [null, TextRow.QuarterFinal, TextRow.SemiFinal, TextRow.Final]);
        manager.Last16_Tv = Names(manager, 0, 8);
        manager.QuarterFinalist_Tv = Names(manager, 8, 4);
        manager.SemiFinalist_Tv = Names(manager, 12, 2);
        manager.Finalist_Tv = Names(manager, 14, 1);
    }

    /// <summary>The name labels of <paramref name="count"/> slots from <paramref name="first"/>: team A, team B, ...</summary>
    private static Text[] Names(TableManager manager, int first, int count) =>
        [.. manager.tournamentSlots.Skip(first).Take(count).SelectMany(slot => DrawScene.NamesOf(slot.Entity))];
}
