namespace CubeCup.Game.Services;

/// <summary>What the device tells the game about itself: its system language as a two-letter code.</summary>
public sealed record DeviceInfo(string LanguageCode);
