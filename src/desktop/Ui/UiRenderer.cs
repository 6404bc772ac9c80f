/*
 * Draws the interface in one pass over the runtime's draw list, back to front, so a later widget
 * covers an earlier one. Draw works out each widget's rectangle and alpha and hands it to the
 * method for its type. A button normally has no drawing of its own: the panel or image on the same
 * object asks for it and applies its pressed size and tint. The text layout and the angle list are
 * scratch state, overwritten by each text and each radial image, so drawing must stay on one
 * thread and not nest. The overlay comes after the camera mode ends, because it is measured in
 * window pixels.
 */
using System.Numerics;
using CubeCup.Desktop.Scene;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;
using Image = CubeCup.Platform.Ui.Image;

namespace CubeCup.Desktop.Ui;

/// <summary>
/// Draws the widget tree at the 1920 x 1080 reference scaled to the window (one 2D camera zoom), then the
/// overlay of the immediate-mode pass (the fade) above everything, in window pixels.
/// </summary>
internal sealed class UiRenderer(GameFont font, GpuTextures textures)
{
    private const int CornerSegments = 10;
    /// <summary>
    /// Holds the result of the latest Layout call. DrawText and DrawOutline read the lines and the
    /// size from it, so no other text may be laid out until the current one is drawn.
    /// </summary>
    private readonly TextLayout _layout = new(font);
    private readonly List<float> _angles = [];

    public GameFont Font => font;

