using System.Collections.Generic;
using Engine.Core;
using VL.Content.Templates;

namespace Game.Tests.Race.Biomes.RMB;

/// <summary>
/// The authored eye's animator graph and its state behaviours, as a table of events and what each state's entry and
/// exit left behind: woken it opens and looks (vulnerable, boxes armed), then charges (boxes disarmed, beam charged),
/// marks three places by its clip's events and shoots at them one by one (the beam's damager on only during a shot);
/// a salt hit plays the damage state of the next count from wherever the eye is, the stones come loose as the shaking
/// after it ends, and the damage at the limit shuts the eye for good; in the intro it only looks and no stones roll.
/// The eye stands alone (no race), so the stones are counted where the stones state reports them.
/// </summary>
public class EyeAnimatorTests : HostFixture
{
    public enum E
    {
        Run,
        Intro,
        Hit,
        Reset,
    }

    sealed class Heard
    {
        public int stones, misses, finals;
        public readonly List<bool> damages = new();
    }

    // An event, or a wait in seconds.
    public readonly record struct Step(E? e, float seconds = 0f)
    {
        public static implicit operator Step(E e) => new(e);

        public static implicit operator Step(float seconds) => new(null, seconds);
    }

    // What the steps leave behind.
    public readonly record struct Expect(bool vulnerable, int damage, int marks, int shots, bool damagerOn, bool boxesArmed, int stones, int misses);

