using System.Numerics;
using System.Reflection;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Match;

/// <summary>The real career match's balls, used again once removed.</summary>
public class BallPoolTests
{
    private static (Runtime Runtime, MatchManager Manager) RealMatch(ulong seed = 3)
    {
        var rt = TestWorld.Create(seed);
        GameScenes.Register(rt);
        rt.LoadSceneNow(SceneMap.CareerMatch);
        return (rt, MatchManager.Find(rt)!);
    }

    /// <summary>Plays until a ball has been removed and parked (the rival takes and shoots balls alone).</summary>
    private static void PlayUntilABallIsParked(Runtime rt, MatchManager m)
    {
        for (int i = 0; i < 60 * 60 && m.BallPool is not { Parked: > 0 }; i++) rt.Step(TestWorld.Frame);
        Assert.True(m.BallPool is { Parked: > 0 }, "no ball was removed in a minute of play");
    }

    [Fact]
    public void A_ball_used_again_after_a_whole_life_starts_as_a_new_ball_does()
    {
        var (rt, m) = RealMatch();
        for (int i = 0; i < 4 * 60; i++) rt.Step(TestWorld.Frame);
        // a life that changes everything a ball can change: taken by the rival, kicked as a hyper shot, made solid
        var ball = rt.FindAllByTag("Ball")[0];
        var flight = ball.GetComponent<BALLV2>()!;
        flight.Ball_Targeted();
        flight.Ball_Shooted();
        flight.Launch(new Vector3(-3f, 1f, 25f), 20f, 3f, 10f, 0.1f, 0.05f, true, true);
        flight.Count_Shot(ShotKind.Hyper);
        flight.GolKurtarildi();
        ball.GetComponent<Platform.Physics.Collider>()!.IsTrigger = false;
        ball.Tag = "BallScored";
        for (int i = 0; i < 10; i++) rt.Step(TestWorld.Frame);
        Assert.True(flight.FireTrail!.ActiveSelf);
        m.TopuCabukYokEt(ball);
        for (int i = 0; i < 30 && ball.Exists(); i++) rt.Step(TestWorld.Frame);
        Assert.False(ball.Exists());
        Assert.Contains(ball, m.BallPool!.ParkedCopies);

        // nothing points at it any more: the next drop takes it back
        m.rivalAi!.Crnt_Ball = m.rivalAi.Current_Ball = null;
        m.cUBE_CONTROLLER!.Current_Ball = null;
        // the pool's spare balls, parked before it, come back first
        Entity? again = null;
        for (int drops = 0; drops <= MatchManager.SpareBalls + 1 && again != ball; drops++)
        {
            m.Top_Olustur();
            again = rt.FindByName(SpawnArea.BallName(m.Ball_iD));
        }
        Assert.Same(ball, again);
        var fresh = rt.Instantiate(m.Ball!, again!.Transform.Position, Quaternion.Identity);
        fresh.Name = again.Name;
        fresh.GetComponent<BALLV2>()!.iD = again.GetComponent<BALLV2>()!.iD;

        Assert.Equal(Describe(fresh), Describe(again));
        Assert.Contains(again, rt.FindAllByTag("Ball"));
    }

    [Fact]
    public void A_scene_change_mid_match_leaves_no_pooled_ball_alive_or_in_the_next_scene()
    {
        var (rt, m) = RealMatch();
        PlayUntilABallIsParked(rt, m);
        var parked = m.BallPool!.ParkedCopies.ToList();
        var live = rt.Entities.Where(e => e.GetComponent<BALLV2>() is not null).ToList();
        Assert.NotEmpty(live);

        rt.LoadSceneNow(SceneMap.CareerMatch);
        var next = MatchManager.Find(rt)!;
        for (int i = 0; i < 5 * 60; i++) rt.Step(TestWorld.Frame);

        Assert.NotSame(m, next);
        Assert.Equal(0, m.BallPool.Parked);
        Assert.All(parked.Concat(live), b => Assert.False(b.Exists()));
        Assert.DoesNotContain(rt.Entities, e => parked.Contains(e) || live.Contains(e));
        // the new match drops balls of its own
        Assert.Contains(rt.Entities, e => e.GetComponent<BALLV2>() is not null);
    }

    [Fact]
    public void Balls_are_used_again_all_match_long()
    {
        var (rt, m) = RealMatch();
        var seen = new HashSet<Entity>();
        int drops = 0, reused = 0, lastId = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            rt.Step(TestWorld.Frame);
            if (m.Ball_iD == lastId) continue;
            lastId = m.Ball_iD;
            drops++;
            if (!seen.Add(rt.FindByName(SpawnArea.BallName(lastId))!)) reused++;
        }
        Assert.True(drops > 20, $"{drops} balls dropped");
        Assert.True(reused > drops / 2, $"{reused} of {drops} drops used a ball dropped before");
    }

    /// <summary>Everything a new copy starts with, part by part: names, tags, shown flags, poses and every field of every component.</summary>
    private static string Describe(Entity root)
    {
        var lines = new List<string>();
        void Walk(Entity e, string path)
        {
            var t = e.Transform;
            lines.Add($"{path}: tag {e.Tag} active {e.ActiveSelf} at {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
            foreach (var c in e.Components) lines.Add($"{path}.{c.GetType().Name}: {Fields(c)}");
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).Entity, path + "/" + t.GetChild(i).Entity.Name);
        }
        Walk(root, root.Name);
        return string.Join("\n", lines);
    }

    // what is the runtime's bookkeeping rather than the copy's state: registration numbers, the engine's objects and what physics last saw of them
    private static readonly string[] Bookkeeping = ["Registered", "Id>", "Order>", "ListedIn", "SeenVersion", "Placements", "Stamp", "Spare", "Host", "Shape"];

    private static string Fields(object component)
    {
        var parts = new List<string>();
        for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Bookkeeping.Any(f.Name.Contains) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                var value = f.GetValue(component);
                string shown = f.FieldType.IsValueType || value is string ? $"{value}" : value is null ? "null" : "set";
                parts.Add($"{f.Name}={shown}");
            }
        return string.Join(" ", parts);
    }
}
