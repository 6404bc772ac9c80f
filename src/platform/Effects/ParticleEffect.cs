using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Effects;

/// <summary>
/// Bursts and streams of billboards, simulated without a window; the desktop draws <see cref="Particles"/>
/// with the picture named by <see cref="Look"/>. A cycle lasts <see cref="Duration"/> (repeated when
/// <see cref="Looping"/>): bursts fire at their times in each cycle and <see cref="RateOverTime"/> streams
/// between them while <see cref="EmissionEnabled"/>. New particles draw their start values from the runtime's
/// seeded random source; over their life their size goes to <see cref="EndSize"/> times the start and their
/// colour to the start colour times <see cref="EndTint"/>. Where nobody sees the frames only the particles' lives
/// run, with the same draws; an effect at rest (not playing, no particles) is not called by the frame at all.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    public const float Gravity = 9.81f;
    /// <summary>Cycles run per frame at most; a longer stall drops the rest.</summary>
    public const int MaxCyclesPerFrame = 64;

    private readonly List<ParticleBurst> _bursts = [];
    // made when the effect is added where frames are seen (hidden effects too: a power's trail wakes in play), so
    // a burst in play allocates nothing; elsewhere (the
    // headless simulator builds thousands of scenes) at the first emission, since most effects never emit there
    private Particle[] _particles = [];
    private int _capacity = 100, _count, _burstCursor;
    private bool _playing;
    private float _time, _rateCarry, _duration = 1f;

    /// <summary>The billboard picture: "spark", "smoke", "star", "snowflake", "fire", "firework", "emoji:happy1"...</summary>
    public string Look { get; set; } = "spark";
    /// <summary>Plays whenever the effect is enabled, first when it is created. Off by default: most effects are played by code.</summary>
    public bool PlayOnAwake { get; set; }
    public bool Looping { get; set; }

    /// <summary>Length of one cycle in seconds (at least 0.01).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0.01f ? value : 0.01f;
    }

    /// <summary>Off: no new particles (bursts due meanwhile are skipped); live ones finish; the cycle runs on.</summary>
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.5f;
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Spin in degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Rgba.White;
    /// <summary>Multiplies the start colour at the end of life; the default fades out.</summary>
    public Rgba EndTint { get; set; } = new(255, 255, 255, 0);
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSize { get; set; } = 1f;
    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down (negative floats them up).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float Radius { get; set; } = 0.25f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    /// <summary>Runs on real time, so it plays while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>How many particles can live at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => _capacity;
        set
        {
            int size = System.Math.Max(1, value);
            if (size == _capacity) return;
            _capacity = size;
            if (_particles.Length == 0) return;
            var resized = new Particle[size];
            _count = System.Math.Min(_count, size);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>The cycle runs and emission is on.</summary>
    public bool IsEmitting => _playing && EmissionEnabled;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;
    public int ParticleCount => _count;
    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void AddBurst(float time, int count)
    {
        if (!(time >= 0f) || count < 0) throw new ArgumentOutOfRangeException(nameof(time), $"a burst needs a time of 0 or more and a count of 0 or more (got {time}, {count})");
        int at = _bursts.Count;
        while (at > 0 && _bursts[at - 1].Time > time) at--;
        _bursts.Insert(at, new ParticleBurst(time, count));
    }

    /// <summary>Starts a new cycle from its beginning; particles still alive stay.</summary>
    public void Play()
    {
        _playing = true;
        UpdateIdle = false;
        _time = 0f;
        _burstCursor = 0;
        _rateCarry = 0f;
    }

    /// <summary>Ends the cycle: nothing new is emitted, live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) EnsureBuffer();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>Where a particle is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    protected internal override void OnAttached()
    {
        base.OnAttached();
        if (Runtime.Presented) EnsureBuffer();
    }

    private void EnsureBuffer()
    {
        if (_particles.Length == 0) _particles = new Particle[_capacity];
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
        // as a new effect is: a pooled copy shown again starts from the beginning
        _time = _rateCarry = 0f;
        _burstCursor = 0;
    }

    protected internal override void Update() => Advance(UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    internal void Advance(float dt)
    {
        if (!(dt > 0f)) return;
        Simulate(dt);
        if (_playing) RunCycle(dt);
        // most effects wait most of the time: the frame need not call them until they play or emit again
        UpdateIdle = _count == 0 && !_playing;
    }

    private void Simulate(float dt)
    {
        if (_count == 0) return;
        if (!Runtime.Presented)
        {
            AgeOnly(dt);
            return;
        }
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSize - 1f) * t);
            p.Color = Rgba.Lerp(p.StartColor, p.StartColor.Multiply(EndTint), t);
        }
    }

    /// <summary>
    /// Where nobody sees the particles only their lives run on: how many still live decides how many more
    /// may be emitted, and so how many random draws the emissions make.
    /// </summary>
    private void AgeOnly(float dt)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) _particles[i--] = _particles[--_count];
        }
    }

    /// <summary>Moves the cycle on by <paramref name="dt"/>, firing the bursts passed and streaming the rate.</summary>
    private void RunCycle(float dt)
    {
        float end = _time + dt;
        for (int cycle = 0; cycle < MaxCyclesPerFrame; cycle++)
        {
            float stop = MathF.Min(end, _duration);
            while (_burstCursor < _bursts.Count && _bursts[_burstCursor].Time <= stop)
            {
                if (EmissionEnabled) Emit(_bursts[_burstCursor].Count);
                _burstCursor++;
            }
            if (EmissionEnabled && RateOverTime > 0f)
            {
                _rateCarry += RateOverTime * (stop - _time);
                int n = (int)_rateCarry;
                _rateCarry -= n;
                Emit(n);
            }
            if (end < _duration)
            {
                _time = end;
                return;
            }
            if (!Looping)
            {
                _time = _duration;
                _playing = false;
                return;
            }
            end -= _duration;
            _time = 0f;
            _burstCursor = 0;
        }
        _time = 0f;
    }

    private void Spawn()
    {
        UpdateIdle = false;
        var random = Random;
        if (!Runtime.Presented)
        {
            SpawnUnseen(random);
            return;
        }
        EmitFrom(random, out var position, out var direction);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        float size = StartSize.Draw(random);
        var colour = StartColor.Draw(random);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Draw(random),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Draw(random)),
            StartSize = size,
            Size = size,
            StartColor = colour,
            Color = colour,
            Rotation = StartRotation.Draw(random),
            AngularVelocity = RotationSpeed.Draw(random),
        };
    }

    /// <summary>
    /// Where nobody sees the particle only its life counts (<see cref="AgeOnly"/>); the random source still moves
    /// on by every draw a seen one makes, in the same order, so the game's own draws stay as they are.
    /// </summary>
    private void SpawnUnseen(GameRandom random)
    {
        random.Skip(ShapeDraws + StartSize.Draws + StartColor.Draws + StartSpeed.Draws);
        float lifetime = MathF.Max(1e-3f, StartLifetime.Draw(random));
        random.Skip(StartRotation.Draws + RotationSpeed.Draws);
        _particles[_count++] = new Particle { Lifetime = lifetime };
    }

    /// <summary>The draws <see cref="EmitFrom"/> makes for <see cref="Shape"/>.</summary>
    private int ShapeDraws => Shape is EmitterShape.Sphere or EmitterShape.Cone or EmitterShape.Box ? 3 : 2;

    /// <summary>A start point and unit direction in the entity's local space, by <see cref="Shape"/>.</summary>
    private void EmitFrom(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                direction = RandomDirection(random);
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            case EmitterShape.Cone:
                float cosMax = MathF.Cos(System.Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
                float cos = random.Range(cosMax, 1f);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float phi = random.Range(0f, 2f * MathF.PI);
                direction = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
                float r = Radius * MathF.Sqrt(random.Value);
                position = new Vector3(r * MathF.Cos(phi), 0f, r * MathF.Sin(phi));
                break;
            case EmitterShape.Box:
                var half = BoxSize / 2f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = RandomDirection(random);
                break;
        }
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
