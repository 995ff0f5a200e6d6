/*
 * Lays rows of bushes over ground made of physics boxes and checks where they land, how they are
 * sorted, and when they leave. A row starts with OnSpawn on a proxy, which lays bushes from the
 * shared RoadBushPool as far as its front allows and goes on in later frames until its places are
 * used up. ManualFrontProxy lets a test hold that front still or move it. Rows builds the roots,
 * the pool and the proxies, and Laid and Xs read the result back. Surfaces need a frame before a
 * row is placed, so that the physics can find them.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Tests.Race.Surface;
using VL.Utilities;

namespace Game.Tests.Race.Environment.RoadItems;

/// <summary>Bush rows laid as the generation front passes, their hiding, and the bushes' shake when the car brushes them.</summary>
public class RoadBushTests : HostFixture
{
    /// <summary>
    /// The base sorting order of the back root. It is not zero, so an order that ignored the root
    /// would show up.
    /// </summary>
    const int kRootOrder = 100;

    public RoadBushTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>A proxy whose generation front the test moves by hand.</summary>
    sealed class ManualFrontProxy : RoadBushProxy
    {
        /// <summary>
        /// The initial value lies behind every place, so a row placed without moving the front lays
        /// nothing and remains unfinished. The hiding test relies on this.
        /// </summary>
        public new float front = float.NegativeInfinity;

        /// <summary>
        /// The row reads its progress through this property, so overriding it is enough to replace
        /// the real generation front.
        /// </summary>
        protected override float moment => front;
    }

    /// <summary>
    /// Builds a bush with two parts under a root and a separate trigger child. The number of parts
    /// matters: each part gets a punch of its own, so one shake counts as 2.
    /// </summary>
    static RoadBush BushTemplate()
    {
        var entity = new Entity("Bush");
        entity.SetActive(false);
        var root = new Entity("Root");
        root.Transform.SetParent(entity.Transform, false);
        var parts = new List<RoadBushPart>();
        for (int i = 0; i < 2; i++)
        {
            var node = new Entity("Part " + i);
            node.Transform.SetParent(root.Transform, false);
            parts.Add(node.AddComponent<RoadBushPart>());
        }
        var triggerNode = new Entity("Trigger");
        triggerNode.Transform.SetParent(entity.Transform, false);
        var box = triggerNode.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var bush = entity.AddComponent<RoadBush>();
        bush.root = root.Transform;
        bush.parts = parts.ToArray();
        bush.partsGroup = root.AddComponent<SortingGroup>();
        bush.particlesGroup = triggerNode.AddComponent<SortingGroup>();
        bush.trigger = triggerNode.AddComponent<RoadBushVehicleTrigger>();
        bush.preset = DataAsset.CreateInstance<RoadBushPreset>();
        return bush;
    }

    /// <summary>
    /// Fixes everything a row would draw at random: its size, a gap of 0.3, a scale of 1, and no
    /// chance of the front root, so that all bushes go under the returned back root. The bush pool
    /// has to be filled before a proxy lays anything.
    /// </summary>
    static (ComponentPool<EnvironmentItem> pool, Transform back) Rows(int rowSize)
    {
        var back = new Entity("Back root").Transform;
        var front = new Entity("Front root").Transform;
        RoadBushPool.I.Init(4, new[] { BushTemplate() }, null);
        var entity = new Entity("Proxy");
        entity.SetActive(false);
        var proxy = entity.AddComponent<ManualFrontProxy>();
        var preset = DataAsset.CreateInstance<RoadBushProxyPreset>();
        preset.rowSizeRange = new IntRange(rowSize, rowSize);
        preset.gapRange = new FloatRange(0.3f, 0.3f);
        preset.scaleRange = new FloatRange(1f, 1f);
        preset.frontProbability = 0f;
        proxy.preset = preset;
        // The roots are given to the template before the pool makes its proxies from it.
        proxy.InitRoots(new RoadBushGenerator.Root(back, kRootOrder), new RoadBushGenerator.Root(front, 0));
        return (new ComponentPool<EnvironmentItem>(2, proxy), back);
    }

    /// <summary>
    /// Returns the bushes in use under a parent, from left to right. Bushes waiting in the pool are
    /// left out, and sorting by x makes the result independent of the order of the children.
    /// </summary>
    static List<RoadBush> Laid(Transform parent)
    {
        var list = new List<RoadBush>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var bush = parent.GetChild(i).Entity.GetComponent<RoadBush>();
            if (bush != null && !bush.isInPool) list.Add(bush);
        }
        list.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return list;
    }

    /// <summary>
    /// A row of 8 starting at 10 has places at 10, 10.3, 10.6 and so on up to 12.1. The bridge
    /// covers 10.6, which leaves 7 bushes.
    /// </summary>
    [Fact]
    public void A_row_lays_its_bushes_up_to_the_front_skips_other_surfaces_and_recycles_itself_when_complete()
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        // A bridge over the third place: skipped, but counted, and x still moves on by one gap.
        SurfaceFixture.Box(10.5f, 10.7f, 0.5f, SurfaceType.FlyOver);
        Host.RunFrame();
        var (pool, back) = Rows(8);
        var proxy = (ManualFrontProxy)pool.Pop();
        // The proxy has to be active for the following frames to continue its row.
        proxy.Entity.SetActive(true);
        proxy.front = 12f;
        proxy.OnSpawn(new Vector3(10f, 0f, 0f), null);

        // With the front at 12 the places up to x = 11 are laid at once; the rest wait.
        var first = Laid(back);
        Assert.Equal(new[] { 10f, 10.3f, 10.9f }, Xs(first));
        Assert.True(proxy.isLaying);
        // A frame without any movement of the front must add nothing.
        Host.RunFrame();
        Assert.Equal(3, Laid(back).Count);

        proxy.front = 100f;
        Host.RunFrame();
        var all = Laid(back);
        Assert.Equal(new[] { 10f, 10.3f, 10.9f, 11.2f, 11.5f, 11.8f, 12.1f }, Xs(all));
        var orders = new List<int>();
        foreach (var bush in all)
        {
            orders.Add(bush.partsGroup!.SortingOrder - kRootOrder);
            // The particles keep the root's own order, so they sort below the parts, whose offsets
            // start at 1.
            Assert.Equal(kRootOrder, bush.particlesGroup!.SortingOrder);
            Assert.Equal(0f, bush.Transform.Position.Y, 3);
        }
        // The offset grows by 2 and wraps within 1 to 5: after 4 comes 1, after 5 comes 2. The
        // place under the bridge uses up no offset, as the third bush laid gets 1.
        Assert.Equal(new[] { 2, 4, 1, 3, 5, 2, 4 }, orders);
        Assert.True(proxy.isInPool);
        Assert.False(proxy.isLaying);
    }

    /// <summary>
    /// Moving a bush under a root must not allocate, which means that the child list of each root
    /// has to be large enough beforehand. The old child shows that the room is needed on top of
    /// what the root already holds.
    /// </summary>
    [Fact]
    public void The_generator_gives_each_root_room_for_every_bush_of_the_pool()
    {
        var back = new Entity("Back root").Transform;
        var front = new Entity("Front root").Transform;
        new Entity("Old child").Transform.SetParent(back, false);
        var generator = new Entity("Bushes").AddComponent<RoadBushGenerator>();
        generator.backRoot = new RoadBushGenerator.Root(back, kRootOrder);
        generator.frontRoot = new RoadBushGenerator.Root(front, 0);
        generator.poolSize = 40;
        generator.poolPrefabs = new[] { BushTemplate() };
        generator.Init();
        int made = generator.pool!.made;
        Assert.True(made >= 40);

        // Every bush laid under one root at once (a long race's worst case) grows neither child list.
        var bushes = new List<RoadBush>(made);
        for (int i = 0; i < made; i++) bushes.Add(generator.pool.Pop(generator.Transform));
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        foreach (var bush in bushes) bush.Transform.SetParent(front, true);
        foreach (var bush in bushes) bush.Transform.SetParent(back, true);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(made + 1, back.ChildCount);
        Assert.True(allocated == 0, $"Laying {made} bushes allocated {allocated} B.");
    }

    /// <summary>
    /// Rounding to three decimals removes the error that builds up when gaps are added one by one,
    /// so the positions can be compared exactly.
    /// </summary>
    static float[] Xs(List<RoadBush> bushes)
    {
        var xs = new float[bushes.Count];
        for (int i = 0; i < xs.Length; i++) xs[i] = System.MathF.Round(bushes[i].Transform.Position.X, 3);
        return xs;
    }

    /// <summary>
    /// The row's own x decides, and it must lie more than 0.5 past the hiding x. The front is never
    /// moved here, so the row is still laying when it is hidden, and recycling must also end that.
    /// </summary>
    [Theory]
    // proxy x, hiding from → recycled
    [InlineData(20.6f, 20f, true)]
    [InlineData(20.4f, 20f, false)]
    public void Hiding_recycles_a_row_only_past_half_a_unit_and_stops_its_laying(float x, float from, bool recycled)
    {
        var (pool, _) = Rows(5);
        var proxy = (ManualFrontProxy)pool.Pop();
        proxy.OnSpawn(new Vector3(x, 0f, 0f), null);
        Assert.True(proxy.isLaying);

        HideableHelper<IHideableEnvironmentItem>.Hide(from);
        Assert.Equal(recycled, proxy.isInPool);
        Assert.Equal(!recycled, proxy.isLaying);
    }

    /// <summary>
    /// A row of one bush is laid at once, as the front is far ahead. The trigger is called
    /// directly, so no collision has to be simulated.
    /// </summary>
    [Fact]
    public void The_car_passing_twice_within_one_punch_shakes_the_parts_once()
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        Host.RunFrame();
        var (pool, back) = Rows(1);
        var proxy = (ManualFrontProxy)pool.Pop();
        proxy.front = 100f;
        proxy.OnSpawn(new Vector3(2f, 0f, 0f), null);
        var bush = Assert.Single(Laid(back));

        // The trigger recognises the car by this tag, and the untagged collider below must start
        // nothing. The car stands at x 1, left of the bush at x 2, which sets the direction of the
        // swing.
        var car = new Entity("Car body") { Tag = global::Tags.VehicleBody };
        car.Transform.Position = new Vector3(1f, 0f, 0f);
        var body = car.AddComponent<BoxCollider>();
        var other = new Entity("Not the car").AddComponent<BoxCollider>();

        bush.trigger!.OnTriggerEnter(other);
        Assert.Equal(0, bush.activePunchCount);
        bush.trigger.OnTriggerEnter(body);
        Assert.Equal(2, bush.activePunchCount);
        // The car came from the left: the parts swing out to +x and back, never up or down.
        float farthest = 0f;
        // The farthest point over several frames is kept, because the part swings out and back and
        // a single frame could catch it near its rest position.
        for (int frame = 0; frame < 5; frame++)
        {
            Host.RunFrame();
            var p = bush.parts[0].Transform.LocalPosition;
            Assert.Equal(0f, p.Y, 5);
            if (p.X > farthest) farthest = p.X;
        }
        Assert.True(farthest > 0f, "The part should swing away from the car, to +x.");
        // A second contact while the punches still run must not add to them, so the count stays at
        // 2 and not 4.
        bush.trigger.OnTriggerEnter(body);
        Assert.Equal(2, bush.activePunchCount);

        // The longest punch lasts 0.32 s.
        Host.RunFrames(20);
        Assert.Equal(0, bush.activePunchCount);
        bush.TestShake();
        Assert.Equal(2, bush.activePunchCount);
        // The bush goes back in the middle of a shake. The punches have to end with it, or they
        // would go on moving the parts of a bush that is waiting or already placed elsewhere.
        bush.PushToPool();
        Assert.Equal(0, bush.activePunchCount);
        Assert.False(bush.Entity.ActiveSelf);
    }
}
