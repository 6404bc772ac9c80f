/*
 * Checks which per-frame callbacks the runtime calls on a behaviour. Small behaviours count their
 * own calls, the scene is stepped a known number of frames, and the counts are compared with the
 * frames. A frame here lasts one fixed step, so FixedUpdate and Update counts match.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class BehaviourCallbacksTests
{
    private class Counting : Behaviour
    {
        /// <summary>
        /// Lates stays 0 on a plain Counting, which has no LateUpdate override; the derived class
        /// counts into it.
        /// </summary>
        public int Fixed, Updates, Lates;
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void Update() => Updates++;
    }

    /// <summary>Inherits its base's callbacks and adds one of its own.</summary>
    private sealed class Derived : Counting
    {
        protected internal override void LateUpdate() => Lates++;
    }

    /// <summary>
    /// Overrides nothing, so the runtime must get through a frame with such a behaviour present.
    /// </summary>
    private sealed class Quiet : Behaviour;

    [Fact]
    public void Each_frame_calls_the_callbacks_a_type_or_its_bases_override()
    {
        using var rt = Headless.NewRuntime();
        Counting plain = null!;
        Derived derived = null!;
        rt.LoadScene(r =>
        {
            plain = r.CreateEntity("plain").AddComponent<Counting>();
            derived = r.CreateEntity("derived").AddComponent<Derived>();
            r.CreateEntity("quiet").AddComponent<Quiet>();
        });
        // ten frames of one physics step each
        rt.Frames(10, Clock.FixedStep);

        Assert.Equal((10, 10, 0), (plain.Fixed, plain.Updates, plain.Lates));
        Assert.Equal((10, 10, 10), (derived.Fixed, derived.Updates, derived.Lates));
    }

    [Fact]
    public void A_destroyed_or_hidden_behaviour_is_called_no_more()
    {
        using var rt = Headless.NewRuntime();
        Counting gone = null!, hidden = null!;
        rt.LoadScene(r =>
        {
            gone = r.CreateEntity("gone").AddComponent<Counting>();
            hidden = r.CreateEntity("hidden").AddComponent<Counting>();
        });
        rt.Frames(2, Clock.FixedStep);
        rt.Destroy(gone.Entity);
        hidden.Entity.SetActive(false);
        rt.Frames(5, Clock.FixedStep);

        // The objects can still be read after Destroy; a count of 7 would mean the later five
        // frames reached them too.
        Assert.Equal(2, gone.Updates);
        Assert.Equal(2, hidden.Updates);
    }
}
