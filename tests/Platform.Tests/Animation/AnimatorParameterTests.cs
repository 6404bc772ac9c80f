/*
 * Covers the animator's named parameters apart from any state change: default values, creation by
 * the first set, and what happens when a name is used with two types. The controllers have a
 * single state without transitions and no frame is stepped, so nothing can consume a trigger or
 * alter a value in between.
 */
namespace CubeCup.Platform.Tests.Animation;

public class AnimatorParameterTests
{
    [Fact]
    public void Unknown_names_read_as_defaults_and_are_created_by_their_first_set()
    {
        using var f = new AnimatorFixture((c, _) => c.AddState("Idle"));
        var a = f.Animator;
        Assert.False(a.GetBool("isRunning"));
        Assert.Equal(0, a.GetInteger("idle"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        Assert.False(a.IsTriggerSet("Shoot"));
        // The four reads above must not have created anything: only a set makes a parameter exist.
        Assert.False(a.HasParameter("isRunning"));

        a.SetBool("isRunning", true);
        a.SetInteger("idle", 3);
        a.SetFloat("Speed", 1.5f);
        a.SetTrigger("Shoot");

        Assert.True(a.GetBool("isRunning"));
        Assert.Equal(3, a.GetInteger("idle"));
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.True(a.IsTriggerSet("Shoot"));
        a.ResetTrigger("Shoot");
        Assert.False(a.IsTriggerSet("Shoot"));
        // Reading an unknown name is legal and leaves no warning in the log.
        Assert.Empty(f.Runtime.MemoryLog().Lines);
    }

    [Fact]
    public void A_name_used_with_another_type_keeps_its_value_and_is_reported_once()
    {
        using var f = new AnimatorFixture((c, _) => c.AddState("Idle"));
        var a = f.Animator;
        a.SetInteger("idle", 2);

        // The first set fixed the type as Int. Both writes are dropped, and the read below returns
        // the bool default instead of converting the 2.
        a.SetBool("idle", true);
        a.SetFloat("idle", 9f);
        Assert.False(a.GetBool("idle"));

        Assert.Equal(2, a.GetInteger("idle"));
        // Three mismatched uses, two writes and one read, give a single log line, so a mistake
        // repeated in each frame would not flood the log.
        var warning = Assert.Single(f.Runtime.MemoryLog().Lines);
        Assert.Contains("'idle' is a Int", warning);
    }
}