    /// <param name="fromSortOrder">Top-level widgets of a lower sort order are left out (with all they hold).</param>
    public void Draw(Runtime runtime, int width, int height, int fromSortOrder = int.MinValue)
    {
        float zoom = UiSystem.ZoomFor(width, height);
        var canvas = runtime.Ui.CanvasSize;
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, zoom));
        // A reversed radial fan is the mirror image of a normal one and winds the other way, so
        // with culling on one of the two directions would vanish.
        Rlgl.DisableBackfaceCulling();
        // asked before the draw list is made: finding what the focus can reach makes the list anew
        var focused = runtime.Ui.Focus.CurrentReachable ? runtime.Ui.Focus.Current : null;
        var list = runtime.Ui.DrawList();
        // Set at each top-level widget and carried over to the widgets it holds, until the next
        // top-level one. With the default of int.MinValue no sort order is lower, so nothing is
        // left out.
        bool left = false;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            // the list holds each top-level widget followed by what it holds
            if (w.ParentWidget is null) left = w.SortOrder < fromSortOrder;
            if (left) continue;
            float alpha = w.EffectiveAlpha;
            // This also skips the focus ring below, so a focused button that has faded out shows
            // none.
            if (alpha <= 0f) continue;
            var rect = w.ComputeRect(canvas);
            switch (w)
            {
                case Panel p: DrawPanel(p, rect, alpha); break;
                case Image img: DrawImage(img, rect, alpha); break;
                case Text t: DrawText(t, rect, alpha); break;
                case Chart c: ChartDrawing.Draw(c, rect, alpha); break;
                // A button with an image or panel matches no case here, since that component draws
                // it; it still reaches the focus ring check after the switch.
                case Button b when b.GetComponent<Image>() is null && b.GetComponent<Panel>() is null:
                    DrawRounded(Pressed(rect, b), 24f, b.CurrentTint.ToColor(alpha));
                    break;
            }
            // in the button's place in the drawing order: what draws above the button (a fade) covers its ring too
            if (w == focused) DrawFocusRing(focused, rect, alpha);
        }
        // Culling takes effect when the batch is sent, not when vertices are queued, so the batch
        // must go out before culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
        DrawOverlay(runtime.Graphics.Overlay, width, height);
    }

    /// <summary>A bright ring just outside the focused button, with its corners (a round button gets a round ring).</summary>
    private static void DrawFocusRing(Button b, UiRect r, float alpha)
    {
        const float Gap = 10f, Width = 6f;
        // Built from the unpressed rectangle, so the ring stays still while a pressed button
        // shrinks inside it.
        var ring = new UiRect(r.X - Gap, r.Y - Gap, r.Width + 2 * Gap, r.Height + 2 * Gap);
        // A sprite's outline is not known here, so it counts as round: half the shorter side. The
        // fallback of 24 must match the radius Draw uses for a bare button. Adding the gap to the
        // radius keeps the ring's corners concentric with the button's: 24 becomes 34.
        float radius = b.GetComponent<Image>() is { } img ? (img.Sprite is null ? img.CornerRadius : MathF.Min(r.Width, r.Height) / 2f)
            : b.GetComponent<Panel>()?.CornerRadius ?? 24f;
        Raylib.DrawRectangleRoundedLinesEx(ToRectangle(ring), Roundness(ring, radius + Gap), CornerSegments * 2, Width, FocusColour.ToColor(alpha));
    }

    private static readonly Rgba FocusColour = new(255, 255, 255, 235);

    private void DrawOverlay(ScreenOverlay overlay, int width, int height)
    {
        var draws = overlay.Draws;
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if (d.Color.A == 0) continue;
            var texture = textures.Get(d.Texture);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(0, 0, width, height), Vector2.Zero, 0f, d.Color.ToColor());
        }
    }

    /// <summary>
    /// Shrinks a pressed, interactable button to 96 % about its centre: a width of 100 becomes 96,
    /// moved in by 2. A null button returns the rectangle unchanged, so callers need no check.
    /// </summary>
    private static UiRect Pressed(UiRect r, Button? b)
    {
        if (b is not { Pressed: true, Interactable: true }) return r;
        const float k = 0.96f;
        return new UiRect(r.X + r.Width * (1 - k) / 2f, r.Y + r.Height * (1 - k) / 2f, r.Width * k, r.Height * k);
    }

    private static void DrawPanel(Panel p, UiRect r, float alpha)
    {
        var b = p.GetComponent<Button>();
        r = Pressed(r, b);
        var colour = b is null ? p.Color : p.Color.Multiply(b.CurrentTint);
        DrawRounded(r, p.CornerRadius, colour.ToColor(alpha));
        // The outline is drawn over the fill and follows the pressed size, but keeps its own
        // colour: the button's tint changes only the fill.
        if (p.OutlineWidth > 0f && p.OutlineColor.A > 0)
        {
            float roundness = Roundness(r, p.CornerRadius);
            Raylib.DrawRectangleRoundedLinesEx(ToRectangle(r), roundness, CornerSegments, p.OutlineWidth, p.OutlineColor.ToColor(alpha));
        }
    }

    private static void DrawRounded(UiRect r, float radius, Color colour)
    {
        if (r.Width <= 0f || r.Height <= 0f || colour.A == 0) return;
        if (radius <= 0.5f) Raylib.DrawRectangleRec(ToRectangle(r), colour);
        else Raylib.DrawRectangleRounded(ToRectangle(r), Roundness(r, radius), CornerSegments, colour);
    }

    /// <summary>
    /// raylib wants the rounding as a fraction of half the shorter side, not as a radius. Radius 24
    /// on 200 x 60 gives 48 / 60 = 0.8; radius 40 would give 1.33 and is held at 1, fully round
    /// ends. The floor of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(UiRect r, float radius) =>
        System.Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private void DrawImage(Image img, UiRect r, float alpha)
    {
        var button = img.GetComponent<Button>();
        r = Pressed(r, button);
        var colour = (button is null ? img.Color : img.Color.Multiply(button.CurrentTint)).ToColor(alpha);
        if (colour.A == 0) return;
        var texture = textures.Get(img.Sprite);
        if (img.Sprite is not null && img.PreserveAspect) r = Fit(r, texture.Width, texture.Height);
        // Without a fill method the fill amount is ignored and the whole image is drawn.
        float amount = img.Fill == FillMethod.None ? 1f : img.FillAmount;
        if (amount <= 0f) return;
        switch (img.Fill)
        {
            case FillMethod.Radial:
                DrawRadial(texture, r, amount, img.FillReversed, colour);
                return;
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                DrawLinearFill(img, texture, r, amount, colour);
                return;
            default:
                if (img.Sprite is null) DrawRounded(r, img.CornerRadius, colour);
                else DrawSprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, colour);
                return;
        }
    }

    private static UiRect Fit(UiRect r, int tw, int th)
    {
        // The smaller ratio lets the whole picture fit. A 100 x 50 texture in a 200 x 200 box gets
        // scale 2, so it is drawn 200 x 100 and starts 50 down.
        float scale = MathF.Min(r.Width / tw, r.Height / th);
        float w = tw * scale, h = th * scale;
        return new UiRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    private static void DrawSprite(Texture2D texture, Rectangle source, UiRect r, Color colour) =>
        Raylib.DrawTexturePro(texture, source, ToRectangle(r), Vector2.Zero, 0f, colour);

    /// <summary>Horizontal fills grow from the left (reversed: the right); vertical ones from the bottom (reversed: the top).</summary>
    private static void DrawLinearFill(Image img, Texture2D texture, UiRect r, float amount, Color colour)
    {
        UiRect shown;
        Rectangle source;
        float tw = texture.Width, th = texture.Height;
        if (img.Fill == FillMethod.Horizontal)
        {
            float w = r.Width * amount;
            float x = img.FillReversed ? r.X + r.Width - w : r.X;
            shown = new UiRect(x, r.Y, w, r.Height);
            // The source is cut by the same share as the target, so the picture is uncovered
            // rather than squeezed. Reversed at 0.25, a 64 wide texture is read from 48 for 16,
            // and lands on the right quarter of the box.
            source = new Rectangle(img.FillReversed ? tw * (1 - amount) : 0, 0, tw * amount, th);
        }
        else
        {
            float h = r.Height * amount;
            // Screen y grows downwards, so growing from the bottom means moving the top edge up:
            // at 0.3 a box 100 high starts 70 down.
            float y = img.FillReversed ? r.Y : r.Y + r.Height - h;
            shown = new UiRect(r.X, y, r.Width, h);
            source = new Rectangle(0, img.FillReversed ? 0 : th * (1 - amount), tw, th * amount);
        }
        if (img.Sprite is null) DrawRounded(shown, MathF.Min(img.CornerRadius, MathF.Min(shown.Width, shown.Height) / 2f), colour);
        else DrawSprite(texture, source, shown, colour);
    }

    /// <summary>
    /// A radial fill: the part of the picture swept clockwise from 12 o'clock (reversed: anticlockwise) by
    /// the amount of a full turn, as an exact fan of triangles to the rectangle's edge.
    /// </summary>
    private void DrawRadial(Texture2D texture, UiRect r, float amount, bool reversed, Color colour)
    {
        // A square at amount 0.25 gives 0, 45 and 90 degrees, hence two triangles meeting at the
        // corner. DrawImage has already turned away amounts of zero or less, which would leave a
        // single angle and no triangle.
        RadialFill.Angles(r.Width, r.Height, amount, _angles);
        var c = r.Center;
        // quads (the second triangle of each degenerate) keep rlgl in the mode every other 2D draw uses
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 0; i + 1 < _angles.Count; i++)
        {
            var a = c + RadialFill.EdgeOffset(r.Width, r.Height, _angles[i], reversed);
            var b = c + RadialFill.EdgeOffset(r.Width, r.Height, _angles[i + 1], reversed);
            Vertex(r, c);
            Vertex(r, a);
            Vertex(r, b);
            Vertex(r, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes the texture coordinate from the point's place in the rectangle (the centre is 0.5,
    /// 0.5), so the picture stays put while the sweep uncovers it.
    /// </summary>
    private static void Vertex(UiRect r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text t, UiRect r, float alpha)
    {
        if (string.IsNullOrEmpty(t.Content) || t.FontSize <= 0f) return;
        var scale = t.CumulativeScale;
        // Text has one size for both axes, so under uneven scaling the smaller factor is used.
        float size = t.FontSize * MathF.Min(scale.X, scale.Y);
        // The lines index into the returned text, which may be a copy cut short with an ellipsis,
        // so everything below must use content and not t.Content.
        var content = _layout.Layout(t.Content, size, r.Width, r.Height, t.Wrap, t.Fit);
        float lineHeight = font.LineHeight(_layout.Size);
        float top = TextAnchor.Top(t.Align, r, _layout.Height);
        var colour = t.Color.ToColor(alpha);
        var outline = t.OutlineColor.ToColor(alpha);
        float outlineWidth = t.OutlineWidth * MathF.Min(scale.X, scale.Y);
        // The shadow fades with the widget: 90 at full alpha, 45 at half.
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(90 * alpha));
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var (start, length) = _layout.Lines[i];
            var span = content.AsSpan(start, length);
            float x = TextAnchor.Left(t.Align, r, _layout.LineWidth(content, i));
            // Centres the font size within the line height: size 40 in a line of 60 starts 10
            // down. The layout's size is used because shrinking may have made it smaller than the
            // one asked for.
            var pen = new Vector2(x, top + i * lineHeight + (lineHeight - _layout.Size) / 2f);
            // Shadow, outline and text are drawn in this order so that each covers the one before.
            // The shadow drops by 7 % of the size but at least 2: size 40 gives 2.8, size 20 gives
            // 2.
            if (t.Shadow) font.Draw(span, pen + new Vector2(0f, MathF.Max(2f, _layout.Size * 0.07f)), _layout.Size, shadow);
            if (outlineWidth > 0f && outline.A > 0) DrawOutline(span, pen, outlineWidth, outline);
            font.Draw(span, pen, _layout.Size, colour);
        }
    }

    /// <summary>
    /// Fakes an outline with eight copies of the text around the pen. The diagonal factor keeps all
    /// of them equally far away: width 4 moves a diagonal copy 2.83 on each axis. Copies overlap,
    /// so a translucent colour builds up.
    /// </summary>
    private void DrawOutline(ReadOnlySpan<char> span, Vector2 pen, float width, Color colour)
    {
        const float Diagonal = 0.7071f;
        font.Draw(span, pen + new Vector2(width, 0f), _layout.Size, colour);
        font.Draw(span, pen + new Vector2(-width, 0f), _layout.Size, colour);
        font.Draw(span, pen + new Vector2(0f, width), _layout.Size, colour);
        font.Draw(span, pen + new Vector2(0f, -width), _layout.Size, colour);
        font.Draw(span, pen + new Vector2(width, width) * Diagonal, _layout.Size, colour);
        font.Draw(span, pen + new Vector2(-width, width) * Diagonal, _layout.Size, colour);
        font.Draw(span, pen + new Vector2(width, -width) * Diagonal, _layout.Size, colour);
        font.Draw(span, pen + new Vector2(-width, -width) * Diagonal, _layout.Size, colour);
    }
}
