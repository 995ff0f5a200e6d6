/*
 * Checks components that pass stored values on to a renderer or collider beside them. The exposers
 * write a sorting order when created, when set from code and when an animation clip drives them;
 * the crystal helper fills a property block, and the resizer scales a box by platform. These
 * components act as they are added or activated, so each test puts the renderer, collider or
 * platform in place first.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using VL;
using VL.Landings;

namespace Game.Tests.Rendering.Exposers;

/// <summary>Renderer exposers apply their stored order, animation drives it, crystals fill their block, touch colliders resize.</summary>
public class RendererExposerTests : HostFixture
{
    // The stored order as a scene file gives it: in place before the object wakes.
    sealed class StoredRendererExposer : RendererExposer
    {
        /// <summary>
        /// The constructor runs before the component wakes, so the order is there when the exposer
        /// first applies it.
        /// </summary>
        public StoredRendererExposer() => m_sortingOrder = 7;
    }

    sealed class StoredMeshExposer : SelfMeshRendererExposer
    {
        public StoredMeshExposer() => m_sortingOrder = -3;
    }

    [Fact]
    public void An_exposer_applies_its_stored_order_when_created_and_one_without_a_renderer_applies_nothing()
    {
        var sprite = new Entity("Sprite");
        var renderer = sprite.AddComponent<SpriteRenderer>();
        var exposer = sprite.AddComponent<StoredRendererExposer>();
        Assert.Equal(7, renderer.SortingOrder);
        Assert.Same(renderer, exposer.exposedRenderer);

        var mesh = new Entity("Mesh");
        var meshRenderer = mesh.AddComponent<MeshRenderer>();
        mesh.AddComponent<StoredMeshExposer>();
        Assert.Equal(-3, meshRenderer.SortingOrder);

        // With no renderer beside it the exposer still reports its stored 7, but writing a new
        // order throws.
        var empty = new Entity("Empty").AddComponent<StoredRendererExposer>();
        Assert.Null(empty.exposedRenderer);
        Assert.Equal(7, empty.sortingOrder);
        Assert.Throws<InvalidOperationException>(() => empty.sortingOrder = 1);
    }

    [Fact]
    public void Writing_the_order_sets_the_renderer_and_the_stored_value()
    {
        var e = new Entity("Sprite");
        var renderer = e.AddComponent<SpriteRenderer>();
        var exposer = e.AddComponent<RendererExposer>();
        exposer.sortingOrder = 5;
        Assert.Equal((5, 5), (renderer.SortingOrder, exposer.sortingOrder));
    }

    [Fact]
    public void An_animation_clip_drives_the_renderer_order_through_the_exposer()
    {
        var root = new Entity("Root");
        var child = new Entity("Child");
        child.Transform.SetParent(root.Transform, false);
        var renderer = child.AddComponent<SpriteRenderer>();
        child.AddComponent<RendererExposer>();
        // The path is relative to the animator's entity and the property is found by name, so
        // renaming sortingOrder would break the binding. The curve climbs from 0 to 10 over one
        // second and gives 5 halfway.
        var clip = AnimationClip.Create("Order", 1f, loop: false)
            .AddCurve("Child", nameof(RendererExposer), "sortingOrder", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var controller = AnimatorController.Create("Exposer");
        controller.AddLayer("Base").AddState("Order", clip);
        root.AddComponent<Animator>().Controller = controller;

        // Starting at -1 lets the first frame pass whatever it reads from 0 up. A rise counts only
        // once an earlier order has been seen, so the step from -1 is not taken for animation.
        int last = -1;
        bool rose = false;
        for (int frame = 0; frame < 90; frame++)
        {
            Host.RunFrame();
            if (renderer.SortingOrder < last) Assert.Fail($"The order went back from {last} to {renderer.SortingOrder} at frame {frame}.");
            if (last >= 0 && renderer.SortingOrder > last) rose = true;
            last = renderer.SortingOrder;
        }
        Assert.True(rose, "the animated order reached the renderer");
        // The clip does not loop, so once it has run out the order stays at the last key, 10.
        Assert.Equal(10, renderer.SortingOrder);
        Assert.Equal(10, child.GetComponent<RendererExposer>()!.sortingOrder);
    }

    [Fact]
    public void A_crystal_writes_its_three_properties_and_keeps_the_others_of_the_block()
    {
        var e = new Entity("Crystal");
        e.SetActive(false);
        var renderer = e.AddComponent<SpriteRenderer>();
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        renderer.SharedMaterial = material;
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Glow", 0.4f);
        // An old value under a name the crystal writes: it must become 0.3, while _Glow, which the
        // crystal does not know, keeps its 0.4.
        block.SetFloat("_DistAmt", 9f);
        renderer.SetPropertyBlock(block);
        var crystal = e.AddComponent<CrystalRendererHelper>();
        var map = Sprite.Create(new Texture2D(2, 2) { Name = "Map" });
        crystal.distortionMap = map;
        crystal.tintColor = new Color(0.2f, 0.5f, 1f, 1f);
        crystal.distortionAmount = 0.3f;
        // Activation is what makes the crystal write, so the block and its fields are filled in
        // before this.
        e.SetActive(true);

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(0.4f, read.GetFloat("_Glow"));
        Assert.Equal(0.3f, read.GetFloat("_DistAmt"));
        Assert.Equal(new Color(0.2f, 0.5f, 1f, 1f), read.GetColor("_Tint"));
        Assert.Same(map.Texture, read.GetTexture("_DistMap"));
        // The values belong to this renderer's block alone; the material, which other renderers
        // may share, must gain no property.
        Assert.Equal(0, material.PropertyCount);
    }

    /// <summary>
    /// On Android, iPhone and Switch the size is multiplied by 0.6, so 2 by 1 becomes 1.2 by 0.6;
    /// elsewhere it stays. The offset is not scaled on either kind.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 1.2f, 0.6f)]
    [InlineData(RuntimePlatform.IPhone, 1.2f, 0.6f)]
    [InlineData(RuntimePlatform.Switch, 1.2f, 0.6f)]
    [InlineData(RuntimePlatform.Windows, 2f, 1f)]
    [InlineData(RuntimePlatform.Linux, 2f, 1f)]
    [InlineData(RuntimePlatform.Xbox, 2f, 1f)]
    public void A_box_collider_shrinks_by_the_default_multiplier_only_on_touch_screens(RuntimePlatform platform, float width, float height)
    {
        // Must come before the resizer is added, because the size is read straight afterwards with
        // no frame run.
        Application.OverridePlatform(platform);
        try
        {
            var e = new Entity("Button");
            var box = e.AddComponent<BoxCollider>();
            box.Size = new Vector2(2f, 1f);
            box.Offset = new Vector2(0.5f, 0.25f);
            e.AddComponent<BoxColliderResizer>();
            Assert.Equal(width, box.Size.X, 4);
            Assert.Equal(height, box.Size.Y, 4);
            Assert.Equal(new Vector2(0.5f, 0.25f), box.Offset);
        }
        finally
        {
            // Runs even when an assertion fails, so the static override cannot leak into other
            // tests.
            Application.OverridePlatform(null);
        }
    }
}
