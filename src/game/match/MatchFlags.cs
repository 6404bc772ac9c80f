namespace CubeCup.Game.Match;

/// <summary>
/// The state of a match that decides how a goal counts. <see cref="Decided"/> is set once <c>Victory</c> or
/// <c>Lost_Function</c> has run or a golden goal has fallen; nothing changes the result after that.
/// </summary>
public readonly record struct MatchFlags(bool GAME_OVER, bool GOLDEN_GOAL, bool Decided, int PlayerScore, int RivalScore);
