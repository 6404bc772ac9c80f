using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The one goal: line z = 25, centre x = -3, mouth x -9..3 and 4.5 high, a net 3 deep with solid back, sides
/// and roof; round posts and bar with solid colliders inside slightly larger "Post" trigger volumes, and the
/// "GOAL" trigger volume filling the goal behind the line. Also the marker points the keeper and the shooters
/// use: "KaleninMerkezi", "TekKale", the keeper's walking marker and its two wrong-side points.
/// </summary>
internal static class MatchSceneGoal
{
    public const float LineZ = 25f;
    public const float CentreX = -3f;
    public const float LeftPostX = -9f;
    public const float RightPostX = 3f;
    public const float BarHeight = 4.5f;
    public const float Depth = 3f;
    public const float PostRadius = 0.12f;

    /// <summary>How much larger than a post its "Post" trigger is.</summary>
    public const float PostTriggerMargin = 0.08f;

    public static readonly Vector3 KeeperHome = new(CentreX, 0f, 24f);
    public static readonly Vector3 TekKale = new(CentreX, 1.5f, 26f);

    public static (Transform Home, Transform Target, Transform MissLeft, Transform MissRight) Build(Runtime runtime)
    {
        var goal = runtime.CreateEntity("Goal");
        Frame(goal);
        Net(goal);
        GoalVolume(goal);
        var home = runtime.CreateEntity("KaleninMerkezi", KeeperHome).Transform;
        runtime.CreateEntity("TekKale", TekKale);
        var target = runtime.CreateEntity("GoalKeeperTarget", KeeperHome).Transform;
        var left = runtime.CreateEntity("MissTargetLeft", new Vector3(LeftPostX + 1.8f, 0f, ShotRecords.SaveZ)).Transform;
        var right = runtime.CreateEntity("MissTargetRight", new Vector3(RightPostX - 1.8f, 0f, ShotRecords.SaveZ)).Transform;
        return (home, target, left, right);
    }

    private static void Frame(Entity goal)
    {
        float top = BarHeight;
        Post(goal, "PostLeft", new Vector3(LeftPostX, 0f, LineZ), new Vector3(LeftPostX, top + PostRadius, LineZ));
        Post(goal, "PostRight", new Vector3(RightPostX, 0f, LineZ), new Vector3(RightPostX, top + PostRadius, LineZ));
        Post(goal, "Crossbar", new Vector3(LeftPostX - PostRadius, top, LineZ), new Vector3(RightPostX + PostRadius, top, LineZ));
        // the frame that holds the net up at the back
        var back = LineZ + Depth;
        var grey = new Rgba(214, 218, 226);
        Meshes.Rod(goal, "BackBarLeft", new Vector3(LeftPostX, 0f, back), new Vector3(LeftPostX, top, back), 0.1f, grey);
        Meshes.Rod(goal, "BackBarRight", new Vector3(RightPostX, 0f, back), new Vector3(RightPostX, top, back), 0.1f, grey);
        Meshes.Rod(goal, "BackBarTop", new Vector3(LeftPostX, top, back), new Vector3(RightPostX, top, back), 0.1f, grey);
        Meshes.Rod(goal, "RoofBarLeft", new Vector3(LeftPostX, top, LineZ), new Vector3(LeftPostX, top, back), 0.1f, grey);
        Meshes.Rod(goal, "RoofBarRight", new Vector3(RightPostX, top, LineZ), new Vector3(RightPostX, top, back), 0.1f, grey);
    }

    /// <summary>A white round post with a solid capsule and, around it, a slightly larger trigger tagged "Post".</summary>
    private static void Post(Entity goal, string name, Vector3 from, Vector3 to)
    {
        var rod = Meshes.Rod(goal, name, from, to, 2f * PostRadius, Palette.GoalWhite);
        float length = Vector3.Distance(from, to);
        Colliders.Capsule(rod.Entity, PostRadius, length, bounciness: 0.6f);
        var trigger = rod.Entity.CreateChild(name + "Trigger");
        trigger.Tag = "Post";
        Colliders.Capsule(trigger, PostRadius + PostTriggerMargin, length + 2f * PostTriggerMargin, trigger: true);
    }

    private static void Net(Entity goal)
    {
        float width = RightPostX - LeftPostX, top = BarHeight, back = LineZ + Depth;
        var netParent = goal.CreateChild("Net");
        void Sheet(string name, Vector3 at, Vector2 size, Quaternion turn, Vector3 wall)
        {
            var sheet = netParent.CreateChild(name, at);
            sheet.Transform.LocalRotation = turn;
            sheet.AddComponent(new MeshRenderer
            {
                Mesh = MeshKind.Quad, Size = new Vector3(size.X, size.Y, 1f), Texture = BuiltInTextures.Net,
                TextureTiling = size / 0.3f, Color = Palette.Net, DoubleSided = true, CastShadow = false,
            });
            // the solid wall behind the sheet: the ball is stopped by the net, not by the mesh
            Colliders.Box(netParent.CreateChild(name + "Wall", at), wall, bounciness: 0.15f, friction: 0.8f);
        }
        Sheet("Back", new Vector3(CentreX, top / 2f, back), new Vector2(width, top), Quaternion.Identity, new Vector3(width, top, 0.2f));
        Sheet("SideLeft", new Vector3(LeftPostX, top / 2f, LineZ + Depth / 2f), new Vector2(Depth, top), GameMath.Euler(0f, 90f, 0f), new Vector3(0.2f, top, Depth));
        Sheet("SideRight", new Vector3(RightPostX, top / 2f, LineZ + Depth / 2f), new Vector2(Depth, top), GameMath.Euler(0f, 90f, 0f), new Vector3(0.2f, top, Depth));
        Sheet("Roof", new Vector3(CentreX, top, LineZ + Depth / 2f), new Vector2(width, Depth), GameMath.Euler(90f, 0f, 0f), new Vector3(width, 0.2f, Depth));
    }

    /// <summary>The "GOAL" trigger: behind the line, inside the posts, under the bar, short of the net.</summary>
    private static void GoalVolume(Entity goal)
    {
        const float inset = 0.15f;
        float minX = LeftPostX + inset, maxX = RightPostX - inset;
        float minZ = LineZ + 0.3f, maxZ = LineZ + Depth - 0.1f, maxY = BarHeight - inset;
        var volume = goal.CreateChild("GOAL", new Vector3((minX + maxX) / 2f, maxY / 2f, (minZ + maxZ) / 2f));
        volume.Tag = "GOAL";
        Colliders.Box(volume, new Vector3(maxX - minX, maxY, maxZ - minZ), trigger: true);
    }
}
