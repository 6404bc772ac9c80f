namespace CubeCup.Platform.Net;

/// <summary>
/// Both sides' input for one lockstep frame: the host's is side 0, the joiner's side 1. Frames before the first
/// input can arrive (the input delay's) carry empty payloads, which the game reads as "no input".
/// </summary>
public readonly record struct StepInputs(int Frame, ReadOnlyMemory<byte> Host, ReadOnlyMemory<byte> Joiner)
{
    public ReadOnlyMemory<byte> this[int side] => side == 0 ? Host : Joiner;
}
