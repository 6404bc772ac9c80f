using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Match;
using CubeCup.Game.Tests.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Match;

/// <summary>The match reads each side's input from its source, once a frame, and never the devices themselves.</summary>
public class MatchInputsTests
{
    private const float Frame = 1f / 60f;
    private const int Frames = 900;

    /// <summary>Plays what a recorded stream of one side says, frame by frame.</summary>
    private sealed class Script(IReadOnlyList<SideInput> frames) : ISideSource
    {
        private int _next;
        public SideInput Read() => _next < frames.Count ? frames[_next++] : default;
    }

    private static Vector3 PlayerAt(Runtime rt) => MatchManager.Find(rt)!.cUBE_CONTROLLER!.Transform.Position;

    // a stick that swings round, the bolt's key 4 s in and the freeze's pad button 6 s in
    private static void Hands(InputState input, int frame)
    {
        float a = frame * 0.013f;
        input.SetGamepadStick(new Vector2(MathF.Cos(a), MathF.Sin(a * 0.7f)));
        if (frame == 240) input.QueuePress(Key.E);
        if (frame == 360) input.QueuePadPress(PadButton.North);
    }

    [Fact]
    public void A_side_played_from_its_recorded_input_plays_the_same_match_as_the_hands_did()
    {
        var played = MatchSceneWorld.Build(seed: 11);
        var recorded = new List<SideInput>();
        var m = MatchManager.Find(played)!;
        m.Inputs.Taken += (_, player, _) => recorded.Add(player);
        for (int f = 0; f < Frames; f++)
        {
            Hands(played.Input, f);
            played.Step(Frame);
        }
        Assert.True(m.BoltPowerUsed && m.FreezePowerUsed);

        var replayed = MatchSceneWorld.Build(seed: 11);
        var again = MatchManager.Find(replayed)!;
        again.Inputs.Use(MatchSide.Player, new Script(recorded));
        for (int f = 0; f < Frames; f++)
        {
            // the devices held still: only the recording steers
            replayed.Step(Frame);
        }

        Assert.Equal(PlayerAt(played), PlayerAt(replayed));
        Assert.Equal(m.Stats.Player.Shots, again.Stats.Player.Shots);
        Assert.True(again.BoltPowerUsed && again.FreezePowerUsed);
        Assert.Equal(Frames, again.Inputs.Frames);
    }

    [Fact]
    public void Once_another_source_plays_the_side_the_devices_no_longer_steer_it()
    {
        var rt = MatchSceneWorld.Build();
        var m = MatchManager.Find(rt)!;
        m.Inputs.Use(MatchSide.Player, new Script([]));
        for (int f = 0; f < 400; f++)
        {
            rt.Input.SetGamepadStick(new Vector2(1f, 0f));
            if (f == 250) rt.Input.QueuePress(Key.E);
            rt.Step(Frame);
        }

        Assert.Equal(Vector2.Zero, m.Inputs[MatchSide.Player].Stick);
        Assert.False(m.BoltPowerUsed);
    }
}
