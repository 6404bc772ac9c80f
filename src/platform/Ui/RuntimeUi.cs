using CubeCup.Platform.Core;

namespace CubeCup.Platform.Ui;

/// <summary>The runtime's canvas of widgets.</summary>
public static class RuntimeUi
{
    extension(Runtime runtime)
    {
        public UiSystem Ui => runtime.Part(static r => new UiSystem(r));
    }
}
