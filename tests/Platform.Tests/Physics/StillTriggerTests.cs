/*
 * Checks that overlaps between a static trigger and a resting ball are still reported when game
 * code changes either one. Build lays out one scene with the ball clear of the zone and lets no
 * gravity act on it, so the ball falls asleep. The theory then takes a named change from
 * ChangesByName, applies it to bring the two together, and undoes it to part them. A few steps run
 * between each change and the reading of the logs.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Physics;
using static CubeCup.Platform.Tests.Physics.PhysicsScene;

namespace CubeCup.Platform.Tests.Physics;

/// <summary>
/// A static trigger and a sleeping ball stand still, so their overlap is not tested again every step: whatever
/// game code changes on either side must still bring the enter, keep the overlap and bring the exit.
/// </summary>
public class StillTriggerTests
{
    private sealed class Scene
    {
        public required Entity Stand { get; init; }
        public required BoxCollider Zone { get; init; }
        public required Rigidbody Ball { get; init; }
        public required SphereCollider Feeler { get; init; }
    }

    /// <summary>Each change moves the ball (or its feeler) into the zone when <c>into</c> is set, and back when not.</summary>
    private static readonly Dictionary<string, Action<Scene, bool>> ChangesByName = new()
    {
        ["zone moved"] = (s, into) => s.Zone.Transform.Position = into ? Vector3.Zero : new Vector3(5f, 0f, 0f),
        ["zone's parent moved"] = (s, into) => s.Stand.Transform.Position = into ? Vector3.Zero : new Vector3(5f, 0f, 0f),
        ["zone grown"] = (s, into) => s.Zone.Size = into ? new Vector3(12f, 2f, 2f) : new Vector3(2f),
        ["zone's centre moved"] = (s, into) => s.Zone.Center = into ? new Vector3(-5f, 0f, 0f) : Vector3.Zero,
        ["ball moved by its transform"] = (s, into) => s.Ball.Transform.Position = into ? new Vector3(5f, 0f, 0f) : Vector3.Zero,
        ["ball moved by its rigidbody"] = (s, into) => s.Ball.Position = into ? new Vector3(5f, 0f, 0f) : Vector3.Zero,
        ["feeler moved on the ball"] = (s, into) => s.Feeler.Transform.LocalPosition = into ? new Vector3(5f, 0f, 0f) : new Vector3(0f, 3f, 0f),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks the delegate up again by name, so a new
    /// dictionary entry becomes a new test case by itself.
    /// </summary>
    public static TheoryData<string> Changes => [.. ChangesByName.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_sleeping_ball_and_a_static_trigger_meet_stay_and_part_when_game_code_moves_either(string change)
    {
        using var rt = NewRuntime();
        Scene scene = null!;
        rt.LoadScene(r => scene = Build(r));
        rt.Seconds(3f);
        Assert.True(scene.Ball.IsSleeping, "the ball rests before anything changes");
        var log = scene.Zone.Log();
        // The name's prefix decides which collider must be reported, so a change that moves only
        // the feeler has to have a name starting with "feeler".
        var expected = change.StartsWith("feeler", StringComparison.Ordinal) ? (Collider)scene.Feeler : scene.Ball.Entity.GetComponent<SphereCollider>()!;

        ChangesByName[change](scene, true);
        rt.Steps(3);
        Assert.Equal([expected], log.Entered);

        // Two more seconds without a change show that a lasting overlap neither enters again nor
        // drops out while the ball is still.
        rt.Seconds(2f);
        Assert.Equal([expected], log.Entered);
        Assert.Empty(log.Exited);

        ChangesByName[change](scene, false);
        rt.Steps(3);
        Assert.Equal([expected], log.Exited);
        Assert.Equal([expected], log.Entered);
    }

    [Fact]
    public void A_static_trigger_made_around_a_sleeping_ball_and_removed_again_reports_one_enter()
    {
        using var rt = NewRuntime();
        Scene scene = null!;
        rt.LoadScene(r => scene = Build(r));
        rt.Seconds(3f);
        var ballLog = scene.Ball.Log();

        var cage = Box(rt, "Cage", Vector3.Zero, new Vector3(2f), trigger: true);
        rt.Steps(3);
        Assert.Equal([cage], ballLog.Entered);

        // Destroying a trigger while the ball is inside it brings no exit, which is why Exited is
        // still empty at the end.
        rt.Destroy(cage.Entity);
        rt.Steps(3);
        scene.Zone.Transform.Position = Vector3.Zero;
        rt.Steps(3);
        // the destroyed cage says nothing more; the zone brought to the ball is new to it
        Assert.Equal([cage, scene.Zone], ballLog.Entered);
        Assert.Empty(ballLog.Exited);
    }

    private static Scene Build(Runtime r)
    {
        // The zone spans x 4 to 6 and y -1 to 1, the ball rests at the origin and the feeler's
        // lowest point is y = 2.7. Bringing zone and ball together therefore never touches the
        // feeler, and the log holds one collider.
        var stand = r.CreateEntity("Stand", new Vector3(5f, 0f, 0f));
        var zoneEntity = stand.CreateChild("Zone");
        var zone = zoneEntity.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f);
        zone.IsTrigger = true;
        var ball = Ball(r, Vector3.Zero);
        ball.UseGravity = false;
        var feeler = ball.Entity.CreateChild("Feeler", new Vector3(0f, 3f, 0f)).AddComponent<SphereCollider>();
        feeler.Radius = 0.3f;
        feeler.IsTrigger = true;
        return new Scene { Stand = stand, Zone = zone, Ball = ball, Feeler = feeler };
    }
}
