/*
 * Fills a runtime with a fixed demo scene: Build creates the 3D world first and then hands the
 * same runtime to TestBedUi for the widgets. The world is made of entities with mesh, collider and
 * behaviour components, and small helpers build the repeated pieces from positions that have to
 * agree with each other. Nothing is kept in fields here; after Build, motion comes from the
 * behaviours attached to the entities. The public names and language lines are shared with
 * TestBedUi, so the text on screen and the set of codepoints come from one list.
 */
using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Math;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.TestBed;

/// <summary>
/// The test bed: one scene that shows every engine feature in the window (a lit pitch patch with lines, a
/// goal and a net, a ball bouncing off a wall through a trigger that flashes, a cube with a face, a bit of
/// crowd and a floodlight; every widget kind and fill mode; the fade; a line in each of the six languages).
/// Window tests and the frame benchmark draw it.
/// </summary>
public static class TestBedScene
{
    /// <summary>One line per language, with every letter beyond ASCII the texts use.</summary>
    public static readonly string[] LanguageLines =
    [
        "English: It’s a goal! Tap to continue",
        "Deutsch: Für die Stärksten: schöner, großer Spaß!",
        "Français: Très bien joué, garçon ! Le gâteau est à côté, fenêtre",
        "Português: Campeões, você está pronto? Ação!",
        "Español: ¡Sí! El niño marcó el último gol fantástico",
        "Türkçe: Şampiyon İstanbul’da! Güçlü, ılık, yeşil, doğru gözlük, DOĞRU",
    ];

    /// <summary>The radial fill of the test at a fixed quarter (window tests read its pixels).</summary>
    public const string QuarterDialName = "Quarter Dial";
    /// <summary>
    /// TestBedUi gives this name to the entity of the language panel, so a lookup by name depends
    /// on both using the constant.
    /// </summary>
    public const string LanguageBlockName = "Languages";
    public const string TriggerName = "Trigger";

    /// <summary>Every codepoint the test bed's texts need beyond ASCII.</summary>
    public static IEnumerable<int> Codepoints =>
        LanguageLines.SelectMany(line => line.EnumerateRunes()).Select(r => r.Value).Where(c => c > 126).Distinct();

