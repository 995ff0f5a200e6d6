/*
 * Measures the bytes the current thread allocates when colliders are first switched on, when they
 * first touch and when a simulation first grows to a given size. Each measurement reads the
 * counter before and after the work, with setup and at least one step done beforehand so that
 * first-time costs stay out of it. Cases without a sufficient reserve must allocate, which proves
 * that the load is large enough to mean something. Some tests go through the engine's objects,
 * while others fill a simulation directly with bodies and circles that have no engine collider
 * behind them.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Tests.Physics;

/// <summary>
/// Objects copied ahead of time and first switched on and touched in the middle of play (posts along
/// a road, pooled scenery) allocate nothing then, and neither does a simulation first reaching as
/// many contacts as it keeps ready.
/// </summary>
public sealed class FirstContactAllocationTests : PhysicsFixture
{
    /// <summary>Counts its callbacks without allocating.</summary>
    public sealed class Counter : Behaviour, ICollisionHandler, ITriggerHandler
    {
        /// <summary>
        /// Collisions and triggers share this count, so one test can cover both kinds. Raising a
        /// number adds nothing to the bytes being measured.
        /// </summary>
        public int Enters;

        public void OnCollisionEnter(Collision collision) => Enters++;

        public void OnTriggerEnter(Collider other) => Enters++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_switched_on_and_touched_for_the_first_time_allocates_nothing(bool trigger)
    {
        var template = Make("Post", 0f, 0f);
        // Switched off before its parts are added, so the copies start switched off too and the
        // SetActive measured below is their first.
        template.SetActive(false);
        AddBox(template, 0.4f, 2f, trigger);
        template.AddComponent<Counter>();
        var posts = new Entity[5];
        for (int i = 0; i < posts.Length; i++) posts[i] = EngineObject.Instantiate(template, new Vector3(i * 4f, 1f, 0f), Quaternion.Identity);
        var ball = Make("Ball", 0f, 1f);
        // Without gravity the ball flies level at height 1, straight into the posts.
        var body = AddBody(ball, gravityScale: 0f);
        AddCircle(ball, 0.3f).Entity.AddComponent<Counter>();
        Step();

        for (int i = 0; i < posts.Length; i++)
        {
            // The ball is carried onto each post in turn, and the post behind is taken down.
            if (i > 0) posts[i - 1].SetActive(false);
            // The ball starts 1.5 left of the post. Less the post's half width of 0.2 and the
            // radius of 0.3, a gap of 1 remains, which takes about 0.1 seconds at speed 10, well
            // within the 20 steps allowed.
            body.Position = new Vector2(i * 4f - 1.5f, 1f);
            body.Velocity = new Vector2(10f, 0f);
            // Looked up before the counter is read, so the lookup isn't part of the measurement.
            var counter = posts[i].GetComponent<Counter>()!;
            long before = GC.GetAllocatedBytesForCurrentThread();
            posts[i].SetActive(true);
            for (int step = 0; step < 20 && counter.Enters == 0; step++) Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Also fails if the ball never reached the post, in which case zero bytes would prove
            // nothing.
            Assert.Equal(1, counter.Enters);
            // The first post lets the shared buffers of the contact delivery grow once.
            if (i > 0) Assert.True(allocated == 0, $"Post {i}: switching on and first touch allocated {allocated} B.");
        }
    }

    [Fact]
    public void Many_copies_switched_on_together_for_the_first_time_take_waiting_fixtures()
    {
        var template = Make("Stone", 0f, 0f);
        template.SetActive(false);
        AddBox(template, 0.5f, 0.5f);
        var stones = new Entity[40];
        // The stones are 2 apart and 0.5 wide, so none touch and only switching them on and
        // stepping them is measured. Nothing is reserved for them here: their fixtures must come
        // from the shared spares.
        for (int i = 0; i < stones.Length; i++) stones[i] = EngineObject.Instantiate(template, new Vector3(i * 2f, 0f, 0f), Quaternion.Identity);
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < stones.Length; i++) stones[i].SetActive(true);
        Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Switching on {stones.Length} copies allocated {allocated} B.");
        Assert.All(stones, s => Assert.True(s.GetComponent<BoxCollider>()!.IsActiveAndEnabled));
    }

    /// <summary>
    /// Gives the bytes allocated by exactly one step on this thread. It allocates nothing itself,
    /// so the results can be added up.
    /// </summary>
    long Measured()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_scene_first_holding_two_hundred_touching_pairs_keeps_their_stays_without_allocating()
    {
        // Balls resting in trigger boxes, a batch switched on each step as a race meets its obstacles: enters come
        // a few at a time, the stays add up to every pair.
        const int kPairs = 200, kBatch = 50;
        var balls = new Entity[kPairs];
        var zones = new Counter[kPairs];
        // Pairs are 3 apart, and each ball of radius 0.2 rests inside its own box of half width
        // 0.5. Without gravity it stays there, so every ball touches just one zone.
        for (int i = 0; i < kPairs; i++)
        {
            var zone = Make("Zone", i * 3f, 0f);
            AddBox(zone, 1f, 1f, trigger: true);
            zones[i] = zone.AddComponent<Counter>();
            balls[i] = Make("Ball", i * 3f, 0f);
            AddBody(balls[i], gravityScale: 0f);
            AddCircle(balls[i], 0.2f);
            balls[i].SetActive(false);
        }
        Step();
        // The first batch is not measured: one step delivers its enters and the next its first
        // stays, so both paths have run once.
        for (int i = 0; i < kBatch; i++) balls[i].SetActive(true);
        Step();
        Step();

        // Only the steps are measured: switching on is another matter (see the tests above).
        long allocated = 0;
        // The batches starting at 50, 100 and 150 each add 50 enters to the stays of the pairs
        // before them. The three steps after the loop then carry all 200 as stays.
        for (int batch = kBatch; batch < kPairs; batch += kBatch)
        {
            for (int i = batch; i < batch + kBatch; i++) balls[i].SetActive(true);
            allocated += Measured();
        }
        for (int step = 0; step < 3; step++) allocated += Measured();

        int entered = 0;
        foreach (var zone in zones) entered += zone.Enters;
        Assert.Equal(kPairs, entered);
        Assert.True(allocated == 0, $"Reaching {kPairs} touching pairs allocated {allocated} B.");
    }

    [Fact]
    public void Every_copy_keeps_handler_lists_of_its_own()
    {
        var template = Make("Post", 0f, 0f);
        template.SetActive(false);
        var box = AddBox(template, 0.4f, 2f);
        // Copying the component copies its whole object and returns the matching collider of the
        // copy.
        var copy = EngineObject.Instantiate(box);
        // Both levels are compared, as separate holders could still share one inner list, and then
        // a handler of one object would hear the contacts of the other.
        Assert.NotSame(box._handlers, copy._handlers);
        Assert.NotSame(box._handlers.Collision, copy._handlers.Collision);
    }

    [Theory]
    [InlineData(true, 66)]
    [InlineData(true, 120)]
    [InlineData(true, 300)]
    [InlineData(false, 66)]
    public void A_simulation_first_reaching_its_reserved_contacts_allocates_nothing_for_them(bool reserved, int contacts)
    {
        var world = new World(new AVector2(0f, -9.81f));
        if (reserved) PhysicsSystem.Reserve(world, PhysicsSystem.ReservedContacts, PhysicsSystem.ReservedProxies);
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3 };
        // An empty step first, so that the costs of a world's very first step don't count.
        world.Step(1f / 60f, ref iterations);
        // Finds the smallest crowd in which everyone touching everyone gives enough pairs, n(n -
        // 1) / 2. For 66 contacts that is 12 circles, for 120 it is 16 and for 300 it is 25.
        int crowd = 2;
        while (crowd * (crowd - 1) / 2 < contacts) crowd++;
        // Circles of radius 1 set 0.01 apart all overlap: even 25 of them spread over only 0.24.
        // The bodies are made before the measurement, and their contacts arise in the step inside
        // it.
        for (int i = 0; i < crowd; i++) world.CreateBody(new AVector2(0.01f * i, 0f), 0f, BodyType.Dynamic).CreateCircle(1f, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(1f / 60f, ref iterations);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(world.ContactCount >= contacts, $"only {world.ContactCount} contacts");
        if (reserved) Assert.True(allocated == 0, $"The first step with {world.ContactCount} contacts allocated {allocated} B.");
        else Assert.True(allocated > 0, "A simulation without the reserve should have had to grow; the test shows nothing.");
    }

    [Theory]
    [InlineData(0, 480)]
    [InlineData(560, 480)]
    [InlineData(560, 540)]
    public void A_scene_reserving_more_contacts_than_the_usual_race_reaches_them_without_allocating(int reserve, int contacts)
    {
        // A scene asks for its peak as it starts building; asking again for less keeps what was made.
        if (reserve > 0)
        {
            PhysicsWorld.ReserveContacts(reserve);
            PhysicsWorld.ReserveContacts(PhysicsSystem.ReservedContacts);
        }
        // The engine's own simulation is used here, since ReserveContacts acts on that one. The
        // check below shows that reserving left no contacts behind.
        var world = PhysicsSystem.Instance.World;
        Assert.Equal(0, world.ContactCount);
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3 };
        world.Step(1f / 60f, ref iterations);
        // The same search as above, which can overshoot: 480 contacts need 32 circles, as 31 give
        // 465, and those 32 make 496.
        int crowd = 2;
        while (crowd * (crowd - 1) / 2 < contacts) crowd++;
        for (int i = 0; i < crowd; i++) world.CreateBody(new AVector2(0.01f * i, 0f), 0f, BodyType.Dynamic).CreateCircle(1f, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(1f / 60f, ref iterations);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(world.ContactCount >= contacts, $"only {world.ContactCount} contacts");
        if (reserve > 0) Assert.True(allocated == 0, $"The first step with {world.ContactCount} contacts allocated {allocated} B.");
        else Assert.True(allocated > 0, "The usual reserve should have had to grow; the test shows nothing.");
    }

    [Fact]
    public void The_reserve_leaves_an_empty_simulation()
    {
        var world = new World(new AVector2(0f, -9.81f));
        // However the room is made, no body, contact or proxy may remain, or a scene would start
        // with objects nobody placed.
        PhysicsSystem.Reserve(world, PhysicsSystem.ReservedContacts, PhysicsSystem.ReservedProxies);
        Assert.Empty(world.BodyList);
        Assert.Equal(0, world.ContactCount);
        Assert.Equal(0, world.ProxyCount);
    }

    [Theory]
    [InlineData(true, 300)]
    [InlineData(true, 500)]
    [InlineData(false, 300)]
    public void A_simulation_first_holding_its_reserved_bodies_and_proxies_allocates_nothing_for_them(bool reserved, int bodies)
    {
        var world = new World(new AVector2(0f, -9.81f));
        if (reserved) PhysicsSystem.Reserve(world, PhysicsSystem.ReservedContacts, PhysicsSystem.ReservedProxies);
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3 };
        world.Step(1f / 60f, ref iterations);
        // Built apart from the world, so only adding them and stepping them is measured.
        var ready = new Body[bodies];
        for (int i = 0; i < bodies; i++)
        {
            // Dynamic and static bodies alternate. At 3 apart with radius 1 they never touch, so
            // the measurement covers bodies and proxies and no contacts.
            ready[i] = new Body { BodyType = i % 2 == 0 ? BodyType.Dynamic : BodyType.Static, Position = new AVector2(3f * i, 0f) };
            ready[i].CreateCircle(1f, 1f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < bodies; i++) world.Add(ready[i]);
        world.Step(1f / 60f, ref iterations);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One circle per body means one proxy each, so this confirms that all the bodies really
        // entered the world.
        Assert.Equal(bodies, world.ProxyCount);
        if (reserved) Assert.True(allocated == 0, $"Adding and stepping {bodies} bodies allocated {allocated} B.");
        else Assert.True(allocated > 0, "A simulation without the reserve should have had to grow; the test shows nothing.");
    }
}
