using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game.Tests.Replays;

/// <summary>
/// A small stand-in for a played-back match: a stage whose ball drifts a path fixed by the frames' time steps
/// (as a match's play follows its recorded frames), with frame times that vary and a few paused frames. Its
/// state is the ball's place and the frames it has seen, so a seek can be checked against playing to a frame.
/// </summary>
public sealed class StepTrack : IReplayTrack, IDisposable
{
    private readonly float[] _times;

    public StepTrack(int frames = 1200, params ReplayGoal[] goals)
    {
        _times = new float[frames];
        for (int i = 0; i < frames; i++) _times[i] = i % 97 == 50 ? 0f : i % 7 == 3 ? 1f / 30f : i % 5 == 1 ? 1f / 50f : 1f / 60f;
        Goals = goals;
        Stage = TestWorld.Create();
        Restart();
    }

    public Runtime Stage { get; }
    public int Frame { get; private set; }
    public int FrameCount => _times.Length;
    public IReadOnlyList<ReplayGoal> Goals { get; }
    public int Restarts { get; private set; }

    /// <summary>Whether the scene was seen when it was last built (what only the screen shows is built only then).</summary>
    public bool BuiltSeen { get; private set; }
    public Drift Ball => Stage.FindByName("Ball")!.GetComponent<Drift>()!;

    public float FrameTime(int frame) => _times[frame];

    public void Step()
    {
        Stage.Step(_times[Frame]);
        Frame++;
    }

    public void Restart()
    {
        BuiltSeen = Stage.Presented;
        Stage.LoadScene(Build);
        Frame = 0;
        Restarts++;
    }

    private static void Build(Runtime rt)
    {
        rt.CreateEntity(Camera.MainCameraName, new Vector3(14f, 17f, 0f)).AddComponent<Camera>();
        var ball = rt.CreateEntity("Ball");
        ball.Tag = ReplayFocus.FreeBallTag;
        ball.AddComponent<Drift>();
    }

    public void Dispose() => Stage.Dispose();

    /// <summary>Moves on a curve by each frame's time: where it stands depends on every frame played before.</summary>
    public sealed class Drift : Behaviour
    {
        public int Frames;
        public double Time;

        protected override void Update()
        {
            Frames++;
            Time += Clock.DeltaTime;
            var t = (float)Time;
            Transform.Position += new Vector3(MathF.Cos(t) * Clock.DeltaTime * 6f, 0f, MathF.Sin(1.3f * t + Frames * 0.01f) * Clock.DeltaTime * 6f);
        }
    }
}
