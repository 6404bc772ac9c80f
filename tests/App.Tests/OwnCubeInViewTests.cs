using System.Numerics;
using CubeCup.Game;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.App.Tests;

/// <summary>
/// The player's own cube through a whole autoplay match at every shape of window, through the match camera's
/// projection (the one the window draws with), looked at every frame (so every second too): while the camera
/// follows it the whole cube is inside the picture and clear of the HUD; while the goal view has swung away (and
/// the camera glides back) it is in the picture or its edge marker points at it.
/// </summary>
public class OwnCubeInViewTests
{
    private const float Frame = 1f / 60f;

    /// <summary>How long after the goal view the camera is still on its way back to the cube.</summary>
    private const double GlideBack = 1.5;

    /// <summary>Each window shape with a career match, a quick match and the tutorial; a beginner-like bot plays some too.</summary>
    public static TheoryData<string, int, int, ulong, float> Matches()
    {
        var data = new TheoryData<string, int, int, ulong, float>();
        (int, int)[] sizes = [(1440, 1080), (1280, 800), (1920, 1080), (2560, 1080), (3440, 1440), (720, 1280)];
        foreach (var (w, h) in sizes)
        {
            data.Add("career", w, h, 2, -1f);
            data.Add("quick", w, h, 6, -1f);
            data.Add("tutorial", w, h, 4, -1f);
        }
        data.Add("career", 1920, 1080, 3, 0f);
        data.Add("quick", 1440, 1080, 5, 0f);
        data.Add("career", 720, 1280, 7, 0.5f);
        return data;
    }

    /// <param name="skill">The player-like bot's skill, or below 0 for the autoplay bot.</param>
    [Theory]
    [MemberData(nameof(Matches))]
    public void Your_cube_stays_in_view_and_clear_of_the_hud_through_a_whole_match(string mode, int width, int height, ulong seed, float skill)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, mode == "career" ? 0 : 1);
        if (mode == "quick") prefs.SetInt(PrefKeys.Ttrl, 1);
        using var runtime = new Runtime(prefs, new MemoryLog(), seed);
        runtime.Ui.SetWindowSize(width, height);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(mode == "career" ? SceneMap.CareerMatch : SceneMap.QuickMatch);
        var manager = MatchManager.Find(runtime)!;
        var camera = runtime.FindByName(Camera.MainCameraName)!;
        var view = camera.GetComponent<Camera>()!;
        var follow = camera.GetComponent<CameraFollow>()!;
        var hud = camera.GetComponent<CameraFramer>()!.Hud;
        var marker = runtime.FindByName(PlayerEdgeMarker.MarkerName)!.GetComponent<PlayerEdgeMarker>()!;
        var canvas = runtime.Ui.CanvasSize;
        var bot = new Autopilot(seed, profile: skill < 0f ? null : BotProfile.Player(skill));
        double swungAt = double.NegativeInfinity;
        int followed = 0;
        var faults = new List<string>();
        while (!manager.MatchDecided && runtime.Clock.Time < 300)
        {
            bot.Drive(runtime);
            runtime.Step(Frame);
            if (!manager.Player.Exists()) continue;
            double now = runtime.Clock.Time;
            if (follow.CAM_POS_CHOiCE != 0) swungAt = now;
            var cube = manager.Player!.Transform.Position;
            var box = Footprint(view, cube, canvas);
            bool inView = box is { } b && b.X >= 0f && b.Y >= 0f && b.X + b.Width <= canvas.X && b.Y + b.Height <= canvas.Y;
            // at every frame the cube is seen (its centre in the picture) or marked where the line to it leaves the screen
            var place = BallEdgeArrows.Place(view.WorldToScreenPoint(cube, canvas), canvas);
            if (place is { } p && (!marker.Shown || p.At != marker.At)) faults.Add($"{now:0.00} s: the cube at {cube} is out of the picture, marked {marker.Shown} at {marker.At}, not at {p.At}");
            if (now - swungAt < GlideBack) continue;
            followed++;
            if (!inView) faults.Add($"{now:0.00} s: the followed cube at {cube} is out of the picture");
            else if (hud.FirstOrDefault(w => Shows(w) && Intersect(w.ComputeRect(canvas), box!.Value)) is { } over)
                faults.Add($"{now:0.00} s: the cube at {cube} is under {over.Entity.Name}");
        }
        Assert.True(manager.MatchDecided);
        Assert.True(followed >= 10 * 60, $"only {followed} frames of following");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(10)));
    }

    /// <summary>The rectangle the cube (body and head) covers on the canvas; null when part of it is behind the camera.</summary>
    private static UiRect? Footprint(Camera view, Vector3 cube, Vector2 canvas)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (float dx in (float[])[-0.5f, 0.5f])
            foreach (float dz in (float[])[-0.5f, 0.5f])
                foreach (float dy in (float[])[-0.5f, 0.9f])
                {
                    var s = view.WorldToScreenPoint(cube + new Vector3(dx, dy, dz), canvas);
                    if (s.Z <= 0f) return null;
                    (x0, y0, x1, y1) = (MathF.Min(x0, s.X), MathF.Min(y0, s.Y), MathF.Max(x1, s.X), MathF.Max(y1, s.Y));
                }
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Shows(Widget w) => w.Entity.ActiveInHierarchy && w.EffectiveAlpha >= 0.05f;

    private static bool Intersect(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
