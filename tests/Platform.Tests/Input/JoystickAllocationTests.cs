/*
 * Checks that a joystick allocates nothing per frame while it is dragged, measuring rounds of 600
 * frames with Headless.Allocated after a warm-up.
 */
using System.Numerics;
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Tests.Input;

public class JoystickAllocationTests
{
    [Fact]
    public void Steady_frames_allocate_nothing_while_dragging()
    {
        using var rt = Headless.NewRuntime();
        Joystick joystick = null!;
        rt.LoadScene(r => joystick = r.CreateEntity("Joystick").AddComponent<Joystick>());
        rt.Input.SetPointer(new Vector2(700f, 600f), true);
        rt.Step(1f / 60f);
        int frame = 0;

        long bytes = Headless.Allocated(600, () =>
        {
            frame++;
            rt.Input.SetPointer(new Vector2(700f + frame % 150, 600f), true);
            rt.Input.SetKey(Key.W, frame % 40 < 20);
            // The frame's parts are called by hand in place of Step, which keeps other runtime
            // work out of the count.
            rt.Clock.BeginFrame(1f / 60f);
            rt.Input.BeginFrame();
            joystick.Update();
            rt.Input.EndFrame();
        });

        Assert.Equal(0, bytes);
        Assert.True(joystick.IsDragging);
    }
}
