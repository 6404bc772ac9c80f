/*
 * Draws the filled cells of the language tables and the player names in a real window and checks
 * that each one lights pixels at its place. The loaded font is first asked for missing code
 * points, which names them in the failure; then the cells are shown in pages as TextSheet scenes,
 * and Lit counts the bright pixels of each cell in a grabbed frame. That second step also catches
 * text whose glyphs exist but which does not get drawn.
 */
using CubeCup.Desktop;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.App.Tests;

/// <summary>Every text the tables can show, drawn in the real window with the game's font.</summary>
public class TextTablesWindowTests
{
    private const int Columns = 3, Rows = 18;

    private static List<string> EveryCell()
    {
        var cells = new List<string>();
        // Empty cells are left out, since they would light nothing and fail the pixel check.
        foreach (var table in new[] { Language.Language_Dictionary, Language.Cities })
            for (int row = 0; row < table.Rows; row++)
                for (int language = 0; language < table.Languages; language++)
                    if (table[row, language].Length > 0) cells.Add(table[row, language]);
        cells.AddRange(Language.PlayerNames);
        return cells;
    }

    [WindowFact]
    public void Every_cell_of_every_table_draws_with_glyphs_the_loaded_font_has()
    {
        var log = new MemoryLog();
        using var runtime = new Runtime(new MemoryPrefs(), log, 1);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = 1920, Height = 1080, Sound = false, Codepoints = [.. GameText.Codepoints()],
        }, log);
        var missing = host.Font.MissingCodepoints(TextGlyphs.All);
        Assert.True(missing.Count == 0, "missing glyphs: " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));

        var cells = EveryCell();
        int perPage = Columns * Rows;
        // A page holds 3 times 18, so 54 cells, and the last may hold fewer: 60 cells make pages
        // of 54 and 6.
        for (int first = 0; first < cells.Count; first += perPage)
        {
            runtime.LoadScene(TextSheet.Build(cells.Skip(first).Take(perPage).ToList(), Columns, Rows));
            host.Frame(1f / 60f);
            // The grab must be asked for before the frame it is to catch; the frame above gives
            // the new page one pass first.
            host.GrabNextFrame = true;
            host.Frame(1f / 60f);
            var frame = host.LastFrame!;
            float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
            foreach (var text in TextSheet.Cells(runtime))
            {
                var r = text.ComputeRect(runtime.Ui.CanvasSize);
                // The rectangle is in canvas units and the frame in pixels: at a zoom of 2, an X
                // of 100 and a width of 50 become pixels 200 to 300.
                int lit = Lit(frame, (int)(r.X * zoom), (int)(r.Y * zoom), (int)((r.X + r.Width) * zoom), (int)((r.Y + r.Height) * zoom));
                // a one-letter word still lights dozens of pixels; a missing glyph or an empty draw lights none
                Assert.True(lit > 20, $"'{text.Content}' lights {lit} pixels");
            }
        }
    }

    /// <summary>
    /// Clamps the rectangle to the frame and leaves out its right and lower edge; one wholly
    /// outside gives 0.
    /// </summary>
    private static int Lit(FramePixels frame, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(frame.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(frame.Width, x1); x++)
            {
                var p = frame.At(x, y);
                // The sum runs to 765, so this asks for an average above 150 a channel: full
                // yellow (510) counts, full red (255) does not.
                if (p.R + p.G + p.B > 450) n++;
            }
        return n;
    }
}
