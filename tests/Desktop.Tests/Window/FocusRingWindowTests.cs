using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>A dialog shown in the real window: the focus ring stands round its first button, and the keypad's Enter presses it.</summary>
[Collection(WindowCollection.Name)]
public class FocusRingWindowTests(WindowFixture window)
{
    private static readonly Vector2 ButtonSize = new(300f, 120f);

    [Fact]
    public void A_dialog_opens_with_the_ring_round_its_first_button_and_the_keypads_enter_presses_it()
    {
        var clicked = new List<string>();
        Button yes = null!, no = null!;
        var frame = window.Show(r =>
        {
            r.CreateEntity("Backdrop").AddComponent(new Panel { Anchor = Anchor.Stretch, Color = new Rgba(20, 24, 40), CornerRadius = 0f });
            var card = r.CreateEntity("Dialog");
            card.AddComponent(new Panel { Size = new Vector2(900f, 400f), Color = new Rgba(30, 40, 80), RaycastTarget = true, FocusScope = true, SortOrder = 10 });
            yes = Answer(card, "Yes", -220f, new Rgba(60, 200, 90), clicked);
            no = Answer(card, "No", 220f, new Rgba(230, 70, 70), clicked);
        });
        Assert.Same(yes, window.Runtime.Ui.Focus.Current);
        Assert.True(RingPixels(frame, yes) > 100, $"no ring round Yes: {RingPixels(frame, yes)} bright pixels");
        Assert.True(RingPixels(frame, no) < 10, $"a ring round No: {RingPixels(frame, no)} bright pixels");

        Assert.True(Xdotool.Run("search", "--name", "^CubeCup$", "key", "--window", "%1", "KP_Enter"));
        // a loaded machine may take a while to deliver the key: frames until it has, then a few more that must not press again
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (clicked.Count == 0 && waited.Elapsed < TimeSpan.FromMinutes(2)) window.Host.Frame(1f / 60f);
        for (int i = 0; i < 3; i++) window.Host.Frame(1f / 60f);
        Assert.Equal(["Yes"], clicked);
    }

    private static Button Answer(Entity card, string name, float x, Rgba colour, List<string> clicked)
    {
        var e = card.CreateChild(name);
        e.AddComponent(new Image { Position = new Vector2(x, 0f), Size = ButtonSize, Color = colour, CornerRadius = 40f });
        return e.AddComponent(new Button { Position = new Vector2(x, 0f), Size = ButtonSize, OnClick = () => clicked.Add(name) });
    }

    /// <summary>Near-white pixels in the band just outside the button, where the ring is drawn.</summary>
    private static int RingPixels(FramePixels frame, Button b)
    {
        var r = b.ComputeRect(UiSystem.ReferenceSize);
        float zoom = UiSystem.ZoomFor(frame.Width, frame.Height);
        int x0 = (int)((r.X - 18f) * zoom), x1 = (int)((r.X + r.Width + 18f) * zoom);
        int y0 = (int)((r.Y - 18f) * zoom), y1 = (int)((r.Y + 4f) * zoom);
        return Pixels.Count(frame, x0, y0, x1, y1, p => p.R > 200 && p.G > 200 && p.B > 200);
    }
}
