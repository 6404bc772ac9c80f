using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// Smooth drawing at any refresh rate: a root entity that only the physics steps move is drawn between its
/// pose before and after the last step, by the fraction of a step that time has run past it. Anything moved
/// outside the steps (by an update, a teleport, a camera) is drawn where it is.
/// </summary>
internal sealed class MotionSmoother
{
    private struct Track
    {
        public Vector3 BeforePosition, AfterPosition;
        public Quaternion BeforeRotation, AfterRotation;
        public bool Valid;
        public long Frame;
    }

    private readonly Dictionary<Entity, Track> _tracks = [];
    private readonly List<Entity> _stale = [];
    private readonly Runtime _runtime;
    private long _stepFrame = -1;

    public MotionSmoother(Runtime runtime)
    {
        _runtime = runtime;
        var probe = runtime.CreateEntity("Desktop Motion Probe");
        probe.MarkPersistent();
        probe.AddComponent(new StepProbe(this));
    }

    /// <summary>A physics step is about to run: remember where every root entity stands.</summary>
    internal void BeforeStep()
    {
        long frame = _runtime.Clock.FrameCount;
        var entities = _runtime.Entities;
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.IsDestroyed || e.Transform.Parent is not null) continue;
            ref var track = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_tracks, e, out _);
            track.BeforePosition = e.Transform.LocalPosition;
            track.BeforeRotation = e.Transform.LocalRotation;
            track.Valid = false;
            track.Frame = frame;
        }
        _stepFrame = frame;
    }

    /// <summary>The frame's steps are over (the first update of the frame): remember where they left everything.</summary>
    internal void AfterSteps()
    {
        long frame = _runtime.Clock.FrameCount;
        if (_stepFrame != frame) return;
        var entities = _runtime.Entities;
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.IsDestroyed || e.Transform.Parent is not null) continue;
            if (!_tracks.TryGetValue(e, out var track) || track.Frame != frame) continue;
            track.AfterPosition = e.Transform.LocalPosition;
            track.AfterRotation = e.Transform.LocalRotation;
            track.Valid = true;
            _tracks[e] = track;
        }
    }

    /// <summary>
    /// The correction that moves a root entity from where it is to where it is drawn (identity when it is
    /// not being smoothed), as a game-frame matrix applied after its world matrix.
    /// </summary>
    public Matrix4x4 Correction(Entity root)
    {
        if (!_tracks.TryGetValue(root, out var track) || !track.Valid) return Matrix4x4.Identity;
        var t = root.Transform;
        if (t.LocalPosition != track.AfterPosition || t.LocalRotation != track.AfterRotation) return Matrix4x4.Identity;
        if (track.BeforePosition == track.AfterPosition && track.BeforeRotation == track.AfterRotation) return Matrix4x4.Identity;
        float f = System.Math.Clamp(_runtime.FixedStepFraction, 0f, 1f);
        var position = Vector3.Lerp(track.BeforePosition, track.AfterPosition, f);
        var rotation = Quaternion.Slerp(track.BeforeRotation, track.AfterRotation, f);
        // undo the actual pose, then apply the drawn one (scale stays as it is)
        var actual = Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        Matrix4x4.Invert(actual, out var inverse);
        return inverse * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>Forgets destroyed entities (now and then, so the table does not grow).</summary>
    public void Prune()
    {
        if (_runtime.Clock.FrameCount % 120 != 0) return;
        _stale.Clear();
        foreach (var e in _tracks.Keys)
            if (e.IsDestroyed) _stale.Add(e);
        foreach (var e in _stale) _tracks.Remove(e);
    }

    /// <summary>The first behaviour of the runtime: its fixed update runs before every step, its update right after the steps.</summary>
    private sealed class StepProbe(MotionSmoother owner) : Behaviour
    {
        protected internal override void FixedUpdate() => owner.BeforeStep();
        protected internal override void Update() => owner.AfterSteps();
    }
}
