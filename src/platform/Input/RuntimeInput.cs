/*
 * Exposes a runtime's InputState part as an extension property.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Input;

/// <summary>The runtime's device input.</summary>
public static class RuntimeInput
{
    extension(Runtime runtime)
    {
        // The lambda captures nothing, so repeated reads allocate no new delegate.
        public InputState Input => runtime.Part(static _ => new InputState());
    }
}
