/*
 * Checks the round trip of a pooled crate: popped, placed, then returned either by a RecyclerSlave
 * touching a RecyclerMaster or by calling Recycle. Template builds the crate a pool is made from,
 * Master builds the trigger that collects, and PopAt takes a crate out and puts it in the world.
 * The tests then run a few frames so that the physics can report the overlap before they read
 * isInPool.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

namespace Game.Tests.Race.Recycling;

/// <summary>Pooled race objects go back to their pool once, through a master trigger or a direct recycle.</summary>
public class RecyclingTests : HostFixture
{
    public sealed class Crate : PoolRecyclable<Crate>
    {
        /// <summary>
        /// Counts the OnPush calls, so that a double return shows up even though isInPool would
        /// look the same.
        /// </summary>
        public int pushes;
        public override void OnPush() => pushes++;
    }

    public RecyclingTests() => VL.Content.ProjectSettings.Apply();

    static Crate Template(bool withSlave)
    {
        var entity = new Entity("Crate");
        // The template itself must stay out of the world, so it is inactive; PopAt activates the
        // crate it takes.
        entity.SetActive(false);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        box.IsTrigger = true;
        var crate = entity.AddComponent<Crate>();
        if (withSlave) crate.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return crate;
    }

    static RecyclerMaster Master(float x)
    {
        var entity = new Entity("Recycler");
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var body = entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 20f);
        box.IsTrigger = true;
        return entity.AddComponent<RecyclerMaster>();
    }

    static Crate PopAt(ComponentPool<Crate> pool, float x)
    {
        var crate = pool.Pop();
        // The position is set before activation, so the crate does not become live at a stale
        // place where it could touch a master.
        crate.Transform.Position = new Vector3(x, 0f, 0f);
        crate.Entity.SetActive(true);
        return crate;
    }

    [Fact]
    public void A_slave_entering_a_master_recycles_its_owner_once_and_switches_itself_off()
    {
        var master = Master(0f);
        var pool = new ComponentPool<Crate>(1, Template(withSlave: true));
        var crate = PopAt(pool, 10f);
        // At 10 units from the master the crate must survive these frames, which proves that the
        // later recycle comes from the overlap.
        Host.RunFrames(3);
        Assert.False(crate.isInPool);
        Assert.True(crate.recyclerSlave!.state);

        crate.Transform.Position = Vector3.Zero;
        Host.RunFrames(3);
        Assert.True(crate.isInPool);
        Assert.False(crate.recyclerSlave.state);
        Assert.Equal(1, pool.size);
        // The test sets no layers itself; they come from the recycler components.
        Assert.Equal(Layers.RecyclerMaster.number, master.Entity.Layer);
        Assert.Equal(Layers.RecyclerSlave.number, crate.Entity.Layer);
    }

    [Fact]
    public void A_slave_whose_trigger_is_off_passes_a_master_without_being_recycled()
    {
        Master(0f);
        var pool = new ComponentPool<Crate>(1, Template(withSlave: true));
        var crate = PopAt(pool, 10f);
        // Switched off while still far away, so no overlap happens with the trigger on.
        crate.recyclerSlave!.state = false;
        crate.Transform.Position = Vector3.Zero;
        Host.RunFrames(3);
        Assert.False(crate.isInPool);
    }

    [Fact]
    public void Without_a_slave_a_master_never_recycles_it_but_a_direct_recycle_still_pushes_it_back()
    {
        Master(0f);
        var pool = new ComponentPool<Crate>(1, Template(withSlave: false));
        // This crate is placed right on the master, and still stays out of the pool because it has
        // no slave.
        var crate = PopAt(pool, 0f);
        Host.RunFrames(3);
        Assert.False(crate.isInPool);
        crate.Recycle();
        Assert.True(crate.isInPool);
    }

    [Fact]
    public void Recycling_twice_pushes_once_and_a_pop_switches_the_slave_on_again()
    {
        var pool = new ComponentPool<Crate>(1, Template(withSlave: true));
        var crate = pool.Pop();
        // The count is taken after the pop and compared as a difference, so pushes made while the
        // pool was filled do not matter.
        int pushes = crate.pushes;
        crate.Recycle();
        crate.Recycle();
        Assert.Equal(pushes + 1, crate.pushes);
        Assert.Equal(1, pool.size);
        // The pool holds one crate, so the same instance comes back, with its slave on again and
        // still owned by it.
        Assert.Same(crate, pool.Pop());
        Assert.True(crate.recyclerSlave!.state);
        Assert.Same(crate, crate.recyclerSlave.owner);
    }
}
