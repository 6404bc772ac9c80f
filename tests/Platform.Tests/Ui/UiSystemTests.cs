/*
 * Runs the UI on a headless runtime and checks it from outside, through the names in its draw list
 * and the clicks its buttons report. Each test builds its scene in LoadScene, then changes
 * entities or feeds pointer states, so the results also cover how widgets join and leave the list
 * between calls.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Ui;

public class UiSystemTests
{
    private static string Names(Runtime rt) => string.Join(" ", rt.Ui.DrawList().Select(w => w.Name));

    [Fact]
    public void Top_level_widgets_draw_by_sort_order_then_by_the_age_of_their_entity_with_children_after_parents()
    {
        using var rt = Headless.NewRuntime();
        Entity old = null!;
        rt.LoadScene(r =>
        {
            old = r.CreateEntity("old");
            var hud = r.CreateEntity("hud");
            hud.AddComponent<Panel>();
            hud.CreateChild("hud-text").AddComponent<Text>();
            r.CreateEntity("front").AddComponent(new Panel { SortOrder = 5 });
            r.CreateEntity("back").AddComponent(new Panel { SortOrder = -1 });
            for (int i = 0; i < 50; i++) r.CreateEntity("mesh");
        });
        // a widget that joins an older entity later still draws by that entity's age
        old.AddComponent<Panel>();

        // The sort order decides first (-1, 0, 5). Among the zeros, old was created before hud,
        // though its Panel came last, and hud-text follows its parent.
        Assert.Equal("back old hud hud-text front", Names(rt));
    }

    [Fact]
    public void Hidden_and_destroyed_widgets_leave_the_list_and_a_shown_one_comes_back()
    {
        using var rt = Headless.NewRuntime();
        Entity a = null!, b = null!;
        rt.LoadScene(r =>
        {
            (a = r.CreateEntity("a")).AddComponent<Panel>();
            (b = r.CreateEntity("b")).AddComponent<Panel>();
        });
        a.SetActive(false);
        rt.Destroy(b);
        // No Step runs between the changes and this read, so the list must reflect hiding and
        // destroying at once.
        Assert.Equal("", Names(rt));
        a.SetActive(true);
        Assert.Equal("a", Names(rt));
        // Loading another scene drops the widget of the earlier one, so a is gone without being
        // destroyed by hand.
        rt.LoadScene(r => r.CreateEntity("c").AddComponent<Panel>());
        Assert.Equal("c", Names(rt));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // nobody sees the frames: clicks all the same
    public void A_click_goes_to_the_topmost_button_under_the_pointer(bool presented)
    {
        using var rt = Headless.NewRuntime();
        rt.Presented = presented;
        var clicks = new List<string>();
        rt.LoadScene(r =>
        {
            r.CreateEntity("under").AddComponent(new Button { SortOrder = 1, Size = new Vector2(400f, 400f), OnClick = () => clicks.Add("under") });
            r.CreateEntity("over").AddComponent(new Button { SortOrder = 2, Size = new Vector2(100f, 100f), OnClick = () => clicks.Add("over") });
        });
        // Both buttons cover the centre. The second point, 150 to the right, is beyond the small
        // button's half width of 50 but within the large one's 200, so only under can take it.
        var centre = UiSystem.ReferenceSize / 2f;
        foreach (var at in new[] { centre, centre + new Vector2(150f, 0f) })
        {
            // Press and release each get a Step of their own, so the UI sees both states; set back
            // to back, the press would be overwritten before any frame read it.
            rt.Input.SetPointer(at, true);
            rt.Step(1f / 60f);
            rt.Input.SetPointer(at, false);
            rt.Step(1f / 60f);
        }
        Assert.Equal(["over", "under"], clicks);
    }
}
