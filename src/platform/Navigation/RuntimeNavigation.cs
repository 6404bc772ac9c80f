/*
 * Gives Runtime a Navigation property that gets its NavigationPart through Part and a factory.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Navigation;

/// <summary>The runtime's navigation.</summary>
public static class RuntimeNavigation
{
    extension(Runtime runtime)
    {
        public NavigationPart Navigation => runtime.Part(static _ => new NavigationPart());
    }
}
