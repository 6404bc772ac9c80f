/*
 * Checks how a joystick turns pointer drags, keys and a gamepad stick into two axes, and how it
 * shares the screen with a button. The nested Scene builds both in a runtime; its Pointer helper
 * sets the pointer and steps one frame, and Drag does so twice, for the press and the move. Tests
 * that set keys or the gamepad stick must step the runtime themselves before they read the axes.
 * Pointer positions are in canvas coordinates with y growing downwards, while Vertical grows
 * upwards.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Input;

public class JoystickTests
{
    /// <summary>
    /// Drags start here, and the axes are measured from this point, not from where the pictures
    /// rest.
    /// </summary>
    private static readonly Vector2 Press = new(700f, 600f);

    /// <summary>A scene with the joystick and a button on the right; the joystick's dead zone off unless given.</summary>
    private sealed class Scene : IDisposable
    {
        public Scene(float deadZone = 0f)
        {
            Runtime = Headless.NewRuntime();
            Runtime.LoadScene(rt =>
            {
                Joystick = rt.CreateEntity("Joystick").AddComponent<Joystick>();
                Joystick.DeadZone = deadZone;
                Button = rt.CreateEntity("BoltButton").AddComponent<Button>();
                Button.Anchor = Anchor.Right;
                Button.Position = new Vector2(-200f, 0f);
                Button.Size = new Vector2(200f, 200f);
                Button.OnClick = () => Clicks++;
            });
            // One frame passes without input, so a test starts from a resting stick.
            Runtime.Step(1f / 60f);
        }

        public Runtime Runtime { get; }
        public Joystick Joystick { get; private set; } = null!;
        public Button Button { get; private set; } = null!;
        public int Clicks { get; private set; }
        public InputState Input => Runtime.Input;

        public void Pointer(Vector2 at, bool held)
        {
            Input.SetPointer(at, held);
            Runtime.Step(1f / 60f);
        }

        /// <summary>
        /// The press needs a frame of its own, since it fixes the point from which the second
        /// frame's move is measured.
        /// </summary>
        public void Drag(Vector2 from, Vector2 to)
        {
            Pointer(from, true);
            Pointer(to, true);
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Full deflection is 110 units, so 55 gives 0.5 and 33 gives 0.3. The offset (200, 200) is
    /// about 283 long and is cut to length 1, which leaves 0.70711 on each axis.
    /// </summary>
    [Theory]
    [InlineData(110f, 0f, 1f, 0f)]
    [InlineData(-55f, 0f, -0.5f, 0f)]
    [InlineData(0f, -110f, 0f, 1f)] // up the screen is up
    [InlineData(0f, 33f, 0f, -0.3f)]
    [InlineData(330f, 0f, 1f, 0f)] // clamped to full deflection
    [InlineData(200f, 200f, 0.70711f, -0.70711f)]
    public void A_drag_from_the_press_point_gives_the_axes(float dx, float dy, float horizontal, float vertical)
    {
        using var s = new Scene();
        s.Drag(Press, Press + new Vector2(dx, dy));
        Assert.True(s.Joystick.IsDragging);
        Assert.Equal(horizontal, s.Joystick.Horizontal, 4);
        Assert.Equal(vertical, s.Joystick.Vertical, 4);
    }

    [Fact]
    public void The_dead_zone_reads_0_and_the_axes_rise_from_0_beyond_it()
    {
        using var s = new Scene(deadZone: 0.1f);
        s.Drag(Press, Press + new Vector2(10f, 0f));
        // 10 / 110 is about 0.09, inside the dead zone of 0.1, and must read exactly 0.
        Assert.Equal(0f, s.Joystick.Horizontal);
        s.Pointer(Press + new Vector2(22f, 0f), true); // 0.2 of the radius
        // Beyond the zone the rest of the range is stretched back to 0..1: (0.2 - 0.1) / (1 - 0.1)
        // is about 0.111. Without that the axis would jump from 0 to 0.1 at the edge.
        Assert.Equal(0.1f / 0.9f, s.Joystick.Horizontal, 4);
        s.Pointer(Press + new Vector2(110f, 0f), true);
        Assert.Equal(1f, s.Joystick.Horizontal, 5);
    }

    /// <summary>
    /// Two keys at right angles give (1, 1), scaled to length 1 as 0.70711 each, so diagonals are
    /// no faster. Opposite keys cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.Up, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.S, Key.Left }, -0.70711f, -0.70711f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    public void Arrow_keys_and_wasd_give_axes_with_diagonals_normalised(Key[] keys, float horizontal, float vertical)
    {
        using var s = new Scene();
        foreach (var k in keys) s.Input.SetKey(k, true);
        s.Runtime.Step(1f / 60f);
        Assert.Equal(horizontal, s.Joystick.Horizontal, 4);
        Assert.Equal(vertical, s.Joystick.Vertical, 4);

        foreach (var k in keys) s.Input.SetKey(k, false);
        s.Runtime.Step(1f / 60f);
        Assert.Equal(Vector2.Zero, s.Joystick.Value);
    }

    [Fact]
    public void The_largest_of_drag_keys_and_gamepad_wins()
    {
        using var s = new Scene();
        s.Input.SetGamepadStick(new Vector2(0f, -1f));
        s.Runtime.Step(1f / 60f);
        Assert.Equal(new Vector2(0f, -1f), s.Joystick.Value);

        s.Drag(Press, Press + new Vector2(55f, 0f)); // half a deflection loses to the full stick
        // The longest vector wins whole. Picking the larger value for each axis would give (0.5,
        // -1) here, and adding the sources would do the same.
        Assert.Equal(new Vector2(0f, -1f), s.Joystick.Value);

        s.Input.SetGamepadStick(new Vector2(0.3f, 0f)); // weaker than the drag now
        s.Pointer(Press + new Vector2(55f, 0f), true);
        Assert.Equal(0.5f, s.Joystick.Horizontal, 4);
        s.Input.SetKey(Key.Left, true);
        s.Runtime.Step(1f / 60f);
        // The key's length of 1 beats the drag's 0.5 and the stick's 0.3, though both are still in
        // force.
        Assert.Equal(new Vector2(-1f, 0f), s.Joystick.Value);
    }

    [Fact]
    public void A_resting_stick_reads_exactly_0_held_still_or_released()
    {
        using var s = new Scene(deadZone: 0.05f);
        Assert.Equal(Vector2.Zero, s.Joystick.Value);
        s.Pointer(Press, true);
        // The second frame at the same point covers a press held still, not just the frame it
        // began in.
        s.Pointer(Press, true);
        Assert.True(s.Joystick.IsDragging);
        Assert.Equal(0f, s.Joystick.Horizontal);
        Assert.Equal(0f, s.Joystick.Vertical);

        s.Pointer(Press + new Vector2(80f, 40f), true);
        // The release comes far from the press point, so a last offset left in place would show up
        // as a value other than 0.
        s.Pointer(Press + new Vector2(80f, 40f), false);
        Assert.False(s.Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, s.Joystick.Value);
    }

    [Fact]
    public void A_press_over_a_button_starts_no_drag_and_still_clicks_the_button()
    {
        using var s = new Scene();
        var onButton = s.Button.ComputeRect(s.Runtime.Ui.CanvasSize).Center;
        s.Drag(onButton, onButton + new Vector2(-300f, 0f));
        // Where the press began decides: moving off the button with the pointer still down must
        // not turn into a drag.
        Assert.False(s.Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, s.Joystick.Value);

        // Drag left the pointer down, so this brings the same press back over the button, and the
        // release there makes the single click.
        s.Pointer(onButton, true);
        s.Pointer(onButton, false);
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void Physics_steps_read_the_axes_of_their_own_frame()
    {
        using var s = new Scene();
        var reader = s.Joystick.Entity.AddComponent<StickReader>();
        s.Runtime.Step(0.02f);
        s.Input.SetKey(Key.Right, true);
        // The key is set just before this step, and the physics step inside it must already see
        // it. If the joystick were updated after physics, the reader would get the previous
        // frame's 0.
        s.Runtime.Step(0.02f);
        Assert.Equal(1f, reader.LastRead);
    }

    [Fact]
    public void A_hidden_joystick_reads_0_and_forgets_its_drag()
    {
        using var s = new Scene();
        s.Drag(Press, Press + new Vector2(110f, 0f));
        s.Joystick.Entity.SetActive(false);
        // Read without a step in between: hiding alone must clear the value.
        Assert.Equal(Vector2.Zero, s.Joystick.Value);
        s.Joystick.Entity.SetActive(true);
        // The pointer has been down all along, so this is no new press, and the old drag must not
        // resume.
        s.Pointer(Press + new Vector2(110f, 0f), true);
        Assert.False(s.Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, s.Joystick.Value);
    }

    [Fact]
    public void Its_pictures_rest_dimmed_and_follow_the_drag_at_full_opacity()
    {
        using var s = new Scene();
        var canvas = s.Runtime.Ui.CanvasSize;
        var baseImage = s.Joystick.BaseImage!;
        var handle = s.Joystick.HandleImage!;
        // The resting centre is 260 from the left edge and 260 from the bottom.
        Assert.Equal(new Vector2(260f, canvas.Y - 260f), baseImage.ComputeRect(canvas).Center);
        Assert.Equal(s.Joystick.RestAlpha, baseImage.Alpha);

        s.Drag(Press, Press + new Vector2(300f, 0f));
        // The base moves to the press point, while the handle stops 110 from it although the
        // pointer is 300 away.
        Assert.Equal(Press, baseImage.ComputeRect(canvas).Center);
        Assert.Equal(Press + new Vector2(110f, 0f), handle.ComputeRect(canvas).Center);
        Assert.Equal(s.Joystick.HandleCentre, handle.ComputeRect(canvas).Center);
        Assert.Equal(1f, handle.Alpha);
        Assert.False(handle.RaycastTarget);
    }

    private sealed class StickReader : Behaviour
    {
        /// <summary>
        /// Starts as NaN so that a FixedUpdate that never ran cannot pass for a reading.
        /// </summary>
        public float LastRead { get; private set; } = float.NaN;

        protected internal override void FixedUpdate() => LastRead = Runtime.FindByName("Joystick")!.GetComponent<Joystick>()!.Horizontal;
    }
}
