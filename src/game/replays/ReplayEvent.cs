using CubeCup.Game.Actors;

namespace CubeCup.Game.Replays;

/// <summary>A goal that counted, in the recorded frame (from 0) whose play scored it.</summary>
public readonly record struct ReplayGoal(int Frame, MatchSide Side);

/// <summary>The pause dialog opened (or closed) in the recorded frame (from 0).</summary>
public readonly record struct ReplayPause(int Frame, bool Open);
