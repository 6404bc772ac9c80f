/*
 * Adds an Audio property to Runtime, obtained through its Part method.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Audio;

/// <summary>The runtime's sound.</summary>
public static class RuntimeAudio
{
    extension(Runtime runtime)
    {
        // The static lambda captures nothing, so the clock comes from r.
        public AudioSystem Audio => runtime.Part(static r => new AudioSystem(r.Clock));
    }
}
