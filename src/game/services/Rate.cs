using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Services;

/// <summary>
/// The main menu's rating button: offered from the second counted start on while no review was asked for; it
/// opens the game's page and goes away for this visit (the next visit offers it again).
/// </summary>
public sealed class Rate : Behaviour
{
    public bool isGameRated;
    public int LaunchCount;
    public ParticleEffect? particleSystem;

    protected override void Awake()
    {
        isGameRated = Runtime.Prefs.GetInt(PrefKeys.RvwDn, 0) != 0;
        LaunchCount = Runtime.Prefs.GetInt(PrefKeys.LnchCnt, 0);
        if (isGameRated || LaunchCount <= 1) Runtime.Destroy(Entity);
    }

    protected override void Start()
    {
        particleSystem = Entity.GetComponentInChildren<ParticleEffect>();
        particleSystem?.Play();
    }

    public void Rate_Me()
    {
        string page = Runtime.Services.Get<ServiceIds>()?.StorePage ?? new ServiceIds().StorePage;
        bool opened = Runtime.Services.Get<ILinkOpener>()?.Open(page) ?? false;
        if (!opened) ServicesEntity.Find<ServiceCards>(Runtime)?.Show_Link(page);
        Runtime.Destroy(Entity, 1f);
    }
}
