using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Animation;

/// <summary>A behaviour whose public operations animation events call, as the game's table sounds and banners do.</summary>
internal sealed class EventLog : Behaviour
{
    public List<string> Calls { get; } = [];

    public void PlayChoiceSound() => Calls.Add("tick");

    public void AnimationEnds() => Calls.Add("end");

    public void Destroy_Object()
    {
        Calls.Add("destroy");
        Runtime.Destroy(Entity);
    }
}

/// <summary>One entity with an animator and an event log, built in a headless runtime.</summary>
internal sealed class AnimatorFixture : IDisposable
{
    public AnimatorFixture(Action<AnimatorController, EventLog> build, Action<Entity>? extra = null)
    {
        Runtime = Headless.NewRuntime();
        Runtime.LoadScene(rt =>
        {
            Entity = rt.CreateEntity("Animated");
            extra?.Invoke(Entity);
            Events = Entity.AddComponent<EventLog>();
            var controller = new AnimatorController();
            build(controller, Events);
            Animator = Entity.AddComponent<Animator>();
            Animator.Controller = controller;
        });
    }

    public Runtime Runtime { get; }
    public Entity Entity { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public EventLog Events { get; private set; } = null!;

    public void Dispose() => Runtime.Dispose();
}
