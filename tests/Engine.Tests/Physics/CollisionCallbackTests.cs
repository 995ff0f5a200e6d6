/*
 * Checks which collision callbacks reach which handlers, in what order and with what data. Handler
 * components on the objects write what they hear into lists, and where a test hands the same
 * journal to several of them, the order of its entries is the order of delivery. Some handlers
 * change the physics in the middle of a callback, to show what the other side of the same contact
 * still receives. The last test compares the callbacks with the simulation's own contact list
 * after each step. Handlers need their journal set before the first step that can touch them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CollisionCallbackTests : PhysicsFixture
{
    [Fact]
    public void A_landing_ball_reports_its_impact_speed_and_normals_to_both_sides()
    {
        var journal = new List<string>();
        var floor = Floor();
        var floorLog = floor.Entity.AddComponent<ContactJournal>();
        floorLog.Journal = journal;
        floorLog.Label = "floor";
        var ball = Make("Ball", 0f, 2.5f);
        AddBody(ball);
        AddCircle(ball, 0.5f);
        var ballLog = ball.AddComponent<ContactJournal>();
        ballLog.Journal = journal;
        ballLog.Label = "ball";

        // Stops at the first step that writes anything, so the journal holds that step's enters
        // and no stays yet.
        Host.RunUntil(() => journal.Count > 0, 200);

        Assert.Equal(new[] { "floor:CollisionEnter:Ball", "ball:CollisionEnter:Floor" }, journal);
        // Falling 2 units: about √(2·9.81·2) ≈ 6.3 units per second just before the touch.
        Assert.InRange(ballLog.LastRelativeVelocity.Y, -6.8f, -5.6f);
        // Each side sees the velocity from its own point of view, so the two are exact opposites.
        Assert.Equal(-ballLog.LastRelativeVelocity, floorLog.LastRelativeVelocity);
        Assert.True(ballLog.LastContactCount > 0);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), ballLog.LastNormal) < 1e-3f, "The ball is pushed up.");
        Assert.True(Vector2.Distance(new Vector2(0f, -1f), floorLog.LastNormal) < 1e-3f, "The floor is pushed down.");

        journal.Clear();
        Step(5);
        Assert.All(journal, j => Assert.Contains("CollisionStay", j));
        // Five steps with one stay for each of the two sides make 10 entries.
        Assert.Equal(10, journal.Count);
    }

    [Fact]
    public void Callbacks_reach_the_colliders_object_first_then_its_bodys_object()
    {
        var journal = new List<string>();
        Floor();
        var car = Make("Car", 0f, 1f);
        AddBody(car);
        // The wheel has no body of its own, so its collider belongs to the car's body. Its
        // underside starts 0.1 above the floor.
        var wheel = Make("Wheel", 0f, 0.6f, parent: car);
        AddCircle(wheel, 0.5f);
        // The car gets its handler before the wheel does, so the expected order can't come from
        // the order in which the components were added.
        foreach (var (e, label) in new[] { (car, "car"), (wheel, "wheel") })
        {
            var j = e.AddComponent<ContactJournal>();
            j.Journal = journal;
            j.Label = label;
        }

        Host.RunUntil(() => journal.Count > 0, 200);

        Assert.Equal(new[] { "wheel:CollisionEnter:Floor", "car:CollisionEnter:Floor" }, journal);
    }

    [Theory]
    [InlineData("wheel wheel car")]
    [InlineData("car car")]
    [InlineData("wheel car car")]
    public void Every_handler_hears_each_contact_own_object_first_in_component_order(string ownerList)
    {
        var owners = ownerList.Split(' ');
        var journal = new List<string>();
        Floor();
        var car = Make("Car", 0f, 1f);
        AddBody(car);
        var wheel = Make("Wheel", 0f, 0.6f, parent: car);
        AddCircle(wheel, 0.5f);
        var expected = new List<string>();
        for (int i = 0; i < owners.Length; i++)
        {
            var j = (owners[i] == "car" ? car : wheel).AddComponent<ContactJournal>();
            j.Journal = journal;
            // The label carries the index in the whole list, so two handlers on one object can be
            // told apart: "wheel car car" gives wheel0, car1 and car2.
            j.Label = owners[i] + i;
        }
        // Two passes build the expected order: first the handlers on the collider's own object,
        // then those on the body's object, each group in the order it was added. "wheel wheel car"
        // gives wheel0, wheel1, car2.
        for (int i = 0; i < owners.Length; i++)
            if (owners[i] == "wheel") expected.Add($"wheel{i}:CollisionEnter:Floor");
        for (int i = 0; i < owners.Length; i++)
            if (owners[i] == "car") expected.Add($"car{i}:CollisionEnter:Floor");

        Host.RunUntil(() => journal.Count > 0, 200);
        Step();

        // The run stops in the step of the enters and one more step adds the stays, so the journal
        // falls into two blocks of the same length and the same order.
        Assert.Equal(expected, journal.GetRange(0, owners.Length));
        Assert.Equal(expected.ConvertAll(e => e.Replace("Enter", "Stay")), journal.GetRange(owners.Length, owners.Length));
    }

    /// <summary>Keeps the contact points of each stay and can switch a collider off when it hears one.</summary>
    sealed class PointLog : Behaviour, ICollisionHandler
    {
        /// <summary>
        /// Grows by one entry per stay, while Points holds only those of the latest stay.
        /// </summary>
        public readonly List<int> Counts = new();
        public readonly List<ContactPoint> Points = new();
        public Collider? DisableOnStay;

        void ICollisionHandler.OnCollisionStay(Collision collision)
        {
            // Runs before the count is read, so this handler's own entry already shows the contact
            // after the change.
            if (DisableOnStay != null) DisableOnStay.Enabled = false;
            Counts.Add(collision.ContactCount);
            Points.Clear();
            for (int i = 0; i < collision.ContactCount; i++) Points.Add(collision.GetContact(i));
        }
    }

    [Fact]
    public void A_collider_of_several_pieces_reports_the_points_of_every_piece_to_both_sides()
    {
        var floor = Floor();
        var floorLog = floor.Entity.AddComponent<PointLog>();
        var l = Make("L", 0f, 0.01f);
        AddBody(l);
        // Concave, so the simulation holds it as several convex pieces, two of them on the floor.
        l.AddComponent<PolygonCollider>().SetPath(0, new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) });
        var lLog = l.AddComponent<PointLog>();

        Step(20);

        // Two convex shapes touch in at most two points in this simulation, so a third shows that
        // the points of both pieces on the floor were gathered into one collision.
        Assert.True(lLog.Counts[^1] > 2, $"More points than one piece can give: {lLog.Counts[^1]}.");
        Assert.Equal(lLog.Counts[^1], floorLog.Counts[^1]);
        Assert.All(lLog.Points, p => Assert.True(Vector2.Distance(new Vector2(0f, 1f), p.Normal) < 1e-3f, "The L is pushed up."));
        Assert.All(floorLog.Points, p => Assert.True(Vector2.Distance(new Vector2(0f, -1f), p.Normal) < 1e-3f, "The floor is pushed down."));
        Assert.All(lLog.Points, p => Assert.InRange(p.Point.X, -0.01f, 3.01f));
    }

    [Fact]
    public void A_handler_that_switches_the_other_collider_off_leaves_no_stale_points_for_the_next()
    {
        var floor = Floor();
        var box = Make("Box", 0f, 0.5f);
        AddBody(box);
        var boxCollider = AddBox(box, 1f, 1f);
        // The box settles before the logs are added, so the single step below gives each side one
        // stay to record.
        Step(5);
        // The floor is told first (made first); its handler takes the box's collider out of the world.
        floor.Entity.AddComponent<PointLog>().DisableOnStay = boxCollider;
        var boxLog = box.AddComponent<PointLog>();

        Step();

        // The box still hears the stay found this step, but its contact is gone with the fixture.
        Assert.Equal(new[] { 0 }, boxLog.Counts);
        Assert.False(boxCollider.Enabled);
    }

    /// <summary>Keeps each stay's point count and relative velocity; a change set to run is made between reading the two.</summary>
    sealed class StayLog : Behaviour, ICollisionHandler
    {
        public readonly List<(int Count, Vector2 RelativeVelocity)> Stays = new();
        public Action? OnStay;

        void ICollisionHandler.OnCollisionStay(Collision collision)
        {
            // The count is read before the change and the velocity after it. The entry therefore
            // shows that a collision already being handled keeps its velocity when the contact
            // ends under it.
            int count = collision.ContactCount;
            OnStay?.Invoke();
            // Cleared after its first run, so later stays don't repeat the change.
            OnStay = null;
            Stays.Add((count, collision.RelativeVelocity));
        }
    }

    /// <summary>
    /// These texts are the keys of the switch in the test below. "body removed" has no arm of its
    /// own and falls to the last one, as would any text added here without an arm.
    /// </summary>
    public static TheoryData<string> ChangesThatEndContacts => new() { "collider off", "body not simulated", "body made static", "body removed" };

    [Theory]
    [MemberData(nameof(ChangesThatEndContacts))]
    public void A_change_inside_a_callback_that_ends_contacts_leaves_the_other_side_its_stay_without_points(string change)
    {
        var floor = Floor();
        var box = Make("Box", 0f, 0.5f);
        var body = AddBody(box);
        var boxCollider = AddBox(box, 1f, 1f);
        Step(5);
        // Sets the box sliding, so the relative velocity is clearly different from zero and a lost
        // value would show. Friction slows it, hence the loose limit of 1 below.
        body.Velocity = new Vector2(3f, 0f);
        Step();
        // The floor is told first (made first); its handler changes the box before the box hears the same stay.
        var floorLog = floor.Entity.AddComponent<StayLog>();
        floorLog.OnStay = change switch
        {
            "collider off" => () => boxCollider.Enabled = false,
            "body not simulated" => () => body.Simulated = false,
            "body made static" => () => body.Kind = BodyKind.Static,
            _ => () => EngineObject.DestroyImmediate(body),
        };
        var boxLog = box.AddComponent<StayLog>();

        Step();

        Assert.True(floorLog.Stays[0].Count > 0, "The floor counted the points before its change.");
        // Ending the contact must neither swallow the stay nor deliver it twice: the box hears it
        // once, with no points.
        var heard = Assert.Single(boxLog.Stays);
        Assert.Equal(0, heard.Count);
        // The box slid on the floor: its stay keeps the relative velocity the step left, whatever the change did to its body.
        Assert.True(heard.RelativeVelocity.X > 1f, $"relative velocity {heard.RelativeVelocity}");
        // The floor read its velocity after its own change: both sides see the step's.
        Assert.Equal(-floorLog.Stays[0].RelativeVelocity, heard.RelativeVelocity);
    }

    /// <summary>Notes "self>other" for every enter and stay, and "self>other:exit" for exits.</summary>
    sealed class PairLog : Behaviour, ICollisionHandler
    {
        /// <summary>
        /// Has to be set right after the component is added, as the first callback writes to it
        /// without a check.
        /// </summary>
        public List<string> Journal = null!;

        void Note(Collision c, string suffix) => Journal.Add($"{c.Self.Entity.Name}>{c.Other.Entity.Name}{suffix}");
        void ICollisionHandler.OnCollisionEnter(Collision collision) => Note(collision, "");
        void ICollisionHandler.OnCollisionStay(Collision collision) => Note(collision, "");
        void ICollisionHandler.OnCollisionExit(Collision collision) => Note(collision, ":exit");
    }

    [Fact]
    public void Under_churn_every_touching_pair_is_heard_once_per_step_by_both_sides_and_no_other_pair()
    {
        var journal = new List<string>();
        // A fixed seed gives the same sequence of drops, toggles and jumps on each run, so a
        // failure can be repeated.
        var rng = new Random(7);
        var floor = Floor(40f);
        floor.Material = new PhysicsMaterial { Bounciness = 0.6f };
        floor.Entity.AddComponent<PairLog>().Journal = journal;
        var balls = new List<Entity>();
        for (int i = 0; i < 30; i++)
        {
            var ball = Make("Ball" + i, (float)(rng.NextDouble() * 12 - 6), 0.5f + (float)rng.NextDouble() * 6f);
            AddBody(ball);
            AddCircle(ball, 0.3f + (float)rng.NextDouble() * 0.3f);
            ball.AddComponent<PairLog>().Journal = journal;
            balls.Add(ball);
        }

        for (int step = 0; step < 300; step++)
        {
            // Between steps, colliders leave and return and bodies jump, so the simulation's contact list changes order.
            var some = balls[rng.Next(balls.Count)];
            // Toggles one ball's collider at steps 0, 7, 14 and so on, and the next line moves a
            // ball at 0, 11, 22. At multiples of 77 both happen to the same ball.
            if (step % 7 == 0) some.GetComponent<CircleCollider>()!.Enabled = !some.GetComponent<CircleCollider>()!.Enabled;
            if (step % 11 == 0) some.Transform.Position = new Vector3((float)(rng.NextDouble() * 12 - 6), 4f, 0f);
            // Cleared after the changes and before the step, so only what is heard from here on is
            // compared.
            journal.Clear();

            Step();

            var expected = new List<string>();
            var world = PhysicsSystem.Instance.World;
            // The contact list is a ring with a head that is no contact itself, so the walk starts
            // behind it and ends on coming back to it.
            var head = world.ContactList;
            for (var c = head.Next; c != head; c = c.Next)
            {
                // The list also holds pairs that are merely near each other, so those not touching
                // are passed over.
                if (!c.IsTouching || c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
                expected.Add($"{a.Entity.Name}>{b.Entity.Name}");
                expected.Add($"{b.Entity.Name}>{a.Entity.Name}");
            }
            // Exits are left out, because a pair that has just parted is no longer among the
            // touching contacts.
            var heard = journal.Where(j => !j.EndsWith(":exit")).ToList();
            // Sorting ignores the order of delivery but keeps duplicates, so a pair heard twice
            // fails just as a missing one does.
            Assert.Equal(expected.Order(), heard.Order());
        }
    }
}
