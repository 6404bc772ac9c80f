namespace CubeCup.Game.Actors;

/// <summary>A float range the caller draws from, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max);
