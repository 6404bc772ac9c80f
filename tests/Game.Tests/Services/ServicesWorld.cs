/*
 * Builds the world that the service tests run in: a runtime whose ads, game services, reviews and
 * links are replaced by test doubles. A test sets up the doubles, calls Scene to load the services
 * entity, then Run to let time pass; both return the world so calls can be chained. Prefs and
 * doubles belong to the world and outlive a scene load.
 */
using CubeCup.Game.Services;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests.Services;

/// <summary>A headless runtime with scripted services and a scene that holds only the services entity.</summary>
internal sealed class ServicesWorld
{
    public ServicesWorld(IPrefs? prefs = null, string? language = null, ulong seed = 7)
    {
        // The runtime comes first because the scripted services are built on its main loop.
        Runtime = new Runtime(prefs ?? new MemoryPrefs(), new MemoryLog(), seed);
        Ads = new ScriptedRewardedAds(Runtime.MainLoop);
        Games = new ScriptedGameServices(Runtime.MainLoop);
        Review = new ScriptedReviewService(Runtime.MainLoop);
        Runtime.Services.Set<IRewardedAds>(Ads);
        Runtime.Services.Set<IGameServices>(Games);
        Runtime.Services.Set<IReviewService>(Review);
        Runtime.Services.Set<ILinkOpener>(Links);
        if (language is not null) Runtime.Services.Set(new DeviceInfo(language));
    }

    public Runtime Runtime { get; }
    public ScriptedRewardedAds Ads { get; }
    public ScriptedGameServices Games { get; }
    public ScriptedReviewService Review { get; }
    public RecordingLinkOpener Links { get; } = new();
    public IPrefs Prefs => Runtime.Prefs;

    /// <summary>
    /// These four look the component up on each access, so they follow a scene change. They need a
    /// loaded scene: before Scene is called there is no services entity to find.
    /// </summary>
    public My_Ad_Manager AdManager => ServicesEntity.Find<My_Ad_Manager>(Runtime)!;
    public GPGS_Manager SignIn => ServicesEntity.Find<GPGS_Manager>(Runtime)!;
    public GPGS_Leaderboard Leaderboard => ServicesEntity.Find<GPGS_Leaderboard>(Runtime)!;
    public ServiceCards Cards => ServicesEntity.Find<ServiceCards>(Runtime)!;

    /// <summary>Loads a scene that adds the services entity (as every scene of the game does) and whatever else is given.</summary>
    public ServicesWorld Scene(Action<Runtime>? more = null)
    {
        Runtime.LoadScene(ServicesEntity.With(r => more?.Invoke(r)));
        return this;
    }

    public ServicesWorld Run(float seconds)
    {
        Runtime.Run(seconds, TestWorld.Frame);
        return this;
    }
}
