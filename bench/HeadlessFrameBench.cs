using System.Numerics;
using BenchmarkDotNet.Attributes;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Bench;

/// <summary>One headless frame of 200 entities, each with a behaviour that moves it and keeps a timer going.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private Runtime _runtime = null!;

    private sealed class Mover : Behaviour
    {
        private float _phase;
        private Action? _tick;

        // the delegate is made once: scheduling a method group allocates a new one each time
        protected internal override void Start() => Invoke(_tick = Tick, 0.5f);

        public void Tick() => Invoke(_tick!, 0.5f);

        protected internal override void Update()
        {
            _phase += Clock.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        }

        protected internal override void FixedUpdate() => Transform.Rotate(new Vector3(0f, 1f, 0f));
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 1);
        _runtime.LoadScene(r =>
        {
            for (int i = 0; i < 200; i++) r.CreateEntity($"e{i}").AddComponent<Mover>();
        });
        for (int i = 0; i < 120; i++) _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);
}
