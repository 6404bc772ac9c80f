using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>
/// The sounds of the main menu and the character choice. <see cref="Shared"/>'s lengths are known at once; its
/// samples are made once per process, on the worker <see cref="StartBuilding"/> starts or when first read.
/// </summary>
public sealed class MenuSounds
{
    /// <summary>
    /// Every clip's name and length in samples, in the order of <see cref="All"/>: what the scenes need before the
    /// samples are made. A test holds it to a made bank.
    /// </summary>
    internal static readonly (string Name, int Samples)[] Shapes =
    [
        ("menu_count", 3969), ("menu_click", 5292), ("menu_choice", 48510), ("menu_deep_bass", 70560),
        ("menu_bass_drum", 44100), ("menu_music", 920352),
    ];

    private static readonly LaterBank<MenuSounds> Bank = new(Build, Shapes, b => b.All, clips => new MenuSounds(clips));

    private MenuSounds(AudioClip[] clips)
    {
        (Count, Click, Choice, DeepBass, BassDrum, Music) = (clips[0], clips[1], clips[2], clips[3], clips[4], clips[5]);
        All = Array.AsReadOnly(clips);
    }

    public static MenuSounds Shared => Bank.Shared;

    /// <summary>Starts making the shared bank's samples on a worker thread (once; later calls return the same work).</summary>
    public static Task StartBuilding() => Bank.StartBuilding();

    /// <summary>The tick of every menu action.</summary>
    public AudioClip Count { get; }
    /// <summary>The turntable turning.</summary>
    public AudioClip Click { get; }
    /// <summary>A cube chosen.</summary>
    public AudioClip Choice { get; }
    /// <summary>A level gained.</summary>
    public AudioClip DeepBass { get; }
    /// <summary>The end of the quick match's rival roll.</summary>
    public AudioClip BassDrum { get; }
    /// <summary>The menus' music, a seamless loop.</summary>
    public AudioClip Music { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>A fresh bank, made now. Scenes use <see cref="Shared"/> instead.</summary>
    public static MenuSounds Build()
    {
        Func<AudioClip>[] recipes = [MenuTones.Count, MenuTones.Click, MenuTones.Choice, MenuTones.DeepBass, MenuTones.BassDrum, MenuMusic.Build];
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, k => clips[recipes.Length - 1 - k] = recipes[recipes.Length - 1 - k]());
        return new MenuSounds(clips);
    }
}
