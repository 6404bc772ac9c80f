using System.Reflection;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

/// <summary>
/// Every key of the key table, in turn, holds each hostile value of every type (so also the wrong type) while
/// the career match and the quick match start and play a few seconds with the bot: nothing may throw, and the
/// hostile value stays stored as it was.
/// </summary>
public class HostileStoreTests
{
    private const double PlaySeconds = 10;

    /// <summary>Every fixed key, and the first and the last member of each key family.</summary>
    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.FieldType == typeof(string) && !field.Name.EndsWith("Stem", StringComparison.Ordinal))
                data.Add((string)field.GetRawConstantValue()!);
        foreach (var family in new Func<int, string>[] { PrefKeys.SPNo, PrefKeys.SR16First, PrefKeys.SRFirst, PrefKeys.PtHAtNLNo, PrefKeys.S16WinnerNo })
        {
            data.Add(family(0));
            data.Add(family(PrefKeys.RosterSize - 1));
        }
        return data;
    }

    private static readonly (string Name, Action<IPrefs, string> Store)[] Values =
    [
        ("int 0", (p, k) => p.SetInt(k, 0)),
        ("int -1", (p, k) => p.SetInt(k, -1)),
        ("int -51", (p, k) => p.SetInt(k, -51)),
        ("int.MinValue", (p, k) => p.SetInt(k, int.MinValue)),
        ("int.MaxValue", (p, k) => p.SetInt(k, int.MaxValue)),
        ("float NaN", (p, k) => p.SetFloat(k, float.NaN)),
        ("float +infinity", (p, k) => p.SetFloat(k, float.PositiveInfinity)),
        ("float -infinity", (p, k) => p.SetFloat(k, float.NegativeInfinity)),
        ("float -1e30", (p, k) => p.SetFloat(k, -1e30f)),
        ("float 1e30", (p, k) => p.SetFloat(k, 1e30f)),
        ("float 0", (p, k) => p.SetFloat(k, 0f)),
        ("a string of 2 000 000 characters", (p, k) => p.SetString(k, new string('W', 2_000_000))),
        ("control characters and right-to-left marks", (p, k) => p.SetString(k, "\u202Eab\0\u0007\u200F\u001b[31m\r\n\uD800z")),
        ("an empty string", (p, k) => p.SetString(k, "")),
    ];

    // the career's first match, a final that ends the season, the quick match and the tutorial
    private static readonly (SimulationMode Mode, CareerSpot? Spot)[] Starts =
    [
        (SimulationMode.Match, CareerSpot.Start), (SimulationMode.Match, new CareerSpot(1, 2, 2)),
        (SimulationMode.Quick, null), (SimulationMode.Tutorial, null),
    ];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_hostile_value_of_a_key_starts_and_plays_both_match_scenes_without_an_exception(string key)
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var cases = from value in Values from start in Starts select (value, start.Mode, start.Spot);
        Parallel.ForEach(cases, c =>
        {
            try
            {
                var prefs = new MemoryPrefs();
                HeadlessMatch.Prepare(prefs, c.Mode, c.Spot);
                prefs.SetInt(PrefKeys.PlyrPrfbNo, 2);
                c.value.Store(prefs, key);
                var before = Stored(prefs, key);
                Play(prefs, c.Mode);
                if (!Equals(before, Stored(prefs, key)) && !WrittenByTheMatch(key))
                    failures.Add($"{c.Mode} {c.Spot}, {c.value.Name}: the stored value changed");
            }
            catch (Exception e)
            {
                failures.Add($"{c.Mode} {c.Spot}, {c.value.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        });
        Assert.True(failures.IsEmpty, $"\"{key}\":\n" + string.Join("\n", failures));
    }

    private static void Play(IPrefs prefs, SimulationMode mode)
    {
        using var runtime = new Runtime(prefs, new MemoryLog(), 3) { Presented = false };
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(mode == SimulationMode.Match ? SceneMap.CareerMatch : SceneMap.QuickMatch);
        var autopilot = new Autopilot(3);
        while (runtime.Clock.Time < PlaySeconds)
        {
            autopilot.Drive(runtime);
            runtime.Step(HeadlessMatch.Frame);
        }
    }

    // what the match itself writes (the rival's model, a decided match's keys) may change
    private static bool WrittenByTheMatch(string key) => key is PrefKeys.RvlPrfbNCntrllr or PrefKeys.isQckGm or PrefKeys.Ttrl;

    private static (int, float, string) Stored(IPrefs prefs, string key) =>
        (prefs.GetInt(key, 12345), prefs.GetFloat(key, 12345f), prefs.GetString(key, "absent"));
}
