/*
 * Drives a physics world step by step and checks which trigger and collision callbacks reach the
 * entities, and in what order. Listen hangs a ContactJournal on an entity, and all journals in a
 * test write to the one _journal list, so its order is the order of delivery across entities.
 * Entries read label:kind:other entity's name, which KindOf and the expected strings rely on. A
 * typical test builds its entities, sets velocities, calls Step and compares the journal; several
 * change colliders or bodies from inside OnEvent, while the step is still running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerCallbackTests : PhysicsFixture
{
    /// <summary>
    /// Shared by the listeners of a test, so entries from two entities interleave in the order they
    /// were told.
    /// </summary>
    readonly List<string> _journal = new();

    /// <summary>
    /// Returns the component so that a caller can also set OnEvent and act in the middle of a
    /// callback.
    /// </summary>
    ContactJournal Listen(Entity e, string label)
    {
        var j = e.AddComponent<ContactJournal>();
        j.Journal = _journal;
        j.Label = label;
        return j;
    }

    static string KindOf(string entry) => entry.Split(':')[1];

    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_stays_each_step_and_exits_once()
    {
        var zone = Make("Zone", 0f, 0f);
        AddBox(zone, 1f, 4f, trigger: true);
        Listen(zone, "zone");
        var ball = Make("Ball", -3f, 0f);
        AddBody(ball, gravityScale: 0f).Velocity = new Vector2(5f, 0f);
        AddCircle(ball, 0.5f);
        Listen(ball, "ball");

        var kinds = new List<string>();
        var xs = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            // Emptied before the step, so what is in the list afterwards came from this step
            // alone.
            _journal.Clear();
            Step();
            xs.Add(ball.Transform.Position.X);
            if (_journal.Count == 0)
            {
                kinds.Add("-");
                continue;
            }
            // Every step with callbacks tells the zone (made first) and then the ball, the same kind.
            Assert.Equal(new[] { "zone", "ball" }, _journal.Select(j => j.Split(':')[0]));
            // With labels already checked, this rules out a step in which one side hears an enter
            // while the other hears a stay.
            Assert.Equal(KindOf(_journal[0]), KindOf(_journal[1]));
            Assert.Equal("Ball", _journal[0].Split(':')[2]);
            Assert.Equal("Zone", _journal[1].Split(':')[2]);
            kinds.Add(KindOf(_journal[0]));
        }

        var timeline = string.Join(" ", kinds);
        // The pattern demands quiet steps at both ends, one enter, at least one stay and one exit,
        // with no gap in between. That also makes the IndexOf lookups below unambiguous, since
        // enter and exit occur once.
        Assert.Matches(@"^(- )+TriggerEnter (TriggerStay )+TriggerExit( -)+$", timeline);
        int enter = kinds.IndexOf("TriggerEnter");
        int exit = kinds.IndexOf("TriggerExit");
        // Overlap spans x in (-1, 1); the reports may trail the geometry by one step.
        Assert.InRange(xs[enter], -1.05f, -0.8f);
        // The box reaches 0.5 from its centre and the circle has radius 0.5, so they part at x =
        // 1. The exit must not come before that.
        Assert.InRange(xs[exit], 1f, 1.25f);
    }

    /// <summary>
    /// A pair reports when at least one side is a trigger and at least one side has a body. The
    /// last two rows each break one of these conditions: a kinematic solid against a bodyless solid
    /// has no trigger, and two bodyless triggers have no body.
    /// </summary>
    public static TheoryData<BodyKind?, bool, BodyKind?, bool, bool> TriggerPairs => new()
    {
        // mover kind (null: no body, moved by transform), mover is trigger, target kind, target is trigger, reports
        { BodyKind.Dynamic, true, null, true, true },
        { BodyKind.Kinematic, true, null, true, true },
        { BodyKind.Kinematic, true, BodyKind.Kinematic, true, true },
        { BodyKind.Kinematic, false, null, true, true },
        { BodyKind.Dynamic, true, BodyKind.Kinematic, false, true },
        { BodyKind.Kinematic, false, null, false, false },
        { null, true, null, true, false },
    };

    [Theory]
    [MemberData(nameof(TriggerPairs))]
    public void Trigger_pairs_report_when_a_moving_body_is_involved(BodyKind? moverKind, bool moverTrigger, BodyKind? targetKind, bool targetTrigger, bool reports)
    {
        var target = Make("Target", 0f, 0f);
        // A null kind leaves the target with a collider and no body.
        if (targetKind is { } tk) AddBody(target, tk, gravityScale: 0f);
        AddBox(target, 1f, 1f, targetTrigger);
        Listen(target, "target");
        var mover = Make("Mover", -3f, 0f);
        PhysicsBody? body = moverKind is { } mk ? AddBody(mover, mk, gravityScale: 0f) : null;
        AddBox(mover, 1f, 1f, moverTrigger);
        Listen(mover, "mover");
        if (body != null) body.Velocity = new Vector2(5f, 0f);

        for (int i = 0; i < 80; i++)
        {
            // Without a body there is no velocity to set, so the transform is moved instead: 80
            // moves of 0.1 carry it from x = -3 to 5, right across the target.
            if (body == null) mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Step();
        }

        var expected = reports
            ? new[] { "target:TriggerEnter:Mover", "mover:TriggerEnter:Target", "target:TriggerExit:Mover", "mover:TriggerExit:Target" }
            : Array.Empty<string>();
        // Stays are left out because their number depends on speed and size, while enters and
        // exits are fixed at one per side.
        Assert.Equal(expected, _journal.Where(j => !j.Contains("Stay")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_enabled_for_one_step_reports_that_steps_overlaps(bool callbacksOnDisable)
    {
        PhysicsWorld.CallbacksOnDisable = callbacksOnDisable;
        var ball = Make("Ball", 0f, 0f);
        AddBody(ball, gravityScale: 0f);
        AddCircle(ball, 0.5f);
        Listen(ball, "ball");
        var zone = Make("Zone", 0.2f, 0f);
        var trigger = AddBox(zone, 2f, 2f, trigger: true);
        // Switched off before the first step, so the three steps below overlap in geometry but
        // must stay silent.
        trigger.Enabled = false;
        Listen(zone, "zone");
        Step(3);
        Assert.Empty(_journal);

        trigger.Enabled = true;
        Step();
        // On for exactly one step: long enough for an enter, too short for a stay.
        trigger.Enabled = false;
        // Several steps rather than one, so that a repeated or late exit would show up in the
        // journal.
        Step(3);

        var expected = new List<string> { "ball:TriggerEnter:Zone", "zone:TriggerEnter:Ball" };
        if (callbacksOnDisable) expected.AddRange(new[] { "ball:TriggerExit:Zone", "zone:TriggerExit:Ball" });
        Assert.Equal(expected, _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_that_switches_itself_off_on_enter_reports_one_enter_and_an_exit_when_the_setting_says_so(bool callbacksOnDisable)
    {
        PhysicsWorld.CallbacksOnDisable = callbacksOnDisable;
        var zone = Make("Zone", 0f, 0f);
        var trigger = AddBox(zone, 1f, 4f, trigger: true);
        Listen(zone, "zone").OnEvent = (_, kind, _) =>
        {
            // Runs during the step, after the zone's enter is journalled and before the ball has
            // been told. The ball must still get its enter for the same contact.
            if (kind == "TriggerEnter") trigger.Enabled = false;
        };
        var ball = Make("Ball", -2f, 0f);
        AddBody(ball, gravityScale: 0f).Velocity = new Vector2(5f, 0f);
        AddCircle(ball, 0.5f);
        Listen(ball, "ball");

        Step(60);

        var expected = new List<string> { "zone:TriggerEnter:Ball", "ball:TriggerEnter:Zone" };
        if (callbacksOnDisable) expected.AddRange(new[] { "zone:TriggerExit:Ball", "ball:TriggerExit:Zone" });
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void Adding_a_body_inside_a_callback_keeps_the_pair_without_a_second_enter()
    {
        var zone = Make("Zone", 0f, 0f);
        var trigger = AddBox(zone, 1f, 4f, trigger: true);
        PhysicsBody? added = null;
        Listen(zone, "zone").OnEvent = (_, kind, _) =>
        {
            // The zone's collider moves from having no body to belonging to this new one while its
            // contact is being reported.
            if (kind == "TriggerEnter") added = AddBody(zone, BodyKind.Kinematic);
        };
        var ball = Make("Ball", -2f, 0f);
        AddBody(ball, gravityScale: 0f).Velocity = new Vector2(5f, 0f);
        AddCircle(ball, 0.5f);

        Step(60);

        Assert.NotNull(added);
        // Proves the collider really changed hands; otherwise the counts below would say nothing
        // about a pair surviving the change.
        Assert.Same(added, trigger.AttachedBody);
        var kinds = _journal.Select(KindOf).ToList();
        Assert.Equal(1, kinds.Count(k => k == "TriggerEnter"));
        Assert.Equal(1, kinds.Count(k => k == "TriggerExit"));
        // The overlap is 2 units long and the ball covers 5 units a second, so contact lasts about
        // 0.4 seconds, enough for well over ten stays if the pair is kept.
        Assert.True(kinds.Count(k => k == "TriggerStay") > 10);
    }

    [Fact]
    public void Switching_a_solid_to_a_trigger_inside_a_collision_callback_reports_the_pair_anew()
    {
        var floor = Floor();
        Listen(floor.Entity, "floor").OnEvent = (_, kind, _) =>
        {
            // The change ends the solid contact and starts a trigger contact for the same two
            // colliders, hence a collision exit followed by a trigger enter.
            if (kind == "CollisionEnter") floor.IsTrigger = true;
        };
        var ball = Make("Ball", 0f, 1f);
        AddBody(ball);
        AddCircle(ball, 0.5f);

        Step(100);

        // Distinct keeps the first of each kind, so this compares the order in which kinds
        // appeared, not how often.
        var kinds = _journal.Select(KindOf).Distinct().ToList();
        Assert.Equal(new[] { "CollisionEnter", "CollisionExit", "TriggerEnter", "TriggerStay", "TriggerExit" }, kinds);
        Assert.True(ball.Transform.Position.Y < -2f, "The ball falls through the floor once it is a trigger.");
    }

    [Fact]
    public void Destroying_a_collider_inside_a_callback_skips_its_later_callbacks()
    {
        var zone = Make("Zone", 0f, 0f);
        AddBox(zone, 1f, 4f, trigger: true);
        var ball = Make("Ball", -2f, 0f);
        AddBody(ball, gravityScale: 0f).Velocity = new Vector2(5f, 0f);
        AddCircle(ball, 0.5f);
        Listen(ball, "ball");
        // The zone was made before the ball and is told first, although its listener is added
        // second. The ball is therefore gone before its own enter is due.
        Listen(zone, "zone").OnEvent = (_, kind, _) =>
        {
            if (kind == "TriggerEnter") EngineObject.DestroyImmediate(ball);
        };

        Step(30);

        // No ball entry appears, yet the zone still gets its exit, with the destroyed entity's
        // name.
        Assert.Equal(new[] { "zone:TriggerEnter:Ball", "zone:TriggerExit:Ball" }, _journal);
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));
    }
}