    public static TheoryData<string, Step[], string, Expect> Table => new()
    {
        // because, steps, state (name or tag), vulnerable, damage, marks, shots, damager on, boxes armed, stones, misses
        { "shut until woken", new Step[] { 3f }, "Closed", new(false, 0, 0, 0, false, false, 0, 0) },
        { "woken it opens first: salt does nothing yet", new Step[] { E.Run, 0.5f, E.Hit, 0.1f }, "Open", new(false, 0, 0, 0, false, false, 0, 0) },
        { "it looks: vulnerable, boxes armed", new Step[] { E.Run, 1.5f }, "Looking", new(true, 0, 0, 0, false, true, 0, 0) },
        { "it charges after its look: boxes disarmed", new Step[] { E.Run, 5.3f }, "Charge", new(true, 0, 0, 0, false, false, 0, 0) },
        { "it marks three places", new Step[] { E.Run, 7.9f }, "Mark", new(true, 0, 3, 0, false, false, 0, 0) },
        { "the first shot switches the damager on", new Step[] { E.Run, 8.3f }, "Shot", new(true, 0, 3, 1, true, false, 0, 0) },
        { "between shots the damager is off", new Step[] { E.Run, 8.85f }, "Shot Pause 1", new(true, 0, 3, 1, false, false, 0, 0) },
        { "after three shots it looks again and tells the miss", new Step[] { E.Run, 11.5f }, "Looking", new(true, 0, 3, 3, false, true, 0, 1) },
        { "a hit while looking plays the first damage", new Step[] { E.Run, 2f, E.Hit, 0.1f }, "Damage", new(false, 1, 0, 0, false, false, 0, 0) },
        { "the stones come loose after the damage, then it looks", new Step[] { E.Run, 2f, E.Hit, 1.6f }, "Looking", new(true, 1, 0, 0, false, true, 1, 0) },
        { "a hit mid-shot ends the shot", new Step[] { E.Run, 8.3f, E.Hit, 0.1f }, "Damage", new(false, 1, 3, 1, false, false, 0, 0) },
        { "two damages, two stones", new Step[] { E.Run, 2f, E.Hit, 1.6f, E.Hit, 1.6f }, "Looking", new(true, 2, 0, 0, false, true, 2, 0) },
        { "the intro only looks", new Step[] { E.Run, E.Intro, 8f }, "Looking", new(true, 0, 0, 0, false, false, 0, 0) },
        { "an intro damage rolls no stones", new Step[] { E.Run, E.Intro, 2f, E.Hit, 1.6f }, "Looking", new(true, 1, 0, 0, false, false, 0, 0) },
        { "the damage at the limit shuts it", new Step[] { E.Run, 2f, E.Hit, 1.6f, E.Hit, 1.6f, E.Hit, 1.6f }, "Defeated", new(false, 3, 0, 0, false, false, 2, 0) },
        { "a reset shuts it", new Step[] { E.Run, 2f, E.Reset, 0.1f }, "Closed", new(true, 0, 0, 0, false, false, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_row_of_events_ends_in_its_state_and_effects(string because, Step[] steps, string state, Expect expect)
    {
        var (eye, heard) = Eye(damageLimit: 3);
        foreach (var step in steps)
        {
            if (step.e == null) Host.RunFrames((int)System.MathF.Round(step.seconds * 60f));
            else if (step.e == E.Run) eye.Run();
            else if (step.e == E.Intro) eye.isIntro = true;
            else if (step.e == E.Hit) eye.Hit();
            else eye.ResetAnimator();
        }

        var beam = eye.beamController!;
        Assert.True(eye.IsInState(state), $"{because}: not in {state}.");
        var actual = new Expect(eye.isVulnerable, eye.damage, beam.markerIndex, beam.shotIndex, beam.damager!.state,
            eye.boxController!.Enabled, heard.stones, heard.misses);
        Assert.Equal(expect, actual);
        Assert.Equal(eye.damage, heard.damages.Count);
        Assert.Equal(eye.damage == eye.damageLimit ? 1 : 0, heard.finals);
    }

    [Fact]
    public void The_charge_reaches_both_the_eye_and_the_beam_and_binding_stays_once_per_eye()
    {
        var (eye, _) = Eye(damageLimit: 3);
        var charges = eye.animator!.GetBehaviours<EyeBeamChargeAnimatorBehaviour>();
        Assert.Single(charges);
        eye.obstacleGeneratorDelay = 100f;
        eye.Run();
        Host.RunFrames(330);
        Assert.True(eye.IsInState("Charge"));
        Assert.True(eye.beamController!.isCharged, "The beam did not hear the charge.");
        Assert.Equal(1, eye.pendingObstacleReturns);
        // Through a whole second round the eye hears each charge once.
        Host.RunFrames(11 * 60);
        Assert.True(eye.IsInState("Charge") || eye.IsInState("Mark"));
        Assert.Equal(2, eye.pendingObstacleReturns);
    }

    [Fact]
    public void After_a_first_round_the_eyes_rounds_and_damages_allocate_nothing()
    {
        var (eye, _) = Eye(damageLimit: 5);
        eye.obstacleGeneratorDelay = 0.5f;
        eye.Run();
        // The first round, hit and stones make what a first use makes.
        Host.RunFrames(12 * 60);
        eye.Hit();
        Host.RunFrames(2 * 60);
        // The first measured round still meets pools and lists growing to their working size, so it is a
        // warm-up too; the two rounds after it must allocate nothing.
        for (int round = 0; round < 3; round++)
        {
            // A whole round and a damage, frame by frame; frames that write a log line are left out.
            long allocated = 0;
            for (int frame = 0; frame < 13 * 60; frame++)
            {
                if (frame == 11 * 60) eye.Hit();
                int logged = Logged.Entries.Count;
                long before = System.GC.GetAllocatedBytesForCurrentThread();
                Host.RunFrame();
                long used = System.GC.GetAllocatedBytesForCurrentThread() - before;
                if (Logged.Entries.Count == logged) allocated += used;
            }
            Assert.Equal(round + 2, eye.damage);
            Assert.Equal(3, eye.beamController!.shotIndex);
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: the eye's round allocated {allocated} B.");
        }
    }

    (EyeBoss eye, Heard heard) Eye(int damageLimit)
    {
        var eye = EngineObject.Instantiate(EyeTemplates.Load<EyeBoss>(EyeTemplates.EyePath));
        eye.damageLimit = damageLimit;
        eye.Init(null);
        var heard = new Heard();
        eye.onDamage += isFinal =>
        {
            heard.damages.Add(isFinal);
            if (isFinal) heard.finals++;
        };
        eye.onBeamMiss += () => heard.misses++;
        // Alone the eye has no obstacle generator to roll stones with; the stones state's report is counted instead.
        foreach (var stones in eye.animator!.GetBehaviours<EyeStonesAnimatorBehaviour>()) stones.Init(() => heard.stones++);
        return (eye, heard);
    }
}
