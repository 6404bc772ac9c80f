/*
 * These tests check how keys and the gamepad stick move the focus between buttons, and which
 * button a key press reaches. Grid builds a headless runtime with five buttons that add their
 * names to a click list, and Press queues a key and runs one frame, in which the focus reacts.
 * Tests then read the focused name or the list. Changes made directly, such as hiding a button or
 * opening a card, also need a frame before the focus follows. Scope adds a card that holds the
 * focus, for the tests about dialogs.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Ui;

public class FocusTests
{
    /// <summary>
    /// Five buttons: a top row a b c, and below them d (under a) and e (under c, nearer b's column):
    ///   a(-300,-100)  b(0,-100)  c(300,-100)
    ///   d(-300, 150)        e(200, 150)
    /// </summary>
    private static (Runtime Rt, Dictionary<string, Button> Buttons, List<string> Clicks) Grid()
    {
        var rt = Headless.NewRuntime();
        rt.Presented = true;
        var buttons = new Dictionary<string, Button>();
        // Filled by the buttons' OnClick, so the tests see which buttons were pressed and in what
        // order. Each lambda keeps the name of its own round of the loop.
        var clicks = new List<string>();
        rt.LoadScene(r =>
        {
            foreach (var (name, x, y) in new[] { ("a", -300f, -100f), ("b", 0f, -100f), ("c", 300f, -100f), ("d", -300f, 150f), ("e", 200f, 150f) })
                buttons[name] = r.CreateEntity(name).AddComponent(new Button
                {
                    Position = new Vector2(x, y), Size = new Vector2(150f, 80f), OnClick = () => clicks.Add(name),
                });
        });
        return (rt, buttons, clicks);
    }

    /// <summary>
    /// Shift goes down before the frame that handles the key and is released after it, so it
    /// neither misses this press nor leaks into the next one.
    /// </summary>
    private static void Press(Runtime rt, Key key, bool shift = false)
    {
        if (shift) rt.Input.SetKey(Key.Shift, true);
        rt.Input.QueuePress(key);
        rt.Step(1f / 60f);
        rt.Input.SetKey(Key.Shift, false);
    }

    /// <summary>
    /// Null while nothing is focused, which is the state a new grid starts in.
    /// </summary>
    private static string? FocusedName(Runtime rt) => rt.Ui.Focus.Current?.Name;

    /// <summary>
    /// Worked case: from b at x 0, both d and e are 250 lower, but e is 200 to the side and d 300,
    /// so Down picks e. Arrows stop at the edge, unlike Tab, which wraps round.
    /// </summary>
    [Theory]
    [InlineData("a", Key.Right, "b")]
    [InlineData("b", Key.Right, "c")]
    [InlineData("c", Key.Right, "c")] // nothing further: the focus stays
    [InlineData("c", Key.Left, "b")]
    [InlineData("a", Key.Down, "d")]
    [InlineData("b", Key.Down, "e")] // e is nearer below b than d
    [InlineData("c", Key.Down, "e")]
    [InlineData("e", Key.Up, "c")] // straight above beats the nearer b off to the side
    [InlineData("d", Key.Right, "e")]
    [InlineData("d", Key.Up, "a")]
    public void Arrow_keys_move_the_focus_to_the_nearest_button_in_their_direction(string from, Key key, string expected)
    {
        var (rt, b, _) = Grid();
        using var _ = rt;
        // Setting the focus directly makes each case start from its own button without depending
        // on earlier moves.
        rt.Ui.Focus.Set(b[from]);
        Press(rt, key);
        Assert.Equal(expected, FocusedName(rt));
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_order_and_shift_tab_back_wrapping_round()
    {
        var (rt, _, _) = Grid();
        // The underscores in the line above are discards, but here it is a real variable, which
        // disposes the runtime when the test ends.
        using var _ = rt;
        var seen = new List<string?>();
        // Six presses for five buttons: the first lands on a from no focus at all, and the sixth
        // wraps from e to a. Shift+Tab then wraps the other way, from a to e.
        for (int i = 0; i < 6; i++)
        {
            Press(rt, Key.Tab);
            seen.Add(FocusedName(rt));
        }
        Press(rt, Key.Tab, shift: true);
        seen.Add(FocusedName(rt));
        Assert.Equal(["a", "b", "c", "d", "e", "a", "e"], seen);
    }

    [Fact]
    public void Enter_space_and_the_stick_work_on_the_focus_and_a_first_move_focuses_the_first_button()
    {
        var (rt, _, clicks) = Grid();
        using var _ = rt;
        Press(rt, Key.Enter);
        Assert.Empty(clicks); // nothing focused: Enter presses nothing
        // With no focus yet, the first move only lands on a; it does not go on to b.
        Press(rt, Key.Right);
        Assert.Equal("a", FocusedName(rt));
        Press(rt, Key.Enter);
        // one push of the stick moves once, however long it is held
        rt.Input.SetGamepadStick(new Vector2(1f, 0f));
        // If a held stick repeated, ten frames would carry the focus past b to c, and Space would
        // then click c.
        rt.Frames(10);
        // Bringing the stick back to the middle for a frame ends this push, so the next one counts
        // as new.
        rt.Input.SetGamepadStick(Vector2.Zero);
        rt.Frames(1);
        Press(rt, Key.Space);
        rt.Input.SetGamepadStick(new Vector2(0.1f, -1f)); // the stick's y grows upwards: down on the screen
        // The slight lean of 0.1 to the side is ignored and the push counts as down: from b that
        // leads to e, once, although two frames run.
        rt.Frames(2);
        Assert.Equal(["a", "b"], clicks);
        Assert.Equal("e", FocusedName(rt));
    }

    [Fact]
    public void Disabled_hidden_unfocusable_and_covered_buttons_are_skipped()
    {
        var (rt, b, clicks) = Grid();
        using var _ = rt;
        // Each of the three is ruled out in a different way, which leaves a and e for Tab to
        // alternate between.
        b["b"].Interactable = false;
        b["c"].Entity.SetActive(false);
        b["d"].Focusable = false;
        rt.Ui.Focus.Set(b["a"]);
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Press(rt, Key.Tab);
            seen.Add(FocusedName(rt));
        }
        Assert.Equal(["e", "a", "e"], seen);
        Press(rt, Key.Right);
        Assert.Equal("e", FocusedName(rt));

        // a dialog's dimmer over everything: the focus stays inside the dialog, and a focus left under it presses nothing
        Button yes = null!;
        var dimmer = rt.CreateEntity("dimmer");
        // Stretched over the canvas, catching clicks and sorted above the grid, the panel covers
        // all five buttons. The button "yes" is its child and so stays in reach.
        dimmer.AddComponent(new Panel { Anchor = Anchor.Stretch, RaycastTarget = true, SortOrder = 10 });
        yes = dimmer.CreateChild("yes").AddComponent(new Button { Position = new Vector2(0f, 300f), Size = new Vector2(150f, 80f), OnClick = () => clicks.Add("yes") });
        // The focus is still on e under the dimmer. Enter must not press a button the player can
        // no longer reach.
        Press(rt, Key.Enter);
        Assert.Empty(clicks);
        Press(rt, Key.Tab);
        Assert.Equal("yes", FocusedName(rt));
        // With a single button in reach, Tab comes back to it instead of slipping out to the grid.
        Press(rt, Key.Tab);
        Assert.Equal("yes", FocusedName(rt));
        Press(rt, Key.Enter);
        Assert.Equal(["yes"], clicks);
    }

    [Fact]
    public void Enter_on_a_focused_button_does_not_also_press_the_button_whose_shortcut_is_enter()
    {
        var (rt, b, clicks) = Grid();
        using var _ = rt;
        b["c"].Shortcut = Key.Enter;
        // Nothing is focused, so Enter acts as c's shortcut.
        Press(rt, Key.Enter);
        Assert.Equal(["c"], clicks);
        rt.Ui.Focus.Set(b["a"]);
        // Now the focus on a takes Enter. A second entry for c would mean that one key press had
        // clicked two buttons.
        Press(rt, Key.Enter);
        Assert.Equal(["c", "a"], clicks);
    }

    [Fact]
    public void A_dialogs_dimmer_keeps_the_shortcut_keys_of_the_buttons_under_it_from_pressing_them()
    {
        var (rt, b, clicks) = Grid();
        using var _ = rt;
        b["c"].Shortcut = Key.Enter;
        b["a"].Shortcut = Key.E;
        var dimmer = rt.CreateEntity("dimmer");
        dimmer.AddComponent(new Panel { Anchor = Anchor.Stretch, RaycastTarget = true, SortOrder = 10 });
        dimmer.CreateChild("skip").AddComponent(new Button { Position = new Vector2(0f, 300f), Size = new Vector2(150f, 80f), Shortcut = Key.Escape, OnClick = () => clicks.Add("skip") });
        // Nothing is focused in this test, so these keys could act only as shortcuts, and the
        // buttons owning them are covered.
        Press(rt, Key.Enter);
        Press(rt, Key.E);
        Assert.Empty(clicks);
        // The dialog's own shortcut still works, so the dimmer blocks by cover and does not switch
        // shortcuts off altogether.
        Press(rt, Key.Escape);
        Assert.Equal(["skip"], clicks);

        // Once the dimmer is hidden the same two keys press c and a again, with nothing to restore
        // by hand.
        dimmer.SetActive(false);
        Press(rt, Key.Enter);
        Press(rt, Key.E);
        Assert.Equal(["skip", "c", "a"], clicks);
    }

    /// <summary>A card that keeps the focus (not full-screen: the grid's buttons beside it stay uncovered), holding <paramref name="names"/> in a row.</summary>
    private static (Entity Card, Dictionary<string, Button> Buttons) Scope(Runtime rt, int sortOrder, params string[] names)
    {
        // The sort order is part of the name, which tells two open cards apart.
        var card = rt.CreateEntity("card" + sortOrder);
        card.AddComponent(new Panel { Position = new Vector2(0f, 330f), Size = new Vector2(700f, 300f), RaycastTarget = true, SortOrder = sortOrder, FocusScope = true });
        var buttons = new Dictionary<string, Button>();
        // Positions count from the card's centre: the first button is at x -200, the next at 0,
        // then 200.
        for (int i = 0; i < names.Length; i++)
            buttons[names[i]] = card.CreateChild(names[i]).AddComponent(new Button { Position = new Vector2(-200f + 200f * i, 0f), Size = new Vector2(150f, 80f) });
        return (card, buttons);
    }

    [Fact]
    public void A_scope_opens_on_its_first_button_keeps_the_focus_inside_and_gives_it_back_when_it_hides()
    {
        var (rt, b, _) = Grid();
        using var _ = rt;
        // This is the button the card must hand the focus back to at the end.
        rt.Ui.Focus.Set(b["c"]);
        var (card, _) = Scope(rt, 10, "yes", "no");
        // a button drawn over the scope (a way on shown above a card) stays in reach
        var over = rt.CreateEntity("over").AddComponent(new Button { Position = new Vector2(0f, 470f), Size = new Vector2(150f, 60f) });
        // 20 is above the card's 10, which is what keeps this button in reach although it is not
        // part of the card.
        over.SortOrder = 20;
        // The card takes the focus during a frame, not at the moment it is created.
        rt.Step(1f / 60f);
        Assert.Equal("yes", FocusedName(rt));
        Assert.Equal(["yes", "no", "over"], rt.Ui.Focus.Reachable().Select(x => x.Name));
        Press(rt, Key.Up); // the grid above the card is out of reach
        Assert.Equal("yes", FocusedName(rt));

        // a second scope over the first, then both hide at once: the focus goes back to where the first found it
        Press(rt, Key.Right);
        var (top, _) = Scope(rt, 30, "ok");
        rt.Step(1f / 60f);
        Assert.Equal("ok", FocusedName(rt));
        top.SetActive(false);
        rt.Step(1f / 60f);
        Assert.Equal("no", FocusedName(rt));
        // The second card opens again and finds "no" focused. When both cards hide in the same
        // frame "no" is gone as well, so the focus must go further back, to c.
        top.SetActive(true);
        rt.Step(1f / 60f);
        top.SetActive(false);
        card.SetActive(false);
        rt.Step(1f / 60f);
        Assert.Equal("c", FocusedName(rt));
        Assert.Same(b["c"], rt.Ui.Focus.Current);
    }

    [Theory]
    [InlineData(false, "go")]
    [InlineData(true, "back")]
    public void A_first_button_that_shows_later_takes_the_focus_unless_the_player_has_moved_it(bool moved, string focused)
    {
        var (rt, _, _) = Grid();
        using var _ = rt;
        var (_, inside) = Scope(rt, 10, "back", "go");
        // "go" is marked to come first but is hidden when the card opens, so the focus starts on
        // "back".
        inside["go"].FocusFirst = true;
        inside["go"].Entity.SetActive(false);
        rt.Step(1f / 60f);
        Assert.Equal("back", FocusedName(rt));
        // Only "back" is in reach, so Tab leaves the focus where it was. It still counts as a move
        // by the player, and "go" must then not take the focus away.
        if (moved) Press(rt, Key.Tab);
        inside["go"].Entity.SetActive(true);
        rt.Step(1f / 60f);
        Assert.Equal(focused, FocusedName(rt));
    }

    [Fact]
    public void A_focused_button_turned_disabled_hands_the_focus_to_the_nearest_one_and_a_new_scene_clears_it()
    {
        var (rt, b, _) = Grid();
        using var _ = rt;
        rt.Ui.Focus.Set(b["e"]);
        // From e at (200, 150), c is 100 across and 250 up, b is 200 across and 250 up, and d is
        // 500 across, so c is nearest.
        b["e"].Interactable = false;
        rt.Step(1f / 60f);
        Assert.Equal("c", FocusedName(rt));
        // The focus is cleared by the load itself, with no frame in between, so it cannot point at
        // a button of the old scene.
        rt.LoadScene(_ => { });
        Assert.Null(rt.Ui.Focus.Current);
    }
}
