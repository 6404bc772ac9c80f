using CubeCup.Platform.Core;

namespace CubeCup.Platform.Settings;

/// <summary>The player's settings in force (volumes, window, keys) and how to change them.</summary>
public static class RuntimeSettings
{
    extension(Runtime runtime)
    {
        public SettingsHub Settings => runtime.Part(static r => new SettingsHub(r));
    }
}
