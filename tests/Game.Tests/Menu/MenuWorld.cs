/*
 * Boots the registered main menu in a fresh runtime and returns it with its manager; Click and
 * Back then drive it. Click acts on the named button at once, while Back queues the input and
 * steps a frame so that it is read.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Menu;

/// <summary>The real main menu in a headless runtime, reached as after a first run (the character choice shown).</summary>
internal static class MenuWorld
{
    public static (Runtime Runtime, MainManager Menu) Open(Action<Runtime>? before = null, ulong seed = 7, IPrefs? prefs = null)
    {
        var rt = prefs is null ? TestWorld.Create(seed) : new Runtime(prefs, new MemoryLog(), seed);
        GameScenes.Register(rt);
        rt.Prefs.SetInt(PrefKeys.NWGM, 0);
        // Runs before the scene loads, so keys written here are in the store when the menu starts,
        // and may replace the NWGM just set.
        before?.Invoke(rt);
        rt.LoadSceneNow(SceneMap.MainMenu);
        rt.Step(TestWorld.Frame);
        return (rt, MainManager.Find(rt)!);
    }

    public static void Click(Runtime rt, string button) => rt.FindByName(button)!.GetComponent<Button>()!.Click();

    public static void Back(Runtime rt)
    {
        rt.Input.QueueBack();
        rt.Step(TestWorld.Frame);
    }
}
