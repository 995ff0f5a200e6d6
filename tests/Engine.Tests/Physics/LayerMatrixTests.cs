/*
 * Checks that the layer collision matrix decides which colliders meet. A box is dropped through a
 * trigger zone onto a floor, and its height and contact journal show whether the pair was ignored.
 * Other tests change the matrix under a resting box and read a row mask back from both sides.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class LayerMatrixTests : PhysicsFixture
{
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 5, false)]
    [InlineData(3, 5, true)]
    [InlineData(5, 3, true)]
    [InlineData(8, 8, true)]
    [InlineData(31, 0, true)]
    public void Ignored_layer_pairs_pass_through_each_other_and_report_nothing(int boxLayer, int floorLayer, bool ignore)
    {
        var journal = new List<string>();
        // Set in the order floor, box and read back below as box, floor, so each case with two
        // different layers also tests that the order does not matter.
        PhysicsWorld.IgnoreLayerCollision(floorLayer, boxLayer, ignore);
        var floor = Floor();
        floor.Entity.Layer = floorLayer;
        var zone = Make("Zone", 0f, 2f);
        zone.Layer = floorLayer;
        AddBox(zone, 4f, 1f, trigger: true);
        var box = Make("Box", 0f, 4f);
        box.Layer = boxLayer;
        AddBody(box);
        AddBox(box, 1f, 1f);
        var log = box.AddComponent<ContactJournal>();
        log.Journal = journal;

        Step(150);

        Assert.Equal(ignore, PhysicsWorld.GetIgnoreLayerCollision(boxLayer, floorLayer));
        if (ignore)
        {
            // In 3 s of free fall the box drops about 44 units from y = 4, far past this limit.
            Assert.True(box.Transform.Position.Y < -5f, "The box falls through the floor.");
            Assert.Empty(journal);
        }
        else
        {
            Assert.InRange(box.Transform.Position.Y, 0.45f, 0.56f);
            // The journal's label is left empty, so its entries start with the colon.
            Assert.Contains(":TriggerEnter:Zone", journal);
            Assert.Contains(":CollisionEnter:Floor", journal);
        }
    }

    [Fact]
    public void Changing_the_matrix_or_a_layer_while_resting_takes_effect_at_the_next_step()
    {
        var floor = Floor();
        var box = Make("Box", 0f, 0.5f);
        AddBody(box);
        AddBox(box, 1f, 1f);
        Step(20);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.56f);

        box.Layer = 6;
        PhysicsWorld.IgnoreLayerCollision(6, floor.Entity.Layer);
        Step(40);
        // In 40 steps, 0.8 s, free fall covers about 3.1 units, which takes the box from 0.5 to
        // roughly -2.6.
        Assert.True(box.Transform.Position.Y < -1f, "The box drops once its new layer ignores the floor.");
    }

    [Fact]
    public void Setting_a_row_mask_keeps_the_matrix_symmetric()
    {
        // Layer 2 now collides with layers 2 and 9 and ignores the other thirty. The checks
        // through layers 9 and 0 read rows that were not set directly.
        PhysicsWorld.SetLayerCollisionMask(2, (1 << 2) | (1 << 9));

        Assert.False(PhysicsWorld.GetIgnoreLayerCollision(9, 2));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(0, 2));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(2, 31));
        Assert.Equal((1 << 2) | (1 << 9), PhysicsWorld.GetLayerCollisionMask(2));
        // Layers run from 0 to 31, so 32 is the first value out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsWorld.IgnoreLayerCollision(32, 0));
    }
}
