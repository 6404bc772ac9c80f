using CubeCup.Platform.Core;

namespace CubeCup.Game.Services;

/// <summary>
/// The persistent "AD_MANAGER" entity with the ad manager, the sign-in manager, the leaderboard behaviour and the
/// desktop's service cards. Every scene adds one; the ad manager destroys the copy when one already lives.
/// </summary>
public static class ServicesEntity
{
    public const string Name = "AD_MANAGER";

    public static Entity Create(Runtime runtime)
    {
        var entity = runtime.CreateEntity(Name);
        entity.AddComponent(new My_Ad_Manager());
        entity.AddComponent(new GPGS_Manager());
        entity.AddComponent(new GPGS_Leaderboard());
        // the cards are screens: a runtime nobody sees (the simulator's, a match each) has no use for them
        if (runtime.Presented) ServiceCards.Build(entity);
        return entity;
    }

    /// <summary>
    /// A builder that first adds the services entity, so whichever scene runs first creates it; later scenes find
    /// it alive and build no copy (a copy made all the same is destroyed by the ad manager at once).
    /// </summary>
    public static Action<Runtime> With(Action<Runtime> build) => runtime =>
    {
        if (runtime.Services.Get<AdManagerInstance>()?.Entity is not { IsDestroyed: false }) Create(runtime);
        build(runtime);
    };

    /// <summary>The live services entity's behaviour of this type, or null.</summary>
    public static T? Find<T>(Runtime runtime) where T : class =>
        runtime.Services.Get<AdManagerInstance>()?.Entity is { IsDestroyed: false } e ? e.GetComponentInChildren<T>(includeInactive: true) : null;
}

/// <summary>The one services entity of a runtime (the ad manager's instance, kept per runtime).</summary>
public sealed record AdManagerInstance(Entity Entity);
