using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>
/// The match camera's follow values for one shape of screen: its offset from the player's cube and the box it
/// follows in. The camera lags behind a running cube (it covers a share of the way each step), so a cube running
/// flat out gets <see cref="RunLag"/> ahead of where it is framed. The camera stands far enough back that this lag
/// fits across the picture and inside the free band between the HUD at the top and at the bottom; the cube
/// rests in that band where the lag towards the camera and away from it leave as much room; and the box lets
/// the camera follow until a cube at the boards stands <see cref="EdgeShare"/> of the way from its resting place
/// to the band's edge, so little of the world beyond the pitch shows.
/// </summary>
public readonly record struct CameraFraming(Vector3 Offset, float XMin, float XMax, float ZMin, float ZMax)
{
    /// <summary>How far (in world units) a cube running flat out, with the bolt, gets ahead of the camera that follows it.</summary>
    public const float RunLag = 12f;

    /// <summary>How far, as a share of the way from its resting place to the band's edge, a cube at the boards shows.</summary>
    public const float EdgeShare = 0.6f;

    /// <summary>Room kept clear at the left and right edges of the screen (where the balls' edge arrows stand), in reference units.</summary>
    public const float SideMargin = 100f;

    /// <summary>The camera never comes nearer to the cube than this, nor goes farther than the second.</summary>
    public const float MinDistance = 22f, MaxDistance = 40f;

    /// <summary>
    /// The framing for a canvas of <paramref name="canvas"/> reference units seen with a vertical view of
    /// <paramref name="fieldOfView"/> degrees, with the HUD covering <paramref name="top"/> units at the top and
    /// <paramref name="bottom"/> at the bottom, for a cube whose centre goes from <paramref name="reachMin"/> to
    /// <paramref name="reachMax"/> (x, z). <paramref name="spread"/> is how far from the followed point a cube
    /// stands (half the way between the two cubes of a match of two): the point between two cubes lags at most half
    /// the run lag behind either, and the camera may step back that much farther to show both.
    /// </summary>
    public static CameraFraming For(Vector2 canvas, float fieldOfView, float top, float bottom, Vector2 reachMin, Vector2 reachMax, float spread = 0f)
    {
        float lag = MathF.Max(RunLag, spread + RunLag / 2f), farthest = MaxDistance + spread;
        float pitch = CameraFollow.PlayingAngle * MathF.PI / 180f;
        float tanV = MathF.Tan(fieldOfView * MathF.PI / 360f), tanH = tanV * canvas.X / canvas.Y;
        // the free band in the picture's own units: +1 its top edge, -1 its bottom
        float bandTop = 1f - 2f * top / canvas.Y, bandBottom = -1f + 2f * bottom / canvas.Y;
        float wide = MathF.Max(0.05f, 1f - 2f * SideMargin / canvas.X);
        // a narrow screen shows little across, a low band little up and down: the camera steps back until the run lag fits
        float distance = Math.Clamp(lag / (wide * tanH), MinDistance, farthest);
        distance = FarEnough(distance, farthest, lag, bandTop, bandBottom, tanV, pitch);
        float below = Balanced(distance, lag, bandTop, bandBottom, tanV, pitch);
        var offset = distance * new Vector3(MathF.Cos(pitch + below), MathF.Sin(pitch + below), 0f);
        float rest = -MathF.Tan(below) / tanV;
        float far = rest + EdgeShare * (bandTop - rest), near = rest - EdgeShare * (rest - bandBottom);
        float xMin = reachMin.X + Behind(offset.Y, far, tanV, pitch), xMax = reachMax.X + Behind(offset.Y, near, tanV, pitch);
        // nearest to the camera a cube is narrowest in the world: its depth there sets how far across the box may leave it
        float depth = Behind(offset.Y, near, tanV, pitch) * MathF.Cos(pitch) + offset.Y * MathF.Sin(pitch);
        float across = EdgeShare * wide * depth * tanH;
        float zMin = reachMin.Y + across, zMax = reachMax.Y - across;
        if (zMin > zMax) zMin = zMax = (reachMin.Y + reachMax.Y) / 2f;
        return new CameraFraming(offset, xMin, xMax, zMin, zMax);
    }

    /// <summary>
    /// Where the camera stands to show a cube at <paramref name="cube"/> where this framing shows it, looking
    /// down <paramref name="angle"/> degrees instead of the playing angle (the flatter view of a match's start).
    /// </summary>
    public Vector3 Showing(Vector3 cube, float angle)
    {
        float tilt = MathF.Atan2(Offset.Y, Offset.X) + (angle - CameraFollow.PlayingAngle) * MathF.PI / 180f;
        var at = cube + Offset.Length() * new Vector3(MathF.Cos(tilt), MathF.Sin(tilt), 0f);
        return at with { Z = Math.Clamp(at.Z, ZMin, ZMax) };
    }

    /// <summary>The nearest distance from <paramref name="least"/> on (up to <paramref name="farthest"/>) at which <paramref name="lag"/> towards and away from the camera both stay in the band.</summary>
    private static float FarEnough(float least, float farthest, float lag, float bandTop, float bandBottom, float tanV, float pitch)
    {
        bool Fits(float distance)
        {
            float b = Balanced(distance, lag, bandTop, bandBottom, tanV, pitch);
            float back = distance * MathF.Cos(pitch + b), height = distance * MathF.Sin(pitch + b);
            return Level(back - lag, height, tanV, pitch) >= bandBottom && Level(back + lag, height, tanV, pitch) <= bandTop;
        }
        if (Fits(least)) return least;
        float lo = least, hi = farthest;
        for (int i = 0; i < 24; i++)
        {
            float d = (lo + hi) / 2f;
            if (Fits(d)) hi = d;
            else lo = d;
        }
        return hi;
    }

    /// <summary>
    /// How far below the middle of the picture (as an angle) the cube rests so that running the lag towards the
    /// camera or away from it leaves as much of the band on either side: coming nearer it moves farther on screen.
    /// </summary>
    private static float Balanced(float distance, float lag, float bandTop, float bandBottom, float tanV, float pitch)
    {
        float lo = -MathF.Atan(tanV) * 0.9f, hi = -lo;
        for (int i = 0; i < 40; i++)
        {
            float b = (lo + hi) / 2f;
            float back = distance * MathF.Cos(pitch + b), height = distance * MathF.Sin(pitch + b);
            float nearer = Level(back - lag, height, tanV, pitch), farther = Level(back + lag, height, tanV, pitch);
            if (nearer - bandBottom > bandTop - farther) lo = b;
            else hi = b;
        }
        return (lo + hi) / 2f;
    }

    /// <summary>Where (+1 top, -1 bottom) a cube shows when the camera stands <paramref name="back"/> behind it and <paramref name="height"/> above.</summary>
    private static float Level(float back, float height, float tanV, float pitch)
    {
        float s = MathF.Sin(pitch), c = MathF.Cos(pitch);
        return (back * s - height * c) / (tanV * (back * c + height * s));
    }

    /// <summary>
    /// How far behind a cube (along x) a camera <paramref name="height"/> above it stands when the cube shows at
    /// <paramref name="level"/> (+1 the top of the picture, -1 its bottom).
    /// </summary>
    private static float Behind(float height, float level, float tanV, float pitch)
    {
        float k = level * tanV;
        float s = MathF.Sin(pitch), c = MathF.Cos(pitch);
        // a level at or above the horizon is never reached: stop just short of it
        return height * (c + k * s) / MathF.Max(0.05f, s - k * c);
    }
}
