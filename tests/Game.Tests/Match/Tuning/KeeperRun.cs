using System.Numerics;

namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>Where, and how fast, the keeper is sent when a shot starts.</summary>
public readonly record struct KeeperRun(Vector3 SavePoint, float Speed);
