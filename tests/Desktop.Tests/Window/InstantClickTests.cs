using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>Clicks delivered by the X server as a player's quickest click: press and release in one go.</summary>
[Collection(WindowCollection.Name)]
public class InstantClickTests(WindowFixture window)
{
    [WindowFact("xdotool")]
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
        // both events reach the window before the next poll; the move after them tells when they have
        Xdotool("search", "--name", "^CubeCup$", "mousemove", "--window", "%1", "200", "200", "click", "1", "mousemove", "--window", "%1", Far.X, Far.Y);
        FramesUntilThePointerIsFar();
        Assert.Equal(1, clicks);
    }

    [WindowFact("xdotool")]
    public void Keys_typed_faster_than_the_frames_all_count_in_their_order()
    {
        var clicked = new List<int>();
        window.Show(r =>
        {
            for (int i = 0; i < 3; i++)
            {
                int n = i;
                var e = r.CreateEntity("Button" + i);
                e.AddComponent(new Panel { Anchor = Anchor.Left, Position = new Vector2(200f + 400f * i, 0f), Size = new Vector2(300f, 200f), Color = new Rgba(40, 40, 120) });
                e.AddComponent(new Button { Anchor = Anchor.Left, Position = new Vector2(200f + 400f * i, 0f), Size = new Vector2(300f, 200f), OnClick = () => clicked.Add(n) });
            }
        });
        // the first Tab focuses the first button, the second moves on, Enter presses the second
        Xdotool("search", "--name", "^CubeCup$", "mousemove", "--window", "%1", "5", "5", "key", "--delay", "1", "Tab", "Tab", "Return",
            "mousemove", "--window", "%1", Far.X, Far.Y);
        FramesUntilThePointerIsFar();
        Assert.Equal([1], clicked);
    }

    /// <summary>Where each test moves the pointer last, in window pixels: once the window sees it there, it has seen every event before.</summary>
    private static readonly (string X, string Y) Far = ("1100", "650");

    /// <summary>
    /// Frames until the X server's events, up to the last move, have all reached the window, however long a loaded
    /// machine takes to deliver them; then the frames in which presses that came together go down, one a frame.
    /// </summary>
    private void FramesUntilThePointerIsFar()
    {
        float zoom = UiSystem.ZoomFor(WindowFixture.Width, WindowFixture.Height);
        var far = new Vector2(float.Parse(Far.X, CultureInfo.InvariantCulture), float.Parse(Far.Y, CultureInfo.InvariantCulture)) / zoom;
        var waited = Stopwatch.StartNew();
        while (Vector2.Distance(window.Runtime.Input.PointerPosition, far) > 2f)
        {
            Assert.True(waited.Elapsed < Cap, $"the events never reached the window in {Cap.TotalMinutes:0} minutes (the pointer is at {window.Runtime.Input.PointerPosition})");
            window.Host.Frame(1f / 60f);
        }
        for (int i = 0; i < 6; i++) window.Host.Frame(1f / 60f);
    }

    private static readonly TimeSpan Cap = TimeSpan.FromMinutes(5);

    private static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(Cap))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not end in {Cap.TotalMinutes:0} minutes");
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {err.Result}");
    }
}
