/*
 * Loads TestBedScene into a headless Runtime, lets it run for some simulated seconds, and reads
 * the result from components, the UI's draw list and the overlay. Tests that need only the state
 * at the end go through Run. The animation test steps the runtime itself, because it has to look
 * at the state after each step.
 */
using CubeCup.Desktop.TestBed;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Store;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.TestBed;

/// <summary>The test bed run headless: every feature it is there to show actually happens.</summary>
public class TestBedSceneTests
{
    /// <summary>
    /// The caller owns the runtime and must dispose it. Preferences and log live in memory, so one
    /// run leaves nothing for the next.
    /// </summary>
    private static Runtime Run(float seconds)
    {
        var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 5);
        runtime.LoadScene(TestBedScene.Build);
        runtime.Run(seconds);
        return runtime;
    }

    [Fact]
    public void The_ball_crosses_the_trigger_again_and_again_and_bounces_back_from_the_wall()
    {
        using var runtime = Run(8f);
        var trigger = runtime.FindByName(TestBedScene.TriggerName)!.GetComponent<FlashOnEnter>()!;
        // Four entries in eight seconds cannot come from one pass and one return: the ball has to
        // keep coming back.
        Assert.True(trigger.Entries >= 4, $"the ball entered the trigger {trigger.Entries} times");
        Assert.True(runtime.FindByName("Ball")!.Transform.Position.X < 5.5f, "the ball went through the wall");
    }

    [Fact]
    public void The_cube_plays_its_run_and_its_idle_animation()
    {
        var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 5);
        runtime.LoadScene(TestBedScene.Build);
        var animator = runtime.FindByName("Cube")!.GetComponent<Animator>()!;
        var seen = new HashSet<string>();
        // Six simulated seconds in steps of a sixtieth; the state is noted after each one, since
        // the last state alone would show only one of the two animations.
        for (int i = 0; i < 60 * 6; i++)
        {
            runtime.Step(1f / 60f);
            seen.Add(animator.CurrentStateName);
        }
        Assert.Contains("Run", seen);
        Assert.Contains("Idle", seen);
        runtime.Dispose();
    }

    [Fact]
    public void Every_widget_kind_and_fill_mode_is_on_screen_and_the_scene_opens_from_black()
    {
        // Stopping after a tenth of a second catches the opening fade while it is still on.
        using var runtime = Run(0.1f);
        var widgets = runtime.Ui.DrawList();
        Assert.Contains(widgets, w => w is Panel);
        Assert.Contains(widgets, w => w is Text);
        Assert.Contains(widgets, w => w is Button);
        Assert.Contains(widgets, w => w is Chart { Series.Count: 3 });
        Assert.Contains(widgets, w => w is Image { Sprite: not null, Fill: FillMethod.None });
        foreach (var fill in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial })
            Assert.Contains(widgets, w => w is Image i && i.Fill == fill);
        Assert.Contains(widgets, w => w is Image { Fill: FillMethod.Radial, FillReversed: true });
        var fade = runtime.Graphics.Overlay.Draws.Single();
        // Below 255 the fade has begun, and from 200 up the screen is still mostly covered.
        Assert.InRange(fade.Color.A, 200, 254);
        runtime.Run(1.5f);
        // By now 1.6 seconds have run; an overlay draw may remain as long as it is fully
        // transparent.
        Assert.DoesNotContain(runtime.Graphics.Overlay.Draws, d => d.Color.A > 0);
    }
}
