namespace CubeCup.Platform.Core;

/// <summary>
/// A part of the engine beside the runtime's entities (input, interface, sound, drawing, physics, navigation):
/// made on its first use through <see cref="Runtime.Part{T}"/>, then driven at its places in the frame. The
/// runtime knows the parts only through these hooks, so this namespace imports none of theirs.
/// </summary>
public interface IEnginePart
{
    /// <summary>The frame begins: before the main loop's callbacks and the starts.</summary>
    void FrameBegins() { }

    /// <summary>After the starts, before the fixed steps: the frame's input reaches the screens.</summary>
    void TakeInput() { }

    /// <summary>One physics step of <paramref name="step"/> seconds, after the behaviours' FixedUpdate.</summary>
    void FixedStep(float step) { }

    /// <summary>The frame is simulated: after LateUpdate and the end-of-frame routines.</summary>
    void FrameSimulated() { }

    /// <summary>The immediate-mode pass begins.</summary>
    void DrawPassBegins() { }

    /// <summary>The frame ends, before the delayed destroys and the scene load.</summary>
    void FrameEnds() { }

    /// <summary>The scene ends, before its entities go.</summary>
    void SceneEnding() { }

    /// <summary>The scene's entities are gone.</summary>
    void SceneEnded() { }
}
