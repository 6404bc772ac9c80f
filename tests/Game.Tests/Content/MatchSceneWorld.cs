using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Content;

/// <summary>The real match scene, built headless with the game's registrations.</summary>
internal static class MatchSceneWorld
{
    public static Runtime Build(ulong seed = 7)
    {
        var runtime = TestWorld.Create(seed);
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(MatchScene.BuildIndex);
        return runtime;
    }

    /// <summary>The scene with its manager switched off, so only the stadium and its physics run.</summary>
    public static Runtime StillLife(ulong seed = 7)
    {
        var runtime = Build(seed);
        runtime.FindByName(MatchManager.EntityName)!.GetComponent<Game_Manager>()!.Enabled = false;
        return runtime;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails with <paramref name="stuck"/> after <paramref name="limit"/> seconds of play.</summary>
    public static float RunUntil(this Runtime runtime, Func<bool> done, float limit, string stuck)
    {
        float elapsed = 0f;
        while (!done())
        {
            if (elapsed > limit) throw new Xunit.Sdk.XunitException($"{stuck} (within {limit} s of play)");
            runtime.Step(TestWorld.Frame);
            elapsed += TestWorld.Frame;
        }
        return elapsed;
    }

    public static Entity Find(this Runtime runtime, string name) =>
        runtime.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"the match scene has no entity named '{name}'");
}
