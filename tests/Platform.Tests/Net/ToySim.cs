namespace CubeCup.Platform.Tests.Net;

/// <summary>
/// A small deterministic simulation for lockstep tests: its state mixes in both sides' inputs frame by frame, so
/// two copies agree only when they applied the same inputs at the same frames. Each side's inputs come from its
/// own seeded source, so a run is repeatable.
/// </summary>
public sealed class ToySim(int seed)
{
    private readonly Random _inputs = new(seed);

    public ulong State { get; private set; } = 0x9E3779B97F4A7C15;

    /// <summary>Every input applied, frame by frame, as "host|joiner" hex.</summary>
    public List<string> Applied { get; } = [];

    /// <summary>This side's next input: 1 to 8 bytes.</summary>
    public byte[] NextInput()
    {
        var bytes = new byte[_inputs.Next(1, 9)];
        _inputs.NextBytes(bytes);
        return bytes;
    }

    public void Disturb(ulong xor) => State ^= xor;

    public void Step(ReadOnlySpan<byte> host, ReadOnlySpan<byte> joiner)
    {
        Mix(host);
        State = State * 6364136223846793005 + 1442695040888963407;
        Mix(joiner);
        Applied.Add(Convert.ToHexString(host) + "|" + Convert.ToHexString(joiner));
    }

    private void Mix(ReadOnlySpan<byte> input)
    {
        foreach (byte b in input) State = (State ^ b) * 0x100000001B3;
        State ^= (ulong)input.Length << 56;
    }
}
