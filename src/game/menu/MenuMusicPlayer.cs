using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Menu;

/// <summary>The menus' music loop: playing while the music option is on, stopped at once when it goes off.</summary>
public sealed class MenuMusicPlayer : Behaviour
{
    public AudioSource? Source;

    public bool IsOn { get; private set; }

    public void SetOn(bool on)
    {
        IsOn = on;
        if (Source is null) return;
        if (on && !Source.IsPlaying) Source.Play();
        else if (!on) Source.Stop();
    }
}
