/*
 * Runs animators and timelines in a headless engine and reads back state names, state lengths,
 * curve values and event counts. Each test opens its own engine, puts the component on a stage
 * node, and then moves simulated time on with Run or Step. Triggers and stops take effect either
 * inside the call or in a later frame, and the assertions are placed to tell the two apart.
 */
using Orlenby.Engine.Animation;

namespace Orlenby.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void States_raise_their_events_once_end_on_their_last_value_and_follow_triggers()
    {
        using var engine = new HeadlessEngine();
        var (value, finished) = (-1f, 0);
        var animator = new Animator { InitialState = "Intro" }
            .AddState("Intro", new AnimationClip(1).Animate(Curve.EaseOut, at => value = at).At(1, () => finished++), next: "Idle")
            .AddState("Idle", new AnimationClip(0.2f) { Loops = true })
            .AddState("Outro", new AnimationClip(1))
            .AddTransition("Leave", "Outro", from: "Idle");
        Stage.Add(new Node().With(animator));
        // The trigger is set while Intro plays, but its transition leaves from Idle, so it must
        // stay pending until Intro hands over at 1 s.
        animator.SetTrigger("Leave");

        engine.Run(0.5);
        Assert.Equal("Intro", animator.State);
        // Halfway through the clip, a quadratic ease-out gives 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, value, 0.01f);

        engine.Run(1);
        Assert.Equal(("Outro", 1f, 1), (animator.State, value, finished));
    }

    [Fact]
    public void Stopping_a_timeline_by_hand_raises_its_event_at_once_and_only_once()
    {
        using var engine = new HeadlessEngine();
        var timeline = Stage.Add(new Node()).Add<Timeline>();
        var stops = 0;
        timeline.Stopped += () => stops++;
        timeline.Play(new AnimationClip(1));

        timeline.Stop();
        Assert.Equal(1, stops);
        engine.Run(2);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Applying_triggers_enters_their_state_at_once_so_its_length_is_known_before_the_next_frame()
    {
        using var engine = new HeadlessEngine();
        var animator = new Animator { InitialState = "idle" }
            .AddState("idle", new AnimationClip(1) { Loops = true })
            .AddState("hit", new AnimationClip(0.4f), next: "bounce")
            .AddState("bounce", new AnimationClip(0.25f))
            .AddTransition("hit", "hit", from: "idle");
        Stage.Add(new Node().With(animator));
        engine.Step();

        animator.SetTrigger("hit");
        Assert.Equal(("idle", 1f), (animator.State, animator.StateSeconds));
        animator.ApplyTriggers();

        Assert.Equal(("hit", 0.4f), (animator.State, animator.StateSeconds));
        // 0.45 s outlasts the 0.4 s hit but not the 0.25 s bounce that follows it.
        engine.Run(0.45);
        Assert.Equal(("bounce", 0.25f), (animator.State, animator.StateSeconds));
    }
}
