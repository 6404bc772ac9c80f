/*
 * Runs the online lobby scene without a window, from hosting or typing an address to the match
 * scene or a message. Lobby builds a runtime already showing the scene; the tests then call the
 * manager's button methods, type characters and read the status text. Typed text needs a step
 * before the next button call sees it. Hosts take port 0 and the tests read the real port back
 * from the status.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Versus;

/// <summary>The online screen headless: hosting, typing an address, joining, and the failures said in words.</summary>
public sealed class OnlineLobbyTests
{
    /// <summary>
    /// The services go in before the scene loads, and the one step lets it start: with HostNow set,
    /// the status already shows the port when this returns.
    /// </summary>
    private static Runtime Lobby(OnlineOptions options)
    {
        var runtime = VersusWorld.Create();
        runtime.Services.Set(TimeProvider.System);
        runtime.Services.Set(options);
        runtime.LoadSceneNow(SceneMap.OnlineLobby);
        runtime.Step(TestWorld.Frame);
        return runtime;
    }

    private static OnlineLobby Manager(Runtime runtime) => runtime.FindByName("OnlineLobby")!.GetComponent<OnlineLobby>()!;

    private static string Status(Runtime runtime) => Manager(runtime).Status!.Content;

    private static string Text(DesktopText text) => DesktopTexts.Get(text, Language.English);

    [Fact]
    public void A_host_and_a_joiner_who_types_the_address_meet_and_both_go_to_the_match()
    {
        // Port 0 has the system pick a free port, so parallel test runs do not collide.
        using var host = Lobby(new OnlineOptions("v", Port: 0) { HostNow = true });
        Assert.StartsWith(Text(DesktopText.HostWaiting), Status(host));
        int port = PortOf(host);
        using var joiner = Lobby(new OnlineOptions("v"));
        // Join works in two presses: the first opens the prompt, the second, after the typing,
        // connects to what was typed.
        Manager(joiner).Join();
        joiner.Step(TestWorld.Frame);
        Assert.Equal(Text(DesktopText.JoinPrompt), Status(joiner));
        foreach (char c in $"127.0.0.1:{port}") joiner.Input.Type(c);
        joiner.Step(TestWorld.Frame);
        Manager(joiner).Join();
        // At most 5000 rounds with a sleep of 1 ms or more each, so a pair that never meets fails
        // the assertion below instead of hanging the test.
        for (int i = 0; i < 5000 && (host.SceneIndex != SceneMap.VersusMatch || joiner.SceneIndex != SceneMap.VersusMatch); i++)
        {
            foreach (var runtime in new[] { host, joiner })
            {
                float step = TestWorld.Frame;
                // The gate may refuse a frame while the peer's input is outstanding; stepping
                // regardless would run this side ahead of the other.
                if (runtime.FrameGate!.Admit(ref step)) runtime.Step(step);
            }
            Thread.Sleep(1);
        }
        Assert.Equal((SceneMap.VersusMatch, SceneMap.VersusMatch), (host.SceneIndex, joiner.SceneIndex));
        OnlineMatch.Of(host)!.Dispose();
        OnlineMatch.Of(joiner)!.Dispose();
    }

    /// <summary>
    /// No text at all, a port of 0, and an IPv6 bracket left open.
    /// </summary>
    public static TheoryData<string, DesktopText> Typed => new()
    {
        { "", DesktopText.NotAnAddress },
        { "192.0.2.1:0", DesktopText.NotAnAddress },
        { "[::1", DesktopText.NotAnAddress },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void What_is_not_an_address_is_said_so_and_nothing_is_sent(string typed, DesktopText said)
    {
        using var runtime = Lobby(new OnlineOptions("v"));
        Manager(runtime).Join();
        runtime.Step(TestWorld.Frame);
        foreach (char c in typed) runtime.Input.Type(c);
        runtime.Step(TestWorld.Frame);
        Manager(runtime).Join();
        Assert.Equal(Text(said), Status(runtime));
        // No match object may exist, since creating one is what would open a connection.
        Assert.Null(OnlineMatch.Of(runtime));
    }

    [Fact]
    public void A_port_another_program_holds_is_said_so_and_back_leaves_the_screen_ready()
    {
        using var first = Lobby(new OnlineOptions("v", Port: 0) { HostNow = true });
        int port = PortOf(first);
        // The first lobby is still hosting on this port, so the second cannot bind it and must
        // fall back to its buttons, with the port named in the message.
        using var second = Lobby(new OnlineOptions("v", Port: port) { HostNow = true });
        Assert.Equal(string.Format(Text(DesktopText.PortTaken), port), Status(second));
        Assert.True(second.FindByName("HostButton") is { ActiveInHierarchy: true });
        Manager(first).Back();
        Assert.Equal("", Status(first));
        Assert.Null(OnlineMatch.Of(first));
        OnlineMatch.Of(second)?.Dispose();
    }

    private static int PortOf(Runtime host)
    {
        var shown = Status(host)[(Status(host).LastIndexOf(':') + 1)..];
        return int.Parse(shown);
    }
}
