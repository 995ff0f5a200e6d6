using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using State = DezeravadController.State;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// The creature's state machine as a table: from the chase (Normal), a row's events are applied in order and the row
/// states where the creature ends, whether its damager and hit trigger are on, and how many state events the last
/// event raised.
/// </summary>
public class DezeravadControllerTests : GameFixture
{
    public enum Step { Trigger, ScreamEnds, Hit, AttackTimeOver, HillOn, HillOff, LeftEdge, LastMarker, Crash, RollBack }

    DezeravadController _boss = null!;
    readonly List<(State from, State to)> _told = new();

    DezeravadController Creature(params float[] probabilities)
    {
        var root = new Entity("Dezeravad");
        root.SetActive(false);
        var boss = root.AddComponent<DezeravadController>();
        boss.attackProbabilities = probabilities;
        boss.vehicleTrigger = Child<DezeravadVehicleTrigger>(root, "Hit");
        boss.damager = Child<DezeravadDamager>(root, "Damager");
        root.SetActive(true);
        boss.onStateChanged += (from, to) => _told.Add((from, to));
        return boss;
    }

    static T Child<T>(Entity root, string name) where T : Component
    {
        var child = new Entity(name);
        child.Transform.SetParent(root.Transform);
        child.AddComponent<CircleCollider>().IsTrigger = true;
        return child.AddComponent<T>();
    }

    void Apply(Step step)
    {
        switch (step)
        {
            case Step.Trigger: _boss.OnAttackTrigger(null); break;
            case Step.ScreamEnds: RunWhile(() => _boss.isScreaming || _boss.state == State.PreAttack, 240); break;
            case Step.Hit: _boss.OnVehicleHit(); break;
            case Step.AttackTimeOver: Host.RunFrames(6 * 60); break;
            case Step.HillOn: _boss.ReactToHill(true); break;
            case Step.HillOff: _boss.ReactToHill(false); break;
            case Step.LeftEdge: _boss.UpdateRetreat(-1000f); break;
            case Step.LastMarker: _boss.OnDistanceMarker(2, 3); break;
            case Step.Crash: _boss.OnVehicleStateChanged(VehicleState.Crashed); break;
            case Step.RollBack: _boss.OnVehicleStateChanged(VehicleState.RolledBack); break;
        }
    }

