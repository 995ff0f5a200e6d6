/*
 * Checks how a city manager fills its pools, hands out and takes back instances, and passes
 * generator lists on to the shared data. Every test gets its manager from Manager(), which
 * activates the entity only after wiring it. Reading a property such as pipes or backBlocks takes
 * an instance out of the matching pool, and Recycle makes that instance available to Pop again.
 */
using Engine.Core;
using RevuzeCameraExtra;
using Xunit;
using Zuzo;

namespace Game.Tests.Race.Environment.Zuzo;

public sealed class ZuzoCityManagerTests : ZuzoCityFixture
{
    static RevuzeCameraParallaxLayer Layer(string name) => new Entity(name).AddComponent<RevuzeCameraParallaxLayer>();

    static ZuzoCityManager Manager(ZuzoCitySharedData? shared = null, TickableGenerator[]? generators = null)
    {
        var entity = new Entity("City");
        // The entity stays inactive until every field is set, so anything the manager does on
        // activation finds its sizes, templates and layers in place.
        entity.SetActive(false);
        var manager = entity.AddComponent<ZuzoCityManager>();
        manager.pipesPoolSize = 3;
        manager.blocksPoolSize = 2;
        manager.pipesPrefab = PipesTemplate();
        manager.backBlocksPrefab = BlocksTemplate();
        manager.frontBlocksPrefab = BlocksTemplate();
        manager.pipesLayer = Layer("Pipes layer");
        manager.backBlocksLayer = Layer("Back layer");
        manager.frontBlocksLayer = Layer("Front layer");
        manager.sharedData = shared;
        // Without generators the manager keeps its own default list.
        if (generators != null) manager.baseGenerators = generators;
        entity.SetActive(true);
        return manager;
    }

    [Fact]
    public void Pools_are_filled_under_their_layers_with_instances_built_once()
    {
        var manager = Manager();
        manager.Init();

        Assert.Equal(3, manager.pipesPool!.list.Count);
        Assert.Equal(2, manager.backBlocksPool!.list.Count);
        Assert.Equal(2, manager.frontBlocksPool!.list.Count);
        Assert.All(manager.pipesPool.list, p => Assert.Same(manager.pipesLayer!.Transform, p.Transform.Parent));
        Assert.All(manager.frontBlocksPool.list, p => Assert.Same(manager.frontBlocksLayer!.Transform, p.Transform.Parent));
        Assert.All(manager.backBlocksPool.list, p => Assert.False(p.Entity.ActiveSelf));
        Assert.All(manager.backBlocksPool.list, p => Assert.NotEmpty(p.blocks));

        var blocks = manager.backBlocks;
        Assert.True(blocks.Entity.ActiveSelf);
        Assert.True(blocks.recyclerSlave!.state);
        var firstSprite = blocks.root!.GetChild(0);
        int children = blocks.root.ChildCount;
        blocks.Recycle();
        Assert.False(blocks.Entity.ActiveSelf);
        Assert.False(blocks.recyclerSlave.state);
        // The pool holds two instances and the test assumes no order, so both are popped and the
        // recycled one is picked out. An unchanged first child and child count then show that
        // reuse neither rebuilt nor added sprites.
        manager.backBlocksPool.Pop(out var again);
        manager.backBlocksPool.Pop(out var other);
        var same = ReferenceEquals(again, blocks) ? again : other;
        Assert.Same(firstSprite, same.root!.GetChild(0));
        Assert.Equal(children, same.root.ChildCount);
    }

    [Fact]
    public void An_empty_pool_makes_a_new_instance()
    {
        var manager = Manager();
        // Nothing is recycled here, so the fourth read exceeds the pool size of 3. The list then
        // counts 4, which shows that it also holds instances already handed out.
        for (int i = 0; i < 4; i++) Assert.True(manager.pipes.Entity.ActiveSelf);
        Assert.Equal(4, manager.pipesPool!.list.Count);
    }

    [Fact]
    public void The_scene_generator_lists_reach_the_shared_data()
    {
        var shared = Engine.Resources.DataAsset.CreateInstance<ZuzoCitySharedData>();
        var generator = new Entity("Generator").AddComponent<StubGenerator>();
        var manager = Manager(shared, new TickableGenerator[] { generator });
        manager.Init();

        Assert.Equal(new TickableGenerator[] { generator }, shared.baseGenerators);
        // The deco list was not set on the manager, yet it must arrive empty: Assert.Empty also
        // fails on null.
        Assert.Empty(shared.decoGenerators);
    }

    public sealed class StubGenerator : TickableGenerator
    {
        public override float momentOffset => 0f;
        protected override void Tack(float moment) { }
    }
}
