namespace CubeCup.Game.Career;

/// <summary>One int the progress store is to hold.</summary>
public readonly record struct StoreWrite(string Key, int Value);
