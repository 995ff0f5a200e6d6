/*
 * Covers small helpers for engine objects: identity comparison, cloning by serialisation, forcing
 * Awake, summing body masses and recognising the first touch. The tests are independent of one
 * another. Those that touch entities build them on the spot under the host fixture, and the
 * identity test also advances a frame because destruction is delayed until then.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ObjectUtilityTests : HostFixture
{
    /// <summary>
    /// Counts how often Awake ran, so a second run would show as 2.
    /// </summary>
    public sealed class Counter : Behaviour
    {
        public int awakenings;
        protected override void Awake() => awakenings++;
    }

    [Serializable]
    public class Record
    {
        public List<int> values = new();
        [NonSerialized] public int transient;
    }

    [Fact]
    public void Instance_ids_compare_equal_only_for_live_objects()
    {
        var x = new Entity("X");
        var y = new Entity("Y");

        Assert.True(ObjectUtility.AreInstanceIdsEqual(x, x));
        Assert.False(ObjectUtility.AreInstanceIdsEqual(x, y));
        Assert.False(ObjectUtility.AreInstanceIdsEqual(x, null));

        ObjectUtility.DestroyEasy(x);
        // Destruction is only requested at this point, so the object still counts as live until
        // the frame has run.
        Assert.True(ObjectUtility.AreInstanceIdsEqual(x, x));
        Host.RunFrame();
        // A destroyed object does not even equal itself.
        Assert.False(ObjectUtility.AreInstanceIdsEqual(x, x));
    }

    [Fact]
    public void A_serialisable_clone_shares_nothing_and_keeps_only_stored_fields()
    {
        var original = new Record { values = { 1, 2 }, transient = 5 };

        var copy = ObjectUtility.CloneSerializable(original);

        Assert.NotSame(original.values, copy.values);
        Assert.Equal(new[] { 1, 2 }, copy.values);
        // The field is marked NonSerialized, so the copy gets the default 0 and not 5.
        Assert.Equal(0, copy.transient);
    }

    [Fact]
    public void Assuring_awake_runs_the_creation_step_once_and_leaves_the_object_inactive()
    {
        var inactive = new Entity("Off");
        inactive.SetActive(false);
        var counter = inactive.AddComponent<Counter>();
        var parent = new Entity("Parent");
        parent.SetActive(false);
        // This entity is active itself and is held back by its parent alone, which is the case the
        // helper leaves untouched.
        var underInactiveParent = new Entity("On");
        underInactiveParent.Transform.SetParent(parent.Transform, false);
        var untouched = underInactiveParent.AddComponent<Counter>();

        GameObjectUtility.AssureAwake(inactive);
        // The repeated call must not run Awake a second time.
        GameObjectUtility.AssureAwake(inactive);
        GameObjectUtility.AssureAwake(underInactiveParent);

        Assert.Equal(1, counter.awakenings);
        Assert.False(inactive.ActiveSelf);
        Assert.Equal(0, untouched.awakenings);
        Assert.True(underInactiveParent.ActiveSelf);
    }

    /// <summary>
    /// The dynamic body gives 2; asking for kinematic bodies adds 3 for a total of 5. The static
    /// body's 7 is in neither sum. The bodies sit on the root and on its children, so the sum has
    /// to walk the hierarchy.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 5f)]
    public void Total_mass_counts_kinematic_bodies_only_when_asked_and_static_ones_never(bool includeKinematic, float expected)
    {
        var root = new Entity("Car");
        var dynamicBody = root.AddComponent<PhysicsBody>();
        dynamicBody.Mass = 2f;
        var kinematic = new Entity("Driver");
        kinematic.Transform.SetParent(root.Transform, false);
        var kinematicBody = kinematic.AddComponent<PhysicsBody>();
        kinematicBody.Kind = BodyKind.Kinematic;
        kinematicBody.Mass = 3f;
        var still = new Entity("Base");
        still.Transform.SetParent(root.Transform, false);
        var staticBody = still.AddComponent<PhysicsBody>();
        staticBody.Kind = BodyKind.Static;
        staticBody.Mass = 7f;

        Assert.Equal(expected, Physics2DUtility.CalculateTotalMass(root, true, true, includeKinematic));
    }

    /// <summary>
    /// Pointer id 0 is the one accepted; both a later touch, 1, and the negative id -1 are turned
    /// down.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void Only_the_first_touch_is_one_touch(int pointerId, bool expected)
    {
        Assert.Equal(expected, EventUtility.IsOneTouch(new PointerEventData(null!) { PointerId = pointerId }));
    }
}
