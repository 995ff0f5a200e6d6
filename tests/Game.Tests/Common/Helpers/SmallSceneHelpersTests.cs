/*
 * Exercises small scene components one at a time, each on entities built inside its own test.
 * Where a component acts on being enabled, the host is deactivated first, the fields are set, and
 * activation then triggers the behaviour under test. Components that work each frame are given
 * host frames before the result is read, while the line and event helpers are called directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;

namespace Game.Tests.Common.Helpers;

/// <summary>The one-job scene components: mirrored activity, animated sorting order, self-hiding, rotation keepers, particle switches, line pins and the bound event.</summary>
public class SmallSceneHelpersTests : HostFixture
{
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_transmitter_mirrors_its_enabling_onto_its_dependents(bool opposite, bool whenEnabled, bool whenDisabled)
    {
        var a = new Entity("A");
        var b = new Entity("B");
        var host = new Entity("Host");
        host.SetActive(false);
        var transmitter = host.AddComponent<ActivityTransmitter>();
        // The null in the middle must be skipped: b comes after it and is still expected to
        // follow.
        transmitter._dependents = new Entity?[] { a, null, b };
        transmitter._isOpposite = opposite;

        host.SetActive(true);
        Assert.Equal((whenEnabled, whenEnabled), (a.ActiveSelf, b.ActiveSelf));
        // Here the component is disabled while its entity stays active, so the mirroring has to
        // follow the component's own enabling and not just the entity's.
        transmitter.Enabled = false;
        Assert.Equal((whenDisabled, whenDisabled), (a.ActiveSelf, b.ActiveSelf));
        transmitter.Enabled = true;
        Assert.Equal((whenEnabled, whenEnabled), (a.ActiveSelf, b.ActiveSelf));
    }

    /// <summary>
    /// The fraction is cut towards zero, not rounded down: -1.7 becomes -1 where a floor would give
    /// -2, and -0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.7f, -1)]
    [InlineData(5f, 5)]
    public void The_animated_sorting_order_is_truncated_onto_the_renderer(float animated, int expected)
    {
        var entity = new Entity("Sprite");
        entity.SetActive(false);
        var renderer = entity.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 7;
        var order = entity.AddComponent<AnimSortingOrder>();
        entity.SetActive(true);
        // Enabling copies the renderer's order into the animated field. Without that, the field's
        // own starting value would overwrite the 7 before an animation had set anything.
        Assert.Equal(7f, order._sortingOrder);

        order._sortingOrder = animated;
        Host.RunFrames(1);
        Assert.Equal(expected, renderer.SortingOrder);
    }

    [Fact]
    public void The_inactivator_hides_its_object_at_creation()
    {
        var entity = new Entity("Hidden");
        entity.SetActive(false);
        entity.AddComponent<AutoInactivator>();
        entity.SetActive(true);
        // The entity was switched on just above, so a false here can only come from the component
        // turning it off during activation.
        Assert.False(entity.ActiveSelf);
    }

    [Fact]
    public void The_rotation_keepers_cancel_or_double_the_parents_rotation()
    {
        var parent = new Entity("Parent").Transform;
        var keep = new Entity("Keep");
        keep.Transform.SetParent(parent, false);
        keep.SetActive(false);
        keep.AddComponent<LocalRotationResetHelper>()._defaultAngles = new Vector3(0f, 0f, 10f);
        keep.SetActive(true);
        var scarf = new Entity("Scarf");
        scarf.Transform.SetParent(parent, false);
        scarf.AddComponent<ScarfStandRotationHelper>();

        parent.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Host.RunFrames(2);

        // The local angle is the default minus the parent's: 10 - 30 = -20, which reads as 340
        // once normalised.
        Assert.Equal(340f, Normalised(keep.Transform.LocalEulerAngles.Z), 2);
        // The scarf repeats the parent's 30 degrees as its local rotation, so in world space the
        // two add up to 60.
        Assert.Equal(60f, Normalised(scarf.Transform.EulerAngles.Z), 2);
    }

    /// <summary>
    /// The C# remainder keeps the sign of its left side, so -20 stays -20 until 360 is added. The
    /// second remainder brings angles that were already positive back below 360.
    /// </summary>
    static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void A_keeper_without_a_parent_leaves_its_rotation_alone()
    {
        var entity = new Entity("Orphan");
        entity.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        entity.AddComponent<LocalRotationResetHelper>();
        Host.RunFrames(1);
        Assert.Equal(45f, entity.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_full_particle_helper_plays_on_enable_and_stops_emission_on_disable()
    {
        var system = new Entity("Sparks").AddComponent<ParticleSystem>();
        // Stopped beforehand so that emission seen after activation must have been started by the
        // helper.
        system.Stop();
        var host = new Entity("Host");
        host.SetActive(false);
        var helper = host.AddComponent<ParticleEmitterFullHelper>();
        helper._particleSystems = new ParticleSystem?[] { system, null };

        host.SetActive(true);
        Assert.True(system.IsEmitting);
        helper.Enabled = false;
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void The_particle_helpers_accept_a_missing_list()
    {
        var host = new Entity("Host");
        host.SetActive(false);
        host.AddComponent<ParticleEmitterFullHelper>()._particleSystems = null;
        host.SetActive(true);
        // Activation and deactivation both have to get through a null list, since the helper acts
        // on each of them.
        host.SetActive(false);
        Assert.False(host.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_line_gets_one_point_per_child_in_its_own_space(bool worldSpace)
    {
        var entity = new Entity("Line");
        entity.Transform.Position = new Vector3(10f, 0f, 0f);
        var line = entity.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        for (int i = 0; i < 3; i++) new Entity("Point").Transform.SetParent(entity.Transform, false);
        // The children are placed in local coordinates under a parent at x = 10, so local and
        // world positions differ and a mix-up of the two spaces shows.
        for (int i = 0; i < 3; i++) entity.Transform.GetChild(i).LocalPosition = new Vector3(i, 2f * i, 0f);

        entity.AddComponent<LineRendererHelper>().UpdatePoints();

        Assert.Equal(3, line.PositionCount);
        // Child 2 sits at (2, 4, 0) locally, which is the expected point in local mode; in world
        // mode it becomes (12, 4, 0).
        for (int i = 0; i < 3; i++)
            Assert.Equal(new Vector3(i + (worldSpace ? 10f : 0f), 2f * i, 0f), line.GetPosition(i));
    }

    [Fact]
    public void The_event_button_raises_its_event_when_set()
    {
        var helper = new Entity("Button").AddComponent<HostEventButtonHelper>();
        // Run has to cope with being called before the test has assigned an event.
        helper.Run();
        int raised = 0;
        helper._event = new EventList();
        helper._event.AddListener(() => raised++);
        helper.Run();
        Assert.Equal(1, raised);
    }
}
