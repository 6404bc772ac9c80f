/*
 * Checks in the real match scene that the bolt and freeze powers obey the player's bindings and
 * the pad, and that their badges name the right button. The two spending tests build a Scene, step
 * it into play, then queue one input and step one frame before reading the manager's used flags.
 * The badge test reads label text instead and does not wait for play to start.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Content;

/// <summary>The power buttons of the real match scene: their keys, the player's bindings and the pad.</summary>
public class PowerKeysTests
{
    private const float Frame = 1f / 60f;

    private sealed class Scene
    {
        public Scene()
        {
            Runtime = MatchSceneWorld.Build();
            Manager = MatchManager.Find(Runtime)!;
        }

        public Runtime Runtime { get; }
        public MatchManager Manager { get; }

        // play starts 3 s after the scene
        public void RunToPlay()
        {
            // 200 frames of 1/60 s make about 3.33 s, a third of a second past the start of play.
            for (int i = 0; i < 200; i++) Runtime.Step(Frame);
        }
    }

    private static void Press(Scene scene, Action<InputState> press)
    {
        // Queued input takes effect in the step that follows, so the queue call has to come first.
        press(scene.Runtime.Input);
        scene.Runtime.Step(Frame);
    }

    [Fact]
    public void A_power_key_rebound_by_the_player_spends_the_power_and_the_old_key_no_longer_does()
    {
        var scene = new Scene();
        var m = scene.Manager;
        scene.RunToPlay();
        var bindings = scene.Runtime.Input.Bindings;
        Assert.True(bindings.Rebind(GameActions.Bolt, Key.B));
        // The old key goes first, while the power is unspent; once the flag is true it could not
        // tell which key had set it.
        Press(scene, i => i.QueuePress(Key.E));
        Assert.False(m.BoltPowerUsed);
        Press(scene, i => i.QueuePress(Key.B));
        Assert.True(m.BoltPowerUsed);
        // the freeze keeps its own key
        Press(scene, i => i.QueuePress(Key.Q));
        Assert.True(m.FreezePowerUsed);
    }

    [Theory]
    [InlineData(PadButton.West, true, false)]
    [InlineData(PadButton.North, false, true)]
    [InlineData(PadButton.South, false, false)]
    public void The_pads_x_and_y_spend_the_bolt_and_the_freeze(PadButton button, bool bolt, bool freeze)
    {
        var scene = new Scene();
        var m = scene.Manager;
        scene.RunToPlay();
        Press(scene, i => i.QueuePad(button));
        Assert.Equal((bolt, freeze), (m.BoltPowerUsed, m.FreezePowerUsed));
    }

    [Fact]
    public void The_power_badges_show_the_bound_key_or_the_pad_button_of_the_device_used_last()
    {
        var scene = new Scene();
        scene.Runtime.Step(Frame);
        // Looks the label up again on every call, so it returns the text as of the latest step.
        string Badge(string button) => scene.Runtime.Find(button).Transform.Find("Key")!.Find("KeyLabel")!.Entity.GetComponent<Text>()!.Content;
        Assert.Equal(("E", "Q"), (Badge("BoltButton"), Badge("SlowDownButton")));

        scene.Runtime.Input.Bindings.Rebind(GameActions.Bolt, Key.D1);
        scene.Runtime.Step(Frame);
        Assert.Equal("1", Badge("BoltButton"));

        scene.Runtime.Input.NoteGamepadUse();
        scene.Runtime.Step(Frame);
        Assert.Equal(("X", "Y"), (Badge("BoltButton"), Badge("SlowDownButton")));

        scene.Runtime.Input.QueuePress(Key.Space);
        scene.Runtime.Step(Frame);
        // "1" rather than "E" shows that the rebinding outlived the spell on the pad.
        Assert.Equal("1", Badge("BoltButton"));
    }
}
