using CubeCup.Game.Actors;
using CubeCup.Game.Match;

namespace CubeCup.Game.Replays;

/// <summary>One side of a replay as the match reads it: the input recorded for the frame being played.</summary>
public sealed class RecordedSide : ISideSource
{
    /// <summary>What the next read returns; the playback sets it before each frame.</summary>
    public SideInput Next { get; set; }

    public SideInput Read() => Next;
}