    /// <summary>
    /// Adds entities without clearing or looking for earlier ones, so a second call on the same
    /// runtime would add a second scene.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        BuildWorld(runtime);
        TestBedUi.Build(runtime);
    }

    private static void BuildWorld(Runtime runtime)
    {
        var camera = runtime.CreateEntity(Camera.MainCameraName, new Vector3(-1f, 8.5f, -13f));
        camera.Transform.LookAt(new Vector3(-1f, 0.5f, 1.5f));
        camera.AddComponent(new Camera { FieldOfView = 50f, Background = new Rgba(140, 202, 244) });
        runtime.CreateEntity("Lighting").AddComponent(new Lighting());

        var pitch = runtime.CreateEntity("Pitch");
        pitch.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Plane, Size = new Vector3(30f, 1f, 22f), Texture = BuiltInTextures.Grass,
            TextureTiling = new Vector2(7.5f, 1f), CastShadow = false,
        });
        // The lines become children of the pitch, so their coordinates are relative to it and they
        // follow if it moves.
        Lines(pitch);
        Goal(runtime, new Vector3(-1f, 0f, 8.5f));
        Stand(runtime);
        Floodlight(runtime, new Vector3(-16.5f, 0f, 14f));
        Floodlight(runtime, new Vector3(14.5f, 0f, 14f));

        // The visible plane has no thickness, so the collider is a slab 1 high with its centre at
        // -0.5: its top face lies at height 0, level with the grass.
        Box(pitch, new Vector3(30f, 1f, 22f), new Vector3(0f, -0.5f, 0f), bounciness: 0.5f);
        var wall = runtime.CreateEntity("Wall", new Vector3(5.5f, 1f, -1f));
        wall.AddComponent(new MeshRenderer { Size = new Vector3(0.6f, 2f, 6f), Color = new Rgba(236, 96, 80) });
        Box(wall, new Vector3(0.6f, 2f, 6f), Vector3.Zero, bounciness: 0.8f);
        // Stands on the ball's line at z = -1, between the ball's start at x = -5 and the wall at
        // x = 5.5, so a ball moving straight to the wall crosses it.
        var trigger = runtime.CreateEntity(TriggerName, new Vector3(1.5f, 1f, -1f));
        var triggerMesh = trigger.AddComponent(new MeshRenderer
        {
            Size = new Vector3(1.2f, 2f, 2.4f), Color = new Rgba(255, 230, 90, 90), CastShadow = false,
        });
        // As a trigger the box reports what enters it but does not stop it, which lets the ball
        // through to the wall. FlashOnEnter depends on that report.
        Box(trigger, new Vector3(1.2f, 2f, 2.4f), Vector3.Zero, bounciness: 0f).IsTrigger = true;
        var sparks = trigger.AddComponent(new ParticleEffect
        {
            Look = BuiltInTextures.Star, StartLifetime = 0.7f, StartSpeed = 4f, StartSize = 0.35f, EndSize = 0.2f,
            StartColor = new Rgba(255, 220, 80), GravityModifier = 0.6f, Shape = EmitterShape.Sphere, Radius = 0.3f,
            SimulationSpace = SimulationSpace.World,
        });
        // FlashOnEnter takes the mesh colour at Start as the calm colour it fades back to, so the
        // translucent yellow set above is also the resting state after each flash.
        trigger.AddComponent(new FlashOnEnter { Mesh = triggerMesh, Sparks = sparks });
        var ball = runtime.CreateEntity("Ball", new Vector3(-5f, 0.45f, -1f));
        ball.AddComponent(new MeshRenderer { Mesh = MeshKind.Sphere, Size = new Vector3(0.9f), Texture = BuiltInTextures.Ball });
        // The radius is half the mesh size of 0.9, and the start height of 0.45 equals it, so the
        // ball begins just touching the grass. Change all three together.
        var ballShape = ball.AddComponent(new SphereCollider());
        ballShape.Radius = 0.45f;
        ballShape.Bounciness = 0.7f;
        // Continuous collision keeps a fast ball from skipping through the thin wall between two
        // physics steps.
        ball.AddComponent(new Rigidbody { Mass = 1f, ContinuousCollision = true });
        ball.AddComponent(new BouncingBall());

        var cube = Cube(runtime, "Cube", new Vector3(-5f, 0.5f, 2.5f), new Rgba(66, 133, 244), FaceExpression.Happy);
        // The clips address a child called "Body", which Cube creates; renaming it there would
        // leave the animation without its target. CubeRunner fetches this Animator in its Start,
        // so both belong on the same entity.
        cube.AddComponent(new Animator { Controller = CubeRunner.Controller() });
        // The cube starts at x = -5, inside its lane, and heads for ToX first: 3 units at the
        // default speed of 3, so about one second until its first rest.
        cube.AddComponent(new CubeRunner { FromX = -7f, ToX = -2f });
        var rival = Cube(runtime, "Rival", new Vector3(3.5f, 0.5f, 4f), new Rgba(240, 120, 40), FaceExpression.Determined, BuiltInTextures.Stripes);
        // The rival gets no CubeRunner, so nothing here raises its "Speed" and it stays in the
        // default state, Idle. Its controller is its own, not shared with the other cube.
        rival.AddComponent(new Animator { Controller = CubeRunner.Controller() });
    }

    // colliders take their settings once they are on their entity
    private static BoxCollider Box(Entity e, Vector3 size, Vector3 centre, float bounciness)
    {
        var box = e.AddComponent(new BoxCollider());
        box.Size = size;
        box.Center = centre;
        box.Bounciness = bounciness;
        return box;
    }

    private static void Lines(Entity pitch)
    {
        var white = new Rgba(250, 250, 250);
        // The lift of 0.01 keeps the white planes from flickering against the grass plane, which
        // lies at the same height otherwise.
        void Line(Vector3 at, Vector3 size) => pitch.CreateChild("Line", at + new Vector3(0f, 0.01f, 0f))
            .AddComponent(new MeshRenderer { Mesh = MeshKind.Plane, Size = size, Color = white, CastShadow = false });
        Line(new Vector3(0f, 0f, -9f), new Vector3(26f, 1f, 0.15f));
        Line(new Vector3(0f, 0f, 8.5f), new Vector3(26f, 1f, 0.15f));
        // The side lines join the two end lines: from z = -9 to 8.5 is a length of 17.5, with its
        // middle at -0.25.
        Line(new Vector3(-13f, 0f, -0.25f), new Vector3(0.15f, 1f, 17.5f));
        Line(new Vector3(13f, 0f, -0.25f), new Vector3(0.15f, 1f, 17.5f));
        // The box in front of the goal is centred on x = -1 like the goal itself, and reaches from
        // z = 4.5 to the end line at 8.5. Moving the goal means moving these three lines too.
        Line(new Vector3(-1f, 0f, 4.5f), new Vector3(10f, 1f, 0.15f));
        Line(new Vector3(-6f, 0f, 6.5f), new Vector3(0.15f, 1f, 4f));
        Line(new Vector3(4f, 0f, 6.5f), new Vector3(0.15f, 1f, 4f));
    }

    private static void Goal(Runtime runtime, Vector3 at)
    {
        var goal = runtime.CreateEntity("Goal", at);
        var white = new Rgba(252, 252, 252);
        void Post(Vector3 p, Vector3 size, Quaternion rotation) => goal.CreateChild("Post", p)
            .AddComponent(new MeshRenderer { Mesh = MeshKind.Cylinder, Size = size, Color = white, Rotation = rotation });
        Post(new Vector3(-3f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.2f), Quaternion.Identity);
        Post(new Vector3(3f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.2f), Quaternion.Identity);
        // A cylinder stands along Y, so the bar is turned 90 degrees about Z to lie along X. Its
        // length of 6.2 spans -3.1 to 3.1, which covers the posts at -3 and 3 with their radius of
        // 0.1.
        Post(new Vector3(0f, 2.2f, 0f), new Vector3(0.2f, 6.2f, 0.2f), GameMath.Euler(0f, 0f, 90f));
        var net = new Rgba(255, 255, 255, 235);
        void Net(Vector3 p, Vector3 size, Quaternion rotation, Vector2 tiling) => goal.CreateChild("Net", p)
            .AddComponent(new MeshRenderer
            {
                Mesh = MeshKind.Quad, Size = size, Rotation = rotation, Texture = BuiltInTextures.Net, TextureTiling = tiling,
                Color = net, DoubleSided = true, CastShadow = false,
            });
        // The four quads are back, two sides and roof, meeting at depth 1.5 and height 2.2. Tiling
        // follows size so the mesh stays even: 6 / 20 and 1.5 / 5 both give cells of 0.3, and 2.2
        // / 7 about 0.31.
        Net(new Vector3(0f, 1.1f, 1.5f), new Vector3(6f, 2.2f, 1f), Quaternion.Identity, new Vector2(20f, 7f));
        Net(new Vector3(-3f, 1.1f, 0.75f), new Vector3(1.5f, 2.2f, 1f), GameMath.Euler(0f, 90f, 0f), new Vector2(5f, 7f));
        Net(new Vector3(3f, 1.1f, 0.75f), new Vector3(1.5f, 2.2f, 1f), GameMath.Euler(0f, 90f, 0f), new Vector2(5f, 7f));
        Net(new Vector3(0f, 2.2f, 0.75f), new Vector3(6f, 1.5f, 1f), GameMath.Euler(90f, 0f, 0f), new Vector2(20f, 5f));
    }

    private static void Stand(Runtime runtime)
    {
        var stand = runtime.CreateEntity("Stand", new Vector3(-1f, 0f, 12.5f));
        // The offset raises the box by half its height, so it stands on the ground while the
        // entity's origin, from which the fans are placed, stays at height 0.
        stand.AddComponent(new MeshRenderer { Size = new Vector3(30f, 1.2f, 2f), Offset = new Vector3(0f, 0.6f, 0f), Color = new Rgba(120, 130, 150), CastShadow = false });
        stand.CreateChild("Step", new Vector3(0f, 1.8f, 1.5f))
            .AddComponent(new MeshRenderer { Size = new Vector3(30f, 1.2f, 2f), Color = new Rgba(105, 115, 135), CastShadow = false });
        Rgba[] shirts = [new(230, 60, 60), new(250, 210, 60), new(70, 140, 240), new(250, 250, 250), new(90, 200, 110), new(240, 130, 40)];
        // Each row has 26 fans from -13.5 in steps of 1.08, so the front row ends at 13.5. The
        // back row is shifted by 0.5, about half a step, to show between the heads in front, and
        // raised by 1.2, the height of a tier.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 26; i++)
            {
                var fan = stand.CreateChild("Fan", new Vector3(-13.5f + i * 1.08f + row * 0.5f, 1.55f + row * 1.2f, row * 1.5f));
                // With six shirts, i * 7 moves on by one colour per fan and row * 3 by half the
                // list, so neighbours differ, and so do the two rows at the same i: fan 0 takes
                // shirt 0 in front and shirt 3 behind.
                fan.AddComponent(new MeshRenderer { Size = new Vector3(0.55f), Color = shirts[(i * 7 + row * 3) % shirts.Length], CastShadow = false });
                // A phase step of 0.7 along the row makes the hops run through the crowd as a wave
                // instead of everyone jumping together.
                fan.AddComponent(new CrowdBob { Phase = i * 0.7f + row * 1.3f });
            }
    }

    /// <summary>
    /// Builds meshes only and adds no light; the lamps look lit because they are drawn unlit in a
    /// bright colour.
    /// </summary>
    private static void Floodlight(Runtime runtime, Vector3 at)
    {
        var mast = runtime.CreateEntity("Floodlight", at);
        mast.AddComponent(new MeshRenderer { Mesh = MeshKind.Cylinder, Size = new Vector3(0.35f, 5f, 0.35f), Offset = new Vector3(0f, 2.5f, 0f), Color = new Rgba(190, 195, 205), CastShadow = false });
        var head = mast.CreateChild("Head", new Vector3(0f, 5.4f, 0f));
        head.Transform.LookAt(new Vector3(-1f, 0f, -8f));
        head.AddComponent(new MeshRenderer { Size = new Vector3(2.6f, 1.4f, 0.3f), Color = new Rgba(80, 86, 100), CastShadow = false });
        // Two rows of four lamps, 0.62 apart and centred across the head. At depth 0.17 they stick
        // out just past its front face at 0.15.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 4; col++)
                head.CreateChild("Lamp", new Vector3(-0.93f + col * 0.62f, 0.32f - row * 0.62f, 0.17f)).AddComponent(new MeshRenderer
                {
                    Size = new Vector3(0.5f, 0.5f, 0.05f), Color = new Rgba(255, 250, 215), Unlit = true, CastShadow = false,
                });
    }

    private static Entity Cube(Runtime runtime, string name, Vector3 at, Rgba colour, FaceExpression face, string? pattern = null)
    {
        var cube = runtime.CreateEntity(name, at);
        cube.Transform.LookAt(new Vector3(-1f, 0.5f, -13f));
        // Keeps only the turn about Y from LookAt, so the cube stands upright whatever the height
        // of the point it looks at.
        cube.Transform.LocalRotation = GameMath.Euler(0f, cube.Transform.LocalEulerAngles.Y, 0f);
        // The mesh sits on a child so that the animator can squash and lift it while the root
        // keeps its position for movement. The face hangs on the body and deforms with it, 0.005
        // in front of the surface to avoid flicker.
        var body = cube.CreateChild("Body");
        body.AddComponent(new MeshRenderer { Color = colour, Texture = pattern });
        body.CreateChild("Face", new Vector3(0f, 0.05f, 0.505f))
            .AddComponent(new MeshRenderer { Mesh = MeshKind.Quad, Size = new Vector3(0.9f, 0.9f, 1f), Texture = FacePainter.FaceName(face), CastShadow = false });
        return cube;
    }
}
