/*
 * Checks which animation events an Animator fires, when, and to which behaviours. Tests either let
 * the host run frames of 0.125 s and read the journal, or switch the animator off through Detached
 * and step it by hand with Update. Receiver writes each call to the shared journal, while Counter
 * and FirstHeard only add up numbers, as the allocation tests need.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimatorEventTests : AnimationFixture
{
    /// <summary>
    /// Events find these methods by name, private ones included. The parameter type decides what is
    /// passed: the event's float, int or string, the whole event, or nothing.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        void AnimEvent_Hit() => Journal.Add($"Hit@{Time.FrameCount}");
        void Step(float size) => Journal.Add($"Step({size})@{Time.FrameCount}");
        public void Count(int n) => Journal.Add($"Count({n})");
        public void Say(string text) => Journal.Add($"Say({text})");
        public void Full(AnimationEvent e) => Journal.Add($"Full({e.FunctionName},{e.FloatParameter},{e.StateInfo.IsName("A")})");
    }

    /// <summary>Counts what it hears without allocating, so a frame's bytes are the delivery's own.</summary>
    sealed class Counter : Behaviour
    {
        public int hits;
        public float steps;
        void AnimEvent_Hit() => hits++;
        void Step(float size) => steps += size;
    }

    /// <summary>
    /// Switched off so that the host's frames do not advance it; time passes only through the
    /// test's own Update calls.
    /// </summary>
    static Animator Detached(Entity entity, AnimatorController controller)
    {
        var animator = entity.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }

    AnimatorController OneState(AnimationClip clip)
    {
        var c = AnimatorController.Create("c");
        c.AddLayer("Base").AddState("A", clip);
        return c;
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_once_in_every_pass_from_its_very_start()
    {
        Actor.AddComponent<Receiver>();
        var clip = Clip("walk", 1f).AddEvent(0f, "AnimEvent_Hit").AddEvent(0.5f, "Step", floatParameter: 2.5f);
        Animate(OneState(clip));
        Host.RunFrames(20);
        // After frame n the clip is at n * 0.125 s. The event at 0.5 s falls on frame 4, the next
        // pass begins on frame 8, and 20 frames make two and a half passes. The event at 0 fires
        // on the first frame, as the state starts.
        Assert.Equal(new[] { "Hit@1", "Step(2.5)@4", "Hit@8", "Step(2.5)@12", "Hit@16", "Step(2.5)@20" }, Journal);
    }

    [Fact]
    public void A_step_over_several_passes_fires_each_event_once_per_pass_crossed()
    {
        Actor.AddComponent<Receiver>();
        var clip = Clip("spin", 0.25f).AddEvent(0.125f, "Step", floatParameter: 1f);
        var a = Animate(OneState(clip));
        a.Enabled = false;
        // One step of 1 s crosses four passes of 0.25 s, with the event met at 0.125, 0.375, 0.625
        // and 0.875 s.
        a.Update(1f);
        Assert.Equal(4, Journal.Count);
    }

    [Fact]
    public void Events_of_a_clip_that_does_not_loop_fire_once_even_at_its_end()
    {
        Actor.AddComponent<Receiver>();
        // The events are added out of order on purpose: they must fire by their time, not in the
        // order they were added. The one at 1 s sits exactly on the clip's end and must not be
        // lost.
        var clip = Clip("once", 1f, loop: false).AddEvent(1f, "AnimEvent_Hit").AddEvent(0.25f, "Count", intParameter: 3).AddEvent(0.5f, "Say", stringParameter: "hi").AddEvent(0.75f, "Full", floatParameter: 0.5f);
        Animate(OneState(clip));
        Host.RunFrames(30);
        Assert.Equal(new[] { "Count(3)", "Say(hi)", "Full(Full,0.5,True)", "Hit@8" }, Journal);
    }

    [Fact]
    public void An_event_reaches_every_behaviour_of_the_object_and_a_missing_receiver_is_reported_once()
    {
        Actor.AddComponent<Receiver>();
        Actor.AddComponent<Receiver>();
        Animate(OneState(Clip("c", 0.5f).AddEvent(0.25f, "AnimEvent_Hit").AddEvent(0.25f, "Nobody")));
        Host.RunFrames(8);
        // The event at 0.25 s in a clip of 0.5 s is met on frames 2 and 6, each time by both
        // receivers. "Nobody" comes due just as often but is logged once.
        Assert.Equal(new[] { "Hit@2", "Hit@2", "Hit@6", "Hit@6" }, Journal);
        Assert.Equal(1, Logged.Entries.Count(e => e.Message.Contains("'Nobody'")));
    }

    [Fact]
    public void A_zero_time_update_fires_nothing_but_an_event_at_the_start_of_a_new_state()
    {
        Actor.AddComponent<Receiver>();
        var a = Animate(OneState(Clip("c", 1f).AddEvent(0f, "AnimEvent_Hit").AddEvent(0.5f, "Step")));
        // With no speed the clip stays at 0, where the first event lies. It fires when the state
        // is entered and must not repeat on later frames or on the zero update.
        a.Speed = 0f;
        Host.RunFrames(5);
        a.Update(0f);
        Assert.Equal(new[] { "Hit@1" }, Journal);
    }

    [Fact]
    public void A_new_object_of_a_type_already_heard_receives_its_first_events_without_allocating()
    {
        var controller = OneState(Clip("c", 1f).AddEvent(0.25f, "AnimEvent_Hit").AddEvent(0.5f, "Step", floatParameter: 2f));
        var firstCounter = Actor.AddComponent<Counter>();
        var first = Detached(Actor, controller);
        // This first object fires both events, so whatever is set up once per type is done before
        // the second object is measured.
        first.Update(0f);
        first.Update(0.75f);
        Assert.Equal((1, 2f), (firstCounter.hits, firstCounter.steps));

        var other = new Entity("other");
        var counter = other.AddComponent<Counter>();
        var second = Detached(other, controller);
        second.Update(0f);
        // Reaches 0.1 s, short of both events, so that the second animator's own set-up falls
        // outside the measured step.
        second.Update(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Goes from 0.1 to 0.7 s and so crosses the events at 0.25 and 0.5 s. The byte count is
        // for this thread alone, and nothing but the update may stand between the two readings.
        second.Update(0.6f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((1, 2f), (counter.hits, counter.steps));
        Assert.Equal(0, bytes);
    }

    /// <summary>Its own type, so no other test has looked its receivers up before.</summary>
    sealed class FirstHeard : Behaviour
    {
        public int hits;
        void AnimEvent_Hit() => hits++;
    }

    [Fact]
    public void The_first_event_ever_fired_for_a_type_finds_its_receiver_at_the_first_step_not_when_it_fires()
    {
        var controller = OneState(Clip("c", 1f).AddEvent(0.5f, "AnimEvent_Hit"));
        var receiver = Actor.AddComponent<FirstHeard>();
        var animator = Detached(Actor, controller);
        animator.Update(0f);
        // An ordinary step that fires nothing. The receiver must have been looked up by the end of
        // it, since the next step is measured.
        animator.Update(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Goes from 0.1 to 0.6 s, across the event at 0.5 s.
        animator.Update(0.5f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, receiver.hits);
        Assert.True(bytes == 0, $"The first firing allocated {bytes} B.");
    }

    [Fact]
    public void A_receiver_added_after_the_first_events_hears_the_next_ones()
    {
        var controller = OneState(Clip("c", 1f).AddEvent(0.25f, "AnimEvent_Hit"));
        var early = Actor.AddComponent<Counter>();
        var animator = Detached(Actor, controller);
        animator.Update(0f);
        animator.Update(0.5f);
        var late = Actor.AddComponent<Counter>();
        // Goes from 0.5 to 1.5 s and meets the event once, at 1.25 s. The early counter has then
        // heard 2 and the late one 1, so receivers found earlier must not be kept unchanged after
        // a component is added.
        animator.Update(1f);
        Assert.Equal((2, 1), (early.hits, late.hits));
    }
}
