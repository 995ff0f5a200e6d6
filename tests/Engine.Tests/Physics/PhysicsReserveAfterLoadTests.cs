using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>
/// A scene's load takes most of the fresh simulation objects that were waiting; pooled objects switched on
/// for the first time later in play must still find bodies and fixtures waiting, not make a run mid-frame.
/// </summary>
public sealed class PhysicsReserveAfterLoadTests : PhysicsFixture
{
    const int Later = 24;

    // The scene uses up every fresh object waiting, as a big race's load does, and keeps pooled objects off.
    static void Build(Entity[] later)
    {
        Floor();
        while (SimObjectStock.WaitingBodies > 0) SimObjectStock.TakeBody();
        while (SimObjectStock.WaitingPolygons > 0) SimObjectStock.TakePolygon();
        while (SimObjectStock.WaitingCircles > 0) SimObjectStock.TakeCircle();
        for (int i = 0; i < later.Length; i++)
        {
            var e = Make("Pooled " + i, i * 3f, 2f);
            AddBody(e);
            AddCircle(e, 0.5f);
            e.SetActive(false);
            later[i] = e;
        }
    }

    [Fact]
    public void Objects_switched_on_for_the_first_time_after_a_load_allocate_nothing()
    {
        for (int round = 0; round < 2; round++)
        {
            var later = new Entity[Later];
            string name = "Reserve" + round;
            SceneSystem.Register(name, _ => Build(later));
            SceneSystem.LoadScene(name);
            Step();
            for (int i = 0; i < later.Length; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                later[i].SetActive(true);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first round brings the code paths in.
                if (round == 1) Assert.True(allocated == 0, $"Switching on pooled object {i} allocated {allocated} B.");
            }
            Step();
            // They are in the simulation: they fall onto the floor.
            Assert.True(later[0].Transform.Position.Y < 2f);
        }
    }

    /// <summary>
    /// What a race makes in its first frame, after the load topped the reserves up: ground that reserves
    /// fixtures for its widest outline (more than the stock holds), and the first scenery, which takes what
    /// fixtures still wait.
    /// </summary>
    sealed class FirstFrameGround : Behaviour
    {
        bool _made;

        protected internal override void Update()
        {
            if (_made) return;
            _made = true;
            var ground = Entity.AddComponent<PolygonCollider>();
            int points = SimObjectStock.WaitingPolygons + 3;
            ground.ReserveOutline(points);
            ground.CreateRegularPolygon(points, new Vector2(0.5f, 0.5f));
            for (int i = 0; ColliderFixtures.SharedWaiting > 0 || SimObjectStock.WaitingPolygons > 0; i++) AddBox(Make("Scenery " + i, i * 2f, -40f), 1f, 1f);
        }
    }

    [Fact]
    public void Fixtures_taken_in_the_first_frame_are_topped_up_before_play()
    {
        for (int round = 0; round < 2; round++)
        {
            var later = new Entity[Later];
            string name = "FirstFrame" + round;
            SceneSystem.Register(name, _ =>
            {
                Build([]);
                Make("Ground", 0f, -20f).AddComponent<FirstFrameGround>();
                for (int i = 0; i < later.Length; i++)
                {
                    later[i] = Make("Pooled box " + i, i * 3f, 2f);
                    AddBox(later[i], 1f, 1f);
                    later[i].SetActive(false);
                }
            });
            SceneSystem.LoadScene(name);
            Step(PhysicsSystem.RefillFramesAfterLoad);
            for (int i = 0; i < later.Length; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                later[i].SetActive(true);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round == 1) Assert.True(allocated == 0, $"Switching on pooled box {i} allocated {allocated} B.");
            }
        }
    }

    [Fact]
    public void A_load_leaves_the_reserves_waiting()
    {
        SceneSystem.Register("Reserve", _ => Build(new Entity[2]));
        SceneSystem.LoadScene("Reserve");

        Assert.True(SimObjectStock.WaitingBodies >= PhysicsSystem.ReservedStockBodies);
        Assert.True(SimObjectStock.WaitingPolygons >= PhysicsSystem.ReservedStockPolygons);
        Assert.True(SimObjectStock.WaitingCircles >= PhysicsSystem.ReservedStockCircles);
    }

    [Fact]
    public void A_collider_switched_off_while_the_shared_fixtures_are_full_keeps_its_own_and_takes_it_back_without_allocating()
    {
        SceneSystem.Register("FullShare", _ => Build([]));
        SceneSystem.LoadScene("FullShare");
        Step(PhysicsSystem.RefillFramesAfterLoad);
        var scenery = Make("Scenery", 0f, 2f);
        AddBox(scenery, 1f, 1f);
        Step();
        // Scenery recycled behind the car fills the shared pool over a long race.
        ColliderFixtures.ReserveShared(PhysicsSystem.Instance.Generation, 256);
        int shared = ColliderFixtures.SharedWaiting;

        long before = GC.GetAllocatedBytesForCurrentThread();
        scenery.SetActive(false);
        long off = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        scenery.SetActive(true);
        long on = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(shared, ColliderFixtures.SharedWaiting);
        Assert.True(off == 0, $"Switching the scenery off allocated {off} B.");
        Assert.True(on == 0, $"Switching the scenery on again allocated {on} B.");
    }
}
