using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>
/// Draws faces in code: eyes, brows and a mouth on a transparent square (a cube's front), or on a round
/// yellow disc (an emoji). Proportions are relative, so any canvas size works.
/// </summary>
public static class FacePainter
{
    private static readonly Rgba Ink = new(34, 30, 40);
    private static readonly Rgba EyeWhite = new(255, 255, 255);
    private static readonly Rgba Tongue = new(230, 90, 100);

    /// <summary>The texture name of a cube face with this expression ("face_happy").</summary>
    public static string FaceName(FaceExpression e) => "face_" + e.ToString().ToLowerInvariant();

    /// <summary>The texture name of an emoji with this expression ("emoji_happy").</summary>
    public static string EmojiName(FaceExpression e) => "emoji_" + e.ToString().ToLowerInvariant();

    /// <summary>A cube's face: big white eyes with pupils, brows and a mouth, on a clear background.</summary>
    public static void PaintFace(PixelCanvas c, FaceExpression expression)
    {
        float s = MathF.Min(c.Width, c.Height);
        float eyeY = 0.42f * s, eyeDx = 0.2f * s, eyeR = 0.11f * s;
        float cx = c.Width / 2f;
        if (expression == FaceExpression.Cool)
        {
            c.FillRoundedRect(cx - 0.36f * s, eyeY - 0.09f * s, 0.3f * s, 0.17f * s, 0.06f * s, Ink);
            c.FillRoundedRect(cx + 0.06f * s, eyeY - 0.09f * s, 0.3f * s, 0.17f * s, 0.06f * s, Ink);
            c.FillLine(cx - 0.1f * s, eyeY - 0.05f * s, cx + 0.1f * s, eyeY - 0.05f * s, 0.04f * s, Ink);
        }
        else
        {
            float eyeRy = expression == FaceExpression.Surprised ? eyeR * 1.25f : eyeR * 1.1f;
            foreach (float side in stackalloc float[] { -1f, 1f })
            {
                float ex = cx + side * eyeDx;
                c.FillEllipse(ex, eyeY, eyeR, eyeRy, EyeWhite);
                float look = expression == FaceExpression.Determined ? 0.02f * s : 0f;
                c.FillCircle(ex + look, eyeY + 0.02f * s, eyeR * 0.55f, Ink);
                c.FillCircle(ex + look - eyeR * 0.18f, eyeY - eyeR * 0.15f, eyeR * 0.16f, EyeWhite);
            }
        }
        PaintBrows(c, expression, cx, eyeY - 0.2f * s, eyeDx, s);
        PaintMouth(c, expression, cx, 0.7f * s, s);
    }

    /// <summary>An emoji: a yellow disc with a darker rim and the expression's face on it.</summary>
    public static void PaintEmoji(PixelCanvas c, FaceExpression expression)
    {
        float s = MathF.Min(c.Width, c.Height);
        float cx = c.Width / 2f, cy = c.Height / 2f;
        c.FillCircle(cx, cy, s * 0.48f, new Rgba(230, 160, 20));
        c.FillCircle(cx, cy, s * 0.45f, new Rgba(255, 206, 60));
        c.FillEllipse(cx - s * 0.12f, cy - s * 0.25f, s * 0.14f, s * 0.07f, new Rgba(255, 236, 150));
        var inner = new PixelCanvas(c.Width, c.Height);
        PaintFace(inner, expression);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = inner[x, y];
                if (p.A > 0) c.Blend(x, y, p with { A = 255 }, p.Alpha);
            }
    }

    private static void PaintBrows(PixelCanvas c, FaceExpression e, float cx, float y, float dx, float s)
    {
        float t = 0.05f * s, half = 0.09f * s;
        // tilt: positive lowers the inner ends (angry), negative raises them (sad)
        float tilt = e switch
        {
            FaceExpression.Angry => 0.07f,
            FaceExpression.Determined => 0.04f,
            FaceExpression.Sad => -0.05f,
            FaceExpression.Surprised => 0f,
            _ => -0.01f,
        } * s;
        float lift = e == FaceExpression.Surprised ? -0.05f * s : 0f;
        if (e == FaceExpression.Cool) return;
        c.FillLine(cx - dx - half, y + lift - tilt, cx - dx + half, y + lift + tilt, t, Ink);
        c.FillLine(cx + dx - half, y + lift + tilt, cx + dx + half, y + lift - tilt, t, Ink);
    }

    private static void PaintMouth(PixelCanvas c, FaceExpression e, float cx, float y, float s)
    {
        float t = 0.05f * s;
        switch (e)
        {
            case FaceExpression.Happy:
            case FaceExpression.Cool:
                c.FillArc(cx, y - 0.12f * s, 0.16f * s, 30f, 150f, t, Ink);
                break;
            case FaceExpression.Laughing:
                c.FillShape((px, py) =>
                {
                    float d = MathF.Sqrt((px - cx) * (px - cx) + (py - y + 0.04f * s) * (py - y + 0.04f * s)) - 0.15f * s;
                    return MathF.Max(d, y - 0.04f * s - py);
                }, Ink);
                c.FillEllipse(cx, y + 0.07f * s, 0.07f * s, 0.035f * s, Tongue);
                break;
            case FaceExpression.Determined:
                c.FillLine(cx - 0.1f * s, y, cx + 0.1f * s, y - 0.015f * s, t, Ink);
                break;
            case FaceExpression.Angry:
                c.FillArc(cx, y + 0.1f * s, 0.13f * s, 215f, 325f, t, Ink);
                break;
            case FaceExpression.Sad:
                c.FillArc(cx, y + 0.13f * s, 0.14f * s, 220f, 320f, t, Ink);
                break;
            case FaceExpression.Surprised:
                c.FillEllipse(cx, y, 0.065f * s, 0.085f * s, Ink);
                break;
        }
    }
}
