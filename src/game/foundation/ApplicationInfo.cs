namespace CubeCup.Game.Foundation;

/// <summary>What the hosting application tells the game about itself: its version string, as --version prints it.</summary>
public sealed record ApplicationInfo(string Version);
