using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>Clicks delivered by the X server as a player's quickest click: press and release in one go.</summary>
[Collection(WindowCollection.Name)]
public class InstantClickTests(WindowFixture window)
{
    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button_once()
    {
        int clicks = 0;
        window.Show(r =>
        {
            var e = r.CreateEntity("Whole");
            e.AddComponent(new Panel { Anchor = Anchor.Stretch, Color = new Rgba(40, 80, 40) });
            e.AddComponent(new Button { Anchor = Anchor.Stretch, OnClick = () => clicks++ });
        });
        Assert.True(Desktop.Input.MouseButtonQueue.Installed, string.Join(" / ", window.Log.Lines));
        // both events reach the window before the next poll
        Assert.True(Xdotool.Run("search", "--name", "^CubeCup$", "mousemove", "--window", "%1", "200", "200", "click", "1"));
        Thread.Sleep(150);
        for (int i = 0; i < 3; i++) window.Host.Frame(1f / 60f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Keys_typed_faster_than_the_frames_all_count_in_their_order()
    {
        var clicked = new List<int>();
        window.Show(r =>
        {
            for (int i = 0; i < 3; i++)
            {
                int n = i;
                var e = r.CreateEntity("Button" + i);
                e.AddComponent(new Panel { Anchor = Anchor.Left, Position = new System.Numerics.Vector2(200f + 400f * i, 0f), Size = new System.Numerics.Vector2(300f, 200f), Color = new Rgba(40, 40, 120) });
                e.AddComponent(new Button { Anchor = Anchor.Left, Position = new System.Numerics.Vector2(200f + 400f * i, 0f), Size = new System.Numerics.Vector2(300f, 200f), OnClick = () => clicked.Add(n) });
            }
        });
        // the first Tab focuses the first button, the second moves on, Enter presses the second
        Assert.True(Xdotool.Run("search", "--name", "^CubeCup$", "mousemove", "--window", "%1", "5", "5", "key", "--delay", "1", "Tab", "Tab", "Return"));
        Thread.Sleep(150);
        for (int i = 0; i < 6; i++) window.Host.Frame(1f / 60f);
        Assert.Equal([1], clicked);
    }
}
