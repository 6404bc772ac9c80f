using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

/// <summary>
/// Both sides' input of the frame, read from their sources once a frame right after the screens have taken the
/// devices' input, before any physics step: the cubes steer by it and the powers fire from it. A side without a
/// source (the computer rival) reads nothing. <see cref="Taken"/> hears every frame's input as it is read.
/// </summary>
public sealed class MatchInputs
{
    private readonly ISideSource?[] _sources = new ISideSource?[2];
    private readonly SideInput[] _current = new SideInput[2];

    /// <summary>Called with the frame's real time step and both sides' input, after the presses have acted.</summary>
    public event Action<float, SideInput, SideInput>? Taken;

    /// <summary>What acts on a side's presses (the powers); the match sets it.</summary>
    public Action<MatchSide, SidePress>? OnPress { get; set; }

    /// <summary>Frames read since the match's scene started.</summary>
    public long Frames { get; private set; }

    public SideInput this[MatchSide side] => _current[(int)side];

    public ISideSource? SourceOf(MatchSide side) => _sources[(int)side];

    public void Use(MatchSide side, ISideSource? source) => _sources[(int)side] = source;

    /// <summary>Reads this frame's input from both sources and lets the presses act.</summary>
    public void Read(float realDelta)
    {
        for (int i = 0; i < _sources.Length; i++) _current[i] = _sources[i]?.Read() ?? default;
        Frames++;
        for (int i = 0; i < _current.Length; i++)
            if (_current[i].Presses != SidePress.None) OnPress?.Invoke((MatchSide)i, _current[i].Presses);
        Taken?.Invoke(realDelta, _current[0], _current[1]);
    }
}
