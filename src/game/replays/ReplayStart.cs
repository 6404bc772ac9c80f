using CubeCup.Platform.Core;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Replays;

/// <summary>
/// Where the runtime stood when the match's scene began to load: the random source's whole state (the seed the
/// match plays from), the clock's times and frame count, and the difficulty chosen in the settings.
/// </summary>
public readonly record struct ReplayStart(UInt128 Seed, double Time, double UnscaledTime, long FrameCount, string Difficulty)
{
    /// <summary>Where <paramref name="runtime"/> stands now.</summary>
    public static ReplayStart Of(Runtime runtime)
    {
        var clock = runtime.Clock;
        return new ReplayStart(runtime.Random.State, clock.Time, clock.UnscaledTime, clock.FrameCount, runtime.Settings.Current.Difficulty ?? "");
    }

    /// <summary>Puts <paramref name="runtime"/> where this start stood, before the match's scene loads.</summary>
    public void Apply(Runtime runtime)
    {
        runtime.Random.State = Seed;
        runtime.Clock.StartAt(Time, UnscaledTime, FrameCount);
        var settings = runtime.Settings;
        settings.Apply(settings.Current with { Difficulty = string.IsNullOrEmpty(Difficulty) ? null : Difficulty }, save: false);
    }
}
