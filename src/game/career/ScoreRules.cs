using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// How a table scores the pairings the player does not play: one side's goals, the coin that settles a level
/// pairing (true: team A), and whether the player's own pairing goes to the player only with more goals (else
/// it follows the rule of every pairing: team B only with more goals).
/// </summary>
public sealed record ScoreRules(Func<GameRandom, int> Score, Func<GameRandom, bool> LevelToTeamA, bool PlayerNeedsMoreGoals);
