using CubeCup.Platform.Audio;

namespace CubeCup.Game.Content.Sounds;

/// <summary>The sounds of the main menu and the character choice, made once per process on first use.</summary>
public sealed class MenuSounds
{
    private static readonly Lazy<MenuSounds> SharedBank = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private MenuSounds(AudioClip[] clips)
    {
        (Count, Click, Choice, DeepBass, BassDrum, Music) = (clips[0], clips[1], clips[2], clips[3], clips[4], clips[5]);
        All = Array.AsReadOnly(clips);
    }

    public static MenuSounds Shared => SharedBank.Value;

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

    public static MenuSounds Build()
    {
        Func<AudioClip>[] recipes = [MenuTones.Count, MenuTones.Click, MenuTones.Choice, MenuTones.DeepBass, MenuTones.BassDrum, MenuMusic.Build];
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, k => clips[recipes.Length - 1 - k] = recipes[recipes.Length - 1 - k]());
        return new MenuSounds(clips);
    }
}
