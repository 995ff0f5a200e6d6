/*
 * Pins down how the live physics settings behave when they are captured, restored, reset by a
 * scene load or given bad values. The tests write through the static PhysicsWorld and read back
 * either the value or its effect on a simulated box. Capture has to come before the changes that
 * Restore is meant to undo.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class PhysicsSettingsTests : PhysicsFixture
{
    static string Describe(PhysicsSettings s)
    {
        // Layers 0 to 31 are flattened into one string, so a single comparison covers the whole
        // matrix.
        var masks = string.Join(",", Enumerable.Range(0, 32).Select(s.GetLayerCollisionMask));
        return $"{s.Gravity} {s.VelocityIterations} {s.PositionIterations} {s.CallbacksOnDisable} {s.QueriesHitTriggers} {s.QueriesStartInColliders} {masks}";
    }

    [Fact]
    public void Capture_then_restore_brings_back_every_value_and_the_whole_matrix()
    {
        PhysicsWorld.IgnoreLayerCollision(3, 4);
        var before = Describe(PhysicsWorld.Settings);
        var captured = PhysicsWorld.Capture();

        PhysicsWorld.VelocityIterations = 20;
        PhysicsWorld.PositionIterations = 9;
        PhysicsWorld.CallbacksOnDisable = false;
        PhysicsWorld.QueriesHitTriggers = false;
        PhysicsWorld.QueriesStartInColliders = false;
        PhysicsWorld.Gravity = new Vector2(1f, -3f);
        // The condition is symmetric in a and b, so the writes for (a, b) and (b, a) agree. Pair 3
        // and 4 gives 7 % 3 = 1, which turns its collisions back on, so only the restore can make
        // it ignored again.
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                PhysicsWorld.IgnoreLayerCollision(a, b, (a + b) % 3 == 0);
        Assert.NotEqual(before, Describe(PhysicsWorld.Settings));

        PhysicsWorld.Restore(captured);

        Assert.Equal(before, Describe(PhysicsWorld.Settings));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(4, 3));
    }

    [Fact]
    public void A_newly_loaded_scene_starts_from_the_defaults_not_from_the_last_scenes_changes()
    {
        SceneSystem.Register("Next", _ => { });
        PhysicsWorld.Defaults.IgnoreLayerCollision(9, 10);
        PhysicsWorld.Defaults.VelocityIterations = 12;
        PhysicsWorld.VelocityIterations = 30;
        PhysicsWorld.IgnoreLayerCollision(1, 2);

        SceneSystem.LoadScene("Next");

        Assert.Equal(12, PhysicsWorld.VelocityIterations);
        Assert.False(PhysicsWorld.GetIgnoreLayerCollision(1, 2));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(10, 9));
    }

    [Fact]
    public void A_restored_matrix_refilters_resting_contacts()
    {
        var floor = Floor();
        floor.Entity.Layer = 4;
        var box = Make("Box", 0f, 0.5f);
        box.Layer = 5;
        AddBody(box);
        AddBox(box, 1f, 1f);
        var captured = PhysicsWorld.Capture();
        PhysicsWorld.IgnoreLayerCollision(4, 5);
        Step(10);
        // Ten steps of 0.02 s drop a free box by about 0.22, from 0.5 to about 0.28.
        Assert.True(box.Transform.Position.Y < 0.3f, "The box sinks while the layers ignore each other.");

        PhysicsWorld.Restore(captured);
        // The height is read after the restore and only a lower bound is checked, because the
        // solver may push the sunken box up.
        float y = box.Transform.Position.Y;
        Step(30);
        Assert.True(box.Transform.Position.Y >= y - 0.05f, "The box stops sinking once the matrix is restored.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Iteration_counts_below_one_are_refused(int value)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsWorld.VelocityIterations = value);
        Assert.Contains("at least 1", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsWorld.PositionIterations = value);
    }
}
