/*
 * Checks that characters given to Type appear in Typed for one frame only, and that Holding delays
 * them.
 */
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Tests.Input;

public class TypedTextTests
{
    [Fact]
    public void Text_typed_between_frames_is_seen_once_in_order_without_control_characters()
    {
        var rt = Headless.NewRuntime();
        // Escape, backspace and newline drop out: seven characters go in and four remain, in
        // order.
        foreach (char c in "1:\u001b2\b[\n") rt.Input.Type(c);
        rt.Step(1f / 60f);
        Assert.Equal("1:2[", rt.Input.Typed);
        rt.Step(1f / 60f);
        Assert.Equal("", rt.Input.Typed);
    }

    [Fact]
    public void Text_typed_while_a_screen_changes_waits_for_it()
    {
        var rt = Headless.NewRuntime();
        rt.Input.Holding = true;
        rt.Input.Type('7');
        rt.Step(1f / 60f);
        Assert.Equal("", rt.Input.Typed);
        rt.Input.Holding = false;
        rt.Step(1f / 60f);
        Assert.Equal("7", rt.Input.Typed);
    }
}
