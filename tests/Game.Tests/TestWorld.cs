using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests;

/// <summary>A headless runtime with a fresh in-memory store and a fixed seed.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(ulong seed = 7) => new(new MemoryPrefs(), new MemoryLog(), seed);
}