    void RunWhile(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && condition(); i++) Host.RunFrame();
    }

    public static TheoryData<Step[], State, bool, int> Table() => new()
    {
        // An attack trigger makes it scream, then attack with its hitters on, unless the probability is 0.
        { new[] { Step.Trigger }, State.PreAttack, false, 1 },
        { new[] { Step.Trigger, Step.ScreamEnds }, State.Attack, true, 1 },
        // A second trigger while screaming starts a second scream-and-attack; while attacking it is refused.
        { new[] { Step.Trigger, Step.Trigger }, State.PreAttack, false, 1 },
        { new[] { Step.Trigger, Step.ScreamEnds, Step.Trigger }, State.Attack, true, 0 },
        // Touching the car calms it down at once; the attack time running out calms it down without a hit.
        { new[] { Step.Trigger, Step.ScreamEnds, Step.Hit }, State.CalmDownAfterHit, false, 1 },
        { new[] { Step.Trigger, Step.ScreamEnds, Step.AttackTimeOver }, State.CalmDownNoHit, false, 1 },
        // A hill met during the attack sends it back with its hitters off, and the attack time finds nothing to end.
        { new[] { Step.Trigger, Step.ScreamEnds, Step.HillOn }, State.Retreat, false, 1 },
        { new[] { Step.Trigger, Step.ScreamEnds, Step.HillOn, Step.AttackTimeOver }, State.Retreat, false, 0 },
        // A hill met while screaming ends the pending attack too: it never starts.
        { new[] { Step.Trigger, Step.HillOn, Step.ScreamEnds }, State.Retreat, false, 0 },
        // Back behind the hill it stands back once; still on the hill it stays there without a further event.
        { new[] { Step.HillOn }, State.Retreat, false, 1 },
        { new[] { Step.HillOn, Step.HillOn }, State.Retreat, false, 0 },
        { new[] { Step.HillOn, Step.LeftEdge }, State.Retreated, false, 1 },
        { new[] { Step.HillOn, Step.LeftEdge, Step.HillOn }, State.Retreated, false, 0 },
        { new[] { Step.HillOn, Step.LeftEdge, Step.HillOff }, State.Normal, false, 1 },
        // The last marker, a crash or a roll-back send it away for good; hidden, it takes no attack and no hill.
        { new[] { Step.LastMarker }, State.Hide, false, 1 },
        { new[] { Step.Trigger, Step.ScreamEnds, Step.Crash }, State.Hide, false, 1 },
        { new[] { Step.RollBack, Step.Trigger }, State.Hide, false, 0 },
        { new[] { Step.Crash, Step.HillOn }, State.Hide, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void From_the_chase_each_row_of_events_ends_in_its_state(Step[] steps, State expected, bool hittersOn, int eventsOfTheLastStep)
    {
        _boss = Creature(0.5f);
        _boss.SetState(State.Normal);
        for (int i = 0; i < steps.Length - 1; i++) Apply(steps[i]);
        int before = _told.Count;
        Apply(steps[^1]);

        Assert.Equal(expected, _boss.state);
        Assert.Equal(hittersOn, _boss.areHittersOn);
        Assert.Equal(eventsOfTheLastStep, _told.Count - before);
    }

    [Fact]
    public void Fallen_back_off_a_hills_near_side_it_waits_until_the_hill_is_behind_it_instead_of_flipping_every_frame()
    {
        _boss = Creature();
        _boss.SetState(State.Normal);
        _boss.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0f);
        _boss.ReactToHill(true, hillEnd: 5f);
        Assert.Equal(State.Retreat, _boss.state);
        int told = _told.Count;
        // Stepping back off the hill's near side leaves it falling back: no Normal, no new Retreat.
        _boss.ReactToHill(false, hillEnd: float.NegativeInfinity);
        _boss.ReactToHill(false, hillEnd: float.NegativeInfinity);
        Assert.Equal((State.Retreat, told), (_boss.state, _told.Count));
        // Carried over the hill and past its end, it chases again.
        _boss.Transform.Position = new System.Numerics.Vector3(5.5f, 0f, 0f);
        _boss.ReactToHill(false);
        Assert.Equal(State.Normal, _boss.state);
    }

    [Fact]
    public void An_attack_trigger_met_with_no_attack_probability_is_ignored()
    {
        _boss = Creature();
        _boss.SetState(State.Normal);
        Assert.Equal(-1, _boss.currentAttackProbabilityIndex);
        _boss.OnAttackTrigger(null);
        Assert.Equal(State.Normal, _boss.state);
    }

    [Fact]
    public void Each_marker_raises_the_attack_step_up_to_the_last_entry()
    {
        _boss = Creature(0.1f, 0.4f, 0.9f);
        var seen = new List<float> { _boss.attackProbability };
        for (int i = 0; i < 4; i++)
        {
            _boss.OnDistanceMarker(i, 10);
            seen.Add(_boss.attackProbability);
        }
        Assert.Equal(new[] { 0.1f, 0.4f, 0.9f, 0.9f, 0.9f }, seen);
    }

    [Theory]
    [InlineData(10f, 10f, 2f, -100f, 2f)]
    [InlineData(12f, 10f, 2f, -100f, -0.5f)]
    [InlineData(10.1f, 10f, 2f, -100f, 1f)]
    [InlineData(8f, 10f, 2f, -100f, 3f)]
    [InlineData(-200f, 10f, 2f, -100f, 4f)]
    public void The_target_speed_matches_the_destination_near_it_and_runs_to_the_range_ends_beyond(
        float x, float predicted, float destinationSpeed, float maxLeftEdge, float expected)
    {
        float speed = DezeravadController.TargetSpeed(x, predicted, destinationSpeed, maxLeftEdge, new FloatRange(-0.5f, 3f), 4f);
        Assert.Equal(expected, speed, 3);
    }

    [Fact]
    public void Each_change_tells_the_old_and_the_new_state_and_ANY_is_refused()
    {
        var boss = new Entity("Dezeravad").AddComponent<DezeravadController>();
        var told = new List<(State, State)>();
        boss.onStateChanged += (from, to) => told.Add((from, to));
        boss.SetState(State.Reveal);
        boss.SetState(State.Attack);
        Assert.Throws<ArgumentException>(() => boss.SetState(State.ANY));
        Assert.Equal(new[] { (State.None, State.Reveal), (State.Reveal, State.Attack) }, told);
        Assert.Equal(State.Attack, boss.state);
    }
}
