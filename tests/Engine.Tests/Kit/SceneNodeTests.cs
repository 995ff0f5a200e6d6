/*
 * Checks that SceneNode chains build entities with the right pose, components and children, and
 * that Assemble controls when they wake. Templates are registered as factories, loaded and
 * instantiated, and the copy is inspected. The waking tests use Reader, whose Awake records what
 * its reference held at that moment, so a wrong order of wiring and waking shows up as a wrong
 * number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Tests.Rendering;

namespace Engine.Tests.Kit;

public class SceneNodeTests : RenderFixture
{
    sealed class Marker : Behaviour
    {
        public int value;
    }

    [Fact]
    public void A_described_template_is_copied_with_its_pose_sprite_and_components()
    {
        var sprite = Sprite.Create(new Texture2D(8, 8) { Name = "crate" });
        // With runs its callback on the crate and returns to the crate, so the final Entity is the
        // crate and not the Lid child.
        Assets.RegisterTemplate("Prefabs/KitCrate", () =>
            SceneNode.Create("Crate").At(1f, 2f).Rotate(90f).Scale(2f, 2f).Layer(5).Tag("Cargo")
                .Sprite(sprite, Color.red, order: 3)
                .Add<Marker>(m => m.value = 7)
                .With(n => n.Child("Lid").At(0f, 0.5f).Sprite(sprite, order: 4))
                .Entity);

        var copy = EngineObject.Instantiate(Assets.Load<Entity>("Prefabs/KitCrate")!);

        // The two-argument calls leave depth alone: At gives z = 0, Scale gives z = 1, and Rotate
        // turns about z.
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.Transform.LocalPosition);
        Assert.Equal(90f, copy.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.Equal((5, "Cargo"), (copy.Layer, copy.Tag));
        var renderer = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal((sprite, Color.red, 3), (renderer.Sprite, renderer.Color, renderer.SortingOrder));
        Assert.Equal(7, copy.GetComponent<Marker>()!.value);
        Assert.Equal(4, copy.Transform.Find("Lid")!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_node_stays_asleep_and_nameless_nodes_are_refused()
    {
        var node = SceneNode.Create("Sleeper").Add<Marker>(out var marker).Inactive();
        Assert.False(node.Entity.ActiveSelf);
        Assert.Same(marker, node.Get<Marker>());
        Assert.Throws<ArgumentException>(() => SceneNode.Create(""));
    }

    sealed class Reader : Behaviour
    {
        public Marker? target;
        /// <summary>
        /// Stays -1 until Awake runs, and also if Awake finds no target.
        /// </summary>
        public int seenAtWake = -1;

        protected internal override void Awake() => seenAtWake = target != null ? target.value : -1;
    }

    [Fact]
    public void An_assembled_object_wakes_only_after_its_references_are_wired()
    {
        var parent = SceneNode.Create("Parent");
        var marker = SceneNode.Create("Target").Add<Marker>(m => m.value = 9).Get<Marker>();
        int seenWhileWiring = 0;

        var reader = SceneNode.Assemble<Reader>("Reader", parent.Transform, (node, r) =>
        {
            r.target = marker;
            // On its own, -1 here could also mean that Awake ran early without a target. The 9
            // checked afterwards rules that out, as it needs Awake to run after the target was
            // set.
            seenWhileWiring = r.seenAtWake;
            node.Add<Marker>();
        });

        Assert.Equal(-1, seenWhileWiring);
        Assert.Equal(9, reader.seenAtWake);
        Assert.True(reader.Entity.ActiveInHierarchy);
        Assert.Same(parent.Transform, reader.Entity.Transform.Parent);
        Assert.NotNull(reader.Entity.GetComponent<Marker>());
    }

    [Fact]
    public void An_object_assembled_under_an_inactive_parent_wakes_with_the_parent()
    {
        var parent = SceneNode.Create("Parent").Inactive();
        var marker = SceneNode.Create("Target").Add<Marker>(m => m.value = 4).Get<Marker>();
        var reader = SceneNode.Assemble<Reader>("Child", parent.Transform, (_, r) => r.target = marker);

        // The child is active itself but its parent is not, so Awake is put off. Activating the
        // parent wakes it at once, with no frame run, and by then the target is wired.
        Assert.True(reader.Entity.ActiveSelf);
        Assert.False(reader.Entity.ActiveInHierarchy);
        Assert.Equal(-1, reader.seenAtWake);
        parent.Entity.SetActive(true);
        Assert.Equal(4, reader.seenAtWake);
    }
}
