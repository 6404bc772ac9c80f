using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Career;
using CubeCup.Game.Menu;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

using CubeCup.App;

namespace CubeCup.Screens.Tests;

/// <summary>
/// What a frame of each screen allocates in the real window, the drawing included: the least of a few rounds
/// after the screen has settled must be 0 B. Something made every frame (a boxed enumerator in a layout, a
/// string written each frame, a list grown by the renderer) shows in every round; a one-off of the runtime's
/// own (a method compiled again, a pool's first growth) lands in one round at most. In a test process of its
/// own, as tests beside it in a process that start games of their own disturb what its thread allocates.
/// </summary>
public sealed class ScreenAllocationTests(ITestOutputHelper output) : IClassFixture<XServerHold>
{
    private const float Frame = 1f / 60f;

    /// <summary>Each screen: its scene, what the store holds to reach it, seconds played before counting, rounds and their frames.</summary>
    public static TheoryData<string> Screens() => [.. Cases.Keys];

    private static readonly Dictionary<string, (int Scene, Action<IPrefs> Store, float Settle, int Rounds, int Frames)> Cases = new()
    {
        ["main menu"] = (SceneMap.MainMenu, _ => { }, 3f, 3, 120),
        ["settings panel over the menu"] = (SceneMap.MainMenu, _ => { }, 3f, 3, 120),
        ["character choice"] = (SceneMap.CharacterChoice, p => p.SetInt(PrefKeys.NWGM, 1), 3f, 3, 120),
        ["qualifying draw"] = (SceneMap.QualifyingDraw, _ => { }, 3f, 3, 120),
        ["qualifying bracket"] = (SceneMap.QualifyingSemiFinal, p => Won(p, PrefKeys.Plyrleg8Scr, PrefKeys.RvlLeg8Scr), 3f, 3, 120),
        ["main draw"] = (SceneMap.MainDraw, MainTournament, 3f, 3, 120),
        ["main bracket"] = (SceneMap.MainQuarterFinal, p => { MainTournament(p); Won(p, PrefKeys.Plyrleg16Scr, PrefKeys.RvlLeg16Scr); }, 3f, 3, 120),
        // play settles after the first goals and kicks have grown what they use; its rounds are a second each, as a
        // goal or a take in play may still allocate (the headless match tests hold those): the frames between must not
        ["career match"] = (SceneMap.CareerMatch, _ => { }, 20f, 5, 60),
        ["quick match"] = (SceneMap.QuickMatch, p => { p.SetInt(PrefKeys.isQckGm, 1); p.SetInt(PrefKeys.Ttrl, 1); }, 20f, 5, 60),
    };

    private static void MainTournament(IPrefs p)
    {
        p.SetInt(PrefKeys.TrnmntNo, 3);
        p.SetInt(PrefKeys.SsnNo, 2);
    }

    private static void Won(IPrefs p, string player, string rival)
    {
        p.SetInt(player, 3);
        p.SetInt(rival, 1);
    }

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_a_frame(string screen)
    {
        var (scene, store, settle, rounds, frames) = Cases[screen];
        var prefs = new MemoryPrefs();
        prefs.SetString(PrefKeys.PlyrNm, "Player4821");
        prefs.SetInt(PrefKeys.CtyNo, 5);
        prefs.SetInt(PrefKeys.TrnmntNo, 1);
        prefs.SetInt(PrefKeys.NWGM, 0);
        store(prefs);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, 3);
        // small: the pixels' cost is not what is counted; the windows of other tests on this display take the focus
        using var host = DesktopHost.Open(runtime, new DesktopOptions { Width = 480, Height = 270, Sound = false, TargetFps = 0, PauseOnFocusLoss = false, Codepoints = [.. GameText.Codepoints()] }, log);
        GameScenes.Register(runtime);
        new SeasonPlayersCreator(prefs, new GameRandom(3)).CreateSeason();
        runtime.LoadSceneNow(scene);
        bool match = scene is SceneMap.CareerMatch or SceneMap.QuickMatch;
        host.BeforeFrame = match ? new Autopilot(3).Drive : null;
        // settling needs no pixels: the headless frames run the same game
        for (int i = 0; i < settle * 60; i++)
        {
            host.BeforeFrame?.Invoke(runtime);
            runtime.Step(Frame);
        }
        if (screen.StartsWith("settings", StringComparison.Ordinal)) SettingsPanel.Find(runtime)!.Open();
        for (int i = 0; i < 30; i++) host.Frame(Frame);
        Assert.Equal(scene, runtime.SceneIndex);

        long least = long.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) host.Frame(Frame);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{screen}: {least} B over {frames} frames");
        Assert.True(least == 0, $"{screen}: {least} B over {frames} frames ({least / (double)frames:0.#} B a frame)");
    }
}

/// <summary>
/// A connection to the X server held while a class opens one window after another: a server that loses its
/// last client resets, and a window opened during the reset finds no display.
/// </summary>
public sealed class XServerHold : IDisposable
{
    private readonly nint _display = Open();

    private static nint Open()
    {
        try
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? 0 : XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
    }
}
