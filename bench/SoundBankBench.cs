using BenchmarkDotNet.Attributes;
using CubeCup.Game.Content.Sounds;

namespace CubeCup.Bench;

/// <summary>How long a fresh match sound bank takes to make, and what it allocates.</summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    [Benchmark]
    public MatchSounds Build() => MatchSounds.Build();
}
