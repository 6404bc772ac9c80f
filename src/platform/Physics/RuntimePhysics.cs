using CubeCup.Platform.Core;

namespace CubeCup.Platform.Physics;

/// <summary>The runtime's physics world and where its engine worlds come from.</summary>
public static class RuntimePhysics
{
    extension(Runtime runtime)
    {
        /// <summary>The current scene's physics world.</summary>
        public PhysicsWorld Physics => runtime.Part(static r => new PhysicsPart(r)).World;

        /// <summary>Where the physics worlds come from and go back to; null: each is made new and freed after its scene.</summary>
        public EngineWorldPool? EngineWorlds
        {
            get => runtime.Part(static r => new PhysicsPart(r)).EngineWorlds;
            set => runtime.Part(static r => new PhysicsPart(r)).EngineWorlds = value;
        }
    }
}
