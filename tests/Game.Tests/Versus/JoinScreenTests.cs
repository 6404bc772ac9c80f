/*
 * Plays the join screen in its real scene with key and pad presses, from an empty screen to the
 * start of the match. Open loads the scene and returns its JoinManager, whose Taken array holds
 * the seats that the tests read. A Press stands for one press of a key or a pad button and runs
 * two frames, so its effect is there when the test goes on. The tests cover joining, changing
 * cubes, leaving, going back to the menu and losing a pad.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Tests.Content;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Versus;

/// <summary>The join screen through its real scene: players join by pressing, change cubes, leave, and start the match.</summary>
public class JoinScreenTests
{
    private static (Runtime Runtime, JoinManager Join) Open()
    {
        var rt = VersusWorld.Create();
        rt.LoadSceneNow(SceneMap.VersusJoin);
        rt.Frames(2);
        return (rt, rt.FindComponent<JoinManager>()!);
    }

    /// <summary>A press of a device as a player makes it: a key, or a pad's face button.</summary>
    public sealed record Press(Key Key = Key.None, int Pad = -1, PadButton Button = PadButton.None)
    {
        /// <summary>
        /// A key wins over a pad: the pad number and button count only when Key is None.
        /// </summary>
        public void On(Runtime rt)
        {
            if (Key != Key.None) rt.Input.QueuePress(Key);
            else rt.Input.QueuePadPress(Pad, Button);
            rt.Frames(2);
        }

        /// <summary>
        /// Gives each press a readable form, such as "pad 1 South", wherever a test case is
        /// printed.
        /// </summary>
        public override string ToString() => Key != Key.None ? Key.ToString() : $"pad {Pad} {Button}";
    }

    /// <summary>
    /// The last two columns are the seats in the order of the presses: Up first gives the right
    /// half the first place, and Enter then takes the left half.
    /// </summary>
    public static TheoryData<string, Press[], SeatKind, SeatKind> Pairs => new()
    {
        { "two keyboard halves by Enter", [new(Key.Enter), new(Key.Enter)], SeatKind.LeftKeys, SeatKind.RightKeys },
        { "the right half by its own arrow, then the left by Enter", [new(Key.Up), new(Key.Enter)], SeatKind.RightKeys, SeatKind.LeftKeys },
        { "two pads by A", [new(Pad: 1, Button: PadButton.South), new(Pad: 0, Button: PadButton.South)], SeatKind.Pad, SeatKind.Pad },
        { "a keyboard and a pad", [new(Key.W), new(Pad: 2, Button: PadButton.South)], SeatKind.LeftKeys, SeatKind.Pad },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Players_take_their_seats_as_they_press_and_start_the_match(string why, Press[] presses, SeatKind first, SeatKind second)
    {
        var (rt, join) = Open();
        // The start prompt stays hidden until both places are taken.
        Assert.False(join.StartPrompt!.ActiveSelf);
        foreach (var press in presses) press.On(rt);
        Assert.Equal((first, second), (join.Taken[0]!.Value.Kind, join.Taken[1]!.Value.Kind));
        Assert.True(join.StartPrompt.ActiveSelf, why);
        // The players never chose a model here, so joining alone has to keep the two apart.
        Assert.NotEqual(join.Taken[0]!.Value.Model, join.Taken[1]!.Value.Model);
        // a seated player's start: Enter for a keyboard, the pad's own A for a pad
        (first == SeatKind.Pad ? presses[0] : new Press(Key.Enter)).On(rt);
        rt.RunUntil(() => rt.SceneIndex == SceneMap.VersusMatch, 3f, "the match did not start");
        var m = rt.Manager();
        // The match must get the very devices that joined, in the same order, so each side's
        // source is read back as a Seat.
        Assert.Equal((first, second), (((Seat)m.Setup.First.Source).Kind, ((Seat)m.Setup.Second.Source).Kind));
        Assert.Equal(join.Taken[0]!.Value.Model, m.Setup.First.Model);
    }

    [Fact]
    public void A_player_leaves_with_their_own_key_and_the_other_stays()
    {
        var (rt, join) = Open();
        new Press(Key.Enter).On(rt);
        new Press(Pad: 1, Button: PadButton.South).On(rt);
        // the pad's B leaves its place: it is not the back key here
        new Press(Pad: 1, Button: PadButton.East).On(rt);
        Assert.Null(join.Taken[1]);
        Assert.Equal(SeatKind.LeftKeys, join.Taken[0]!.Value.Kind);
        // A freed place shows its waiting sign again.
        Assert.True(join.Places[1].Waiting!.ActiveSelf);
        // the left half's freeze key leaves it
        new Press(rt.Input.Bindings[GameActions.Freeze]).On(rt);
        Assert.Null(join.Taken[0]);
        // Ninety frames give a wrongly started way back to the menu time to show; the scene must
        // still be the join screen.
        rt.Frames(90);
        Assert.Equal(SceneMap.VersusJoin, rt.SceneIndex);
    }

    [Fact]
    public void Each_player_changes_their_cube_with_their_own_left_and_right_never_onto_the_others()
    {
        var (rt, join) = Open();
        new Press(Key.Enter).On(rt);
        new Press(Key.Enter).On(rt);
        int second = join.Taken[1]!.Value.Model;
        // Twelve steps are more than there are models, so the first player passes the second one's
        // model at least once.
        for (int i = 0; i < 12; i++)
        {
            new Press(rt.Input.Bindings[KeyBindings.MoveRight]).On(rt);
            Assert.NotEqual(join.Taken[0]!.Value.Model, join.Taken[1]!.Value.Model);
        }
        Assert.Equal(second, join.Taken[1]!.Value.Model);
        // The left arrow belongs to the right half, which joined second, so this moves the second
        // player's cube.
        new Press(Key.Left).On(rt);
        Assert.NotEqual(second, join.Taken[1]!.Value.Model);
        // the shown cube is the chosen one
        int shown = Array.FindIndex(join.Places[0].Cubes, c => c is { ActiveSelf: true });
        Assert.Equal(join.Taken[0]!.Value.Model, shown);
    }

    [Fact]
    public void Escape_leads_back_to_the_menu()
    {
        var (rt, _) = Open();
        // Nobody is seated yet, so Escape is no player's key and leads out of the screen.
        new Press(Key.Escape).On(rt);
        rt.RunUntil(() => rt.SceneIndex == SceneMap.MainMenu, 3f, "Escape did not lead to the menu");
    }

    [Fact]
    public void The_first_pads_arrows_are_not_the_keyboards_right_half()
    {
        var (rt, join) = Open();
        // The pad's arrow arrives as the same Key.Up as the keyboard's, yet it must not seat the
        // right half.
        rt.Input.HoldPadArrow(Key.Up);
        rt.Frames(2);
        Assert.Null(join.Taken[0]);
        // The pad's hold is let go first, so that the key set next counts as a new press, this
        // time from the keyboard.
        rt.Input.SetHeld(Key.Up, false);
        rt.Input.SetKey(Key.Up, true);
        rt.Frames(2);
        Assert.Equal(SeatKind.RightKeys, join.Taken[0]!.Value.Kind);
    }

    [Fact]
    public void A_pad_pulled_out_on_the_join_screen_leaves_its_place()
    {
        var (rt, join) = Open();
        new Press(Pad: 2, Button: PadButton.South).On(rt);
        Assert.Equal(SeatKind.Pad, join.Taken[0]!.Value.Kind);
        // No button is pressed: losing the connection alone has to free the place, and the screen
        // stays open for others to join.
        rt.Input.Pad(2).Connected = false;
        rt.Frames(2);
        Assert.Null(join.Taken[0]);
        Assert.Equal(SceneMap.VersusJoin, rt.SceneIndex);
    }
}
