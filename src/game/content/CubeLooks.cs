using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The looks of the 9 player models and the 41 rival models. The rivals are combinations of 11 colours,
/// 6 patterns and 7 accessories stepped together, so no two of them share all three.
/// </summary>
public static class CubeLooks
{
    public const int PlayerModels = 9;
    public const int RivalModels = 41;

    private static readonly IReadOnlyList<string?> Patterns = Array.AsReadOnly<string?>(
    [
        null, BuiltInTextures.Stripes, ContentTextures.Hoops, BuiltInTextures.Checks, ContentTextures.Diagonal, ContentTextures.Halves,
    ]);

    /// <summary>
    /// Three faces divide evenly into six patterns, so a rival's pattern fixes its face: Stripes,
    /// at index 1, comes out Angry.
    /// </summary>
    private static readonly IReadOnlyList<FaceExpression> RivalFaces =
        Array.AsReadOnly<FaceExpression>([FaceExpression.Determined, FaceExpression.Angry, FaceExpression.Happy]);

    /// <summary>Player model <paramref name="number"/> (1 to 9): hand-picked, each clearly its own.</summary>
    public static CubeLook Player(int number)
    {
        Check(number, PlayerModels, "player");
        var c = Palette.CubeColours;
        var t = Palette.TrimColours;
        // Check leaves only 1 to 9, so the last arm stands for 9 alone. A tenth model needs its
        // own arm, or it would repeat that look.
        return number switch
        {
            1 => new(c[0], null, t[0], Accessory.Cap, FaceExpression.Happy),
            2 => new(c[1], BuiltInTextures.Stripes, t[0], Accessory.Headband, FaceExpression.Happy),
            3 => new(c[2], null, t[2], Accessory.Antenna, FaceExpression.Happy),
            4 => new(c[3], ContentTextures.Hoops, t[1], Accessory.Crown, FaceExpression.Happy),
            5 => new(c[4], BuiltInTextures.Dots, t[2], Accessory.Horns, FaceExpression.Happy),
            6 => new(c[5], BuiltInTextures.Checks, t[1], Accessory.Mohawk, FaceExpression.Happy),
            7 => new(c[6], ContentTextures.Diagonal, t[0], Accessory.Cap, FaceExpression.Happy),
            8 => new(c[7], null, t[0], Accessory.Headband, FaceExpression.Laughing),
            _ => new(c[8], ContentTextures.Halves, t[4], Accessory.None, FaceExpression.Happy),
        };
    }

    /// <summary>Rival model <paramref name="number"/> (1 to 41).</summary>
    public static CubeLook Rival(int number)
    {
        Check(number, RivalModels, "rival");
        int k = number - 1;
        return Rival(k, k % Palette.CubeColours.Count);
    }

    /// <summary>
    /// Rival model <paramref name="number"/> as it takes the pitch against a player wearing <paramref name="player"/>:
    /// where the two would look alike, the rival's body takes the next colour of the palette that does not (its
    /// pattern, accessory and face stay), so the two cubes are told apart by more than their side rings.
    /// </summary>
    public static CubeLook RivalAgainst(int number, CubeLook player)
    {
        var own = Rival(number);
        if (!LookAlike(own, player)) return own;
        int k = number - 1, count = Palette.CubeColours.Count;
        for (int step = 1; step < count; step++)
        {
            var other = Rival(k, (k + step) % count);
            if (!LookAlike(other, player)) return other;
        }
        return own;
    }

    /// <summary>Bodies this close in colour (red, green, blue distance) are taken for each other from the stands.</summary>
    public const float AlikeDistance = 110f;

    /// <summary>Whether two cubes would be taken for each other: their bodies are of near colours.</summary>
    public static bool LookAlike(CubeLook a, CubeLook b)
    {
        float dr = a.Body.R - b.Body.R, dg = a.Body.G - b.Body.G, db = a.Body.B - b.Body.B;
        return dr * dr + dg * dg + db * db < AlikeDistance * AlikeDistance;
    }

    /// <summary>The rival look of index <paramref name="k"/> (model k + 1) in body colour <paramref name="colour"/>, its trim kept clear of the body.</summary>
    private static CubeLook Rival(int k, int colour)
    {
        var body = Palette.CubeColours[colour];
        var accessory = (Accessory)(k % 7);
        var trim = Palette.TrimColours[(k / 2) % Palette.TrimColours.Count];
        if (MathF.Abs(Luma(trim) - Luma(body)) < 70f) trim = Luma(body) > 150f ? Palette.TrimColours[1] : Palette.TrimColours[0];
        return new CubeLook(body, Patterns[k % Patterns.Count], trim, accessory, RivalFaces[k % RivalFaces.Count]);
    }

    /// <summary>
    /// Weighted brightness from 0 to 255; the weights add up to 1.
    /// </summary>
    private static float Luma(Rgba c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    private static void Check(int number, int count, string kind)
    {
        // Without this, 0 would give Rival k = -1 and a negative index.
        if (number < 1 || number > count)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"there are {kind} models 1 to {count}, not {number}");
    }
}
