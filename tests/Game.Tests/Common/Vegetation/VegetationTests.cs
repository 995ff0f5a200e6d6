/*
 * Checks the vegetation components: grass patches that turn a sprite into a mesh with wind data,
 * the randomizer that hands sprites to neighbouring patches, crowns that swing in scale, and
 * random tints for crown parts. The helpers configure components on inactive entities where
 * settings must be in place before start-up. Assigning a patch's sprite is what builds its mesh.
 * Random results are covered by repetition or by bounds, and the crown's motion is recomputed from
 * its phase after each frame.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Game.Tests.Common.Vegetation;

/// <summary>Grass meshes carry the wind data the shader reads; crowns breathe from their preset; parts get random tints.</summary>
public class VegetationTests : HostFixture
{
    static readonly Texture2D Atlas = new(64, 32);

    /// <summary>
    /// Tufts are 16 pixels wide, so four fit side by side in the 64 pixel atlas. They start 8
    /// pixels in vertically, so a tuft's lower edge differs from the atlas edge, and the pivot puts
    /// the origin at the bottom centre.
    /// </summary>
    static Sprite Tuft(float x, float height = 16f) => Sprite.Create(Atlas, new Rect(x, 8f, 16f, height), new Vector2(0.5f, 0f));

    static GrassPatch Patch(Sprite? sprite, bool flipped = false, float wind = 1f)
    {
        var entity = new Entity("Grass");
        entity.SetActive(false);
        var patch = entity.AddComponent<GrassPatch>();
        patch.isFlipped = flipped;
        patch.windFactor = wind;
        entity.SetActive(true);
        // The sprite is assigned last, so the mesh is built with the flip and wind factor already
        // set.
        patch.sprite = sprite;
        return patch;
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 2f)]
    public void A_patch_mesh_keeps_the_sprite_shape_with_heights_and_one_phase_for_every_vertex(bool flipped, float wind)
    {
        var sprite = Tuft(16f);
        var patch = Patch(sprite, flipped, wind);
        var mesh = patch.mesh!;
        var shape = sprite.Vertices;
        var uv = sprite.Uv;
        var rect = sprite.UvRect;
        Assert.Equal(shape.Length, mesh.VertexCount);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, mesh.Triangles);
        for (int i = 0; i < shape.Length; i++)
        {
            Assert.Equal(new Vector3(shape[i], 0f), mesh.Vertices[i]);
            // Flipping mirrors u inside the sprite's own rectangle and leaves the vertices alone.
            // For the tuft at x = 16 the rectangle starts at 0.25 and is 0.25 wide, so u = 0.25
            // becomes 0.5 and stays off the neighbouring tufts.
            float u = flipped ? rect.X + rect.Z - uv[i].X : uv[i].X;
            Assert.Equal(u, mesh.Uv[i].X, 5);
            Assert.Equal(uv[i].Y, mesh.Uv[i].Y, 5);
            // Vertices on the lower edge get height 0 and the others 1. The second UV set carries
            // this beside the wind factor, and the third carries a phase shared by the whole
            // patch.
            float height = uv[i].Y == rect.Y ? 0f : 1f;
            Assert.Equal(new Vector2(wind, height), mesh.Uv2[i]);
            Assert.Equal(mesh.Uv3[0], mesh.Uv3[i]);
            Assert.InRange(mesh.Uv3[i].X, 0f, 1f);
            Assert.InRange(mesh.Uv3[i].Y, 0f, 1f);
        }
        // Without a property block the right side is null and the assertion fails, so this checks
        // both that the block exists and that it holds the atlas.
        Assert.Same(Atlas, patch.exposedRenderer!.HasPropertyBlock ? ReadTexture(patch) : null);
    }

    static Texture? ReadTexture(GrassPatch patch)
    {
        var block = new Engine.Rendering.Materials.MaterialPropertyBlock();
        patch.exposedRenderer!.GetPropertyBlock(block);
        return block.GetTexture(GrassPatch.kMainTexPropId);
    }

    [Fact]
    public void The_same_sprite_again_rebuilds_nothing_and_another_rebuilds()
    {
        var sprite = Tuft(0f);
        var patch = Patch(sprite);
        // The mesh's version serves as the sign of a rebuild: it has to stay the same for the same
        // sprite and change for another.
        int version = patch.mesh!.Version;
        patch.sprite = sprite;
        Assert.Equal(version, patch.mesh.Version);

        patch.sprite = Tuft(16f, height: 8f);
        Assert.NotEqual(version, patch.mesh.Version);
    }

    [Fact]
    public void A_patch_without_a_sprite_has_an_empty_mesh_and_its_renderer_follows_it_on_and_off()
    {
        var patch = Patch(null);
        Assert.Equal(0, patch.mesh!.VertexCount);
        patch.Enabled = false;
        Assert.False(patch.exposedRenderer!.Enabled);
        patch.Enabled = true;
        Assert.True(patch.exposedRenderer.Enabled);
    }

    GrassRandomizer Randomizer(int patches, params Sprite[] sprites)
    {
        var root = new Entity("Meadow");
        var randomizer = root.AddComponent<GrassRandomizer>();
        randomizer.grassSprites = sprites;
        for (int i = 0; i < patches; i++) Patch(null).Transform.SetParent(root.Transform);
        // The stone has no GrassPatch, so the randomizer has to cope with other children. It is
        // added last, which leaves the patches at child indices 0 to patches - 1.
        new Entity("Stone").Transform.SetParent(root.Transform);
        return randomizer;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Randomized_neighbours_never_share_a_sprite_unless_there_is_only_one(int spriteCount)
    {
        var sprites = new Sprite[spriteCount];
        for (int i = 0; i < spriteCount; i++) sprites[i] = Tuft(i * 16f);
        // The choice is random, so twenty fresh meadows make a forbidden repeat likely to show up.
        for (int round = 0; round < 20; round++)
        {
            var randomizer = Randomizer(6, sprites);
            randomizer.Randomize();
            Sprite? previous = null;
            for (int i = 0; i < 6; i++)
            {
                var sprite = randomizer.Transform.GetChild(i).Entity.GetComponent<GrassPatch>()!.sprite;
                Assert.NotNull(sprite);
                if (spriteCount == 1) { Assert.Same(sprites[0], sprite); continue; }
                // With several sprites the first patch never gets sprite 0. For two sprites this
                // fixes the whole row: 1, 0, 1, 0 and so on.
                if (i == 0) Assert.NotSame(sprites[0], sprite);
                else Assert.NotSame(previous, sprite);
                previous = sprite;
            }
        }
    }

    CrownAnimator Crown(CrownAnimatorPreset preset, float offset)
    {
        var entity = new Entity("Crown");
        entity.SetActive(false);
        var crown = entity.AddComponent<CrownAnimator>();
        crown.preset = preset;
        // Equal ends of the range turn the random start offset into a fixed one.
        crown.startOffsetRange = new FloatRange(offset, offset);
        entity.SetActive(true);
        return crown;
    }

    [Fact]
    public void A_crown_swings_between_the_preset_ends_once_per_period_and_offsets_put_crowns_out_of_phase()
    {
        var preset = DataAsset.CreateInstance<CrownAnimatorPreset>();
        preset.halfPeriod = 1f;
        Assert.Equal(new Vector2(0.98f, 1.02f), preset.scaleLeft);
        Assert.Equal(new Vector2(1f, 1f), preset.scaleRight);
        var a = Crown(preset, 0f);
        var b = Crown(preset, 0.5f);
        // The period reads 1 for a halfPeriod of 1, so the 60 frames below, one second in all,
        // bring the phase from 0 to 1.
        Assert.Equal(1f, a.period);
        float widestApart = 0f;
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.RunFrame();
            // The sine is moved from -1..1 to 0..1 as the blend weight. Phase 0 gives 0.5 and an x
            // scale of 0.99, phase 0.25 gives the right end at 1, and phase 0.75 the left end at
            // 0.98.
            float s = Math.Clamp(MathF.Sin(a.phase * CrownAnimator.TWO_PI) * 0.5f + 0.5f, 0f, 1f);
            var expected = Vector2.Lerp(preset.scaleLeft, preset.scaleRight, s);
            Assert.Equal(expected.X, a.Transform.LocalScale.X, 5);
            Assert.Equal(expected.Y, a.Transform.LocalScale.Y, 5);
            Assert.Equal(0f, a.Transform.LocalScale.Z);
            Assert.InRange(a.Transform.LocalScale.X, 0.98f, 1f);
            widestApart = MathF.Max(widestApart, MathF.Abs(a.Transform.LocalScale.X - b.Transform.LocalScale.X));
        }
        Assert.Equal(1f, a.phase, 3); // one full swing after one period
        // The ends are 0.02 apart in x, so 0.015 leaves room for frames that do not land exactly
        // on the extremes.
        Assert.True(widestApart > 0.015f, "crowns half a swing apart should be at opposite ends");
    }

    [Theory]
    [InlineData(CrownPartRandomizer.kExceptAlpha, false)]
    [InlineData(CrownPartRandomizer.kAll, true)]
    [InlineData(CrownPartRandomizer.Channels.G, false)]
    public void A_crown_part_tint_changes_only_the_chosen_channels(CrownPartRandomizer.Channels channels, bool alphaChanges)
    {
        int changedAlpha = 0, changedRed = 0;
        // A random tint could by chance equal the starting 0.3, so a channel counts as changing if
        // at least one of ten leaves differs.
        for (int i = 0; i < 10; i++)
        {
            var entity = new Entity("Leaf");
            var renderer = entity.AddComponent<SpriteRenderer>();
            renderer.Color = new Color(0.3f, 0.3f, 0.3f, 0.3f);
            entity.AddComponent<CrownPartRandomizer>().channels = channels;
            // The channels are assigned after the component is added, and the tint is read only
            // once a frame has run.
            Host.RunFrame();
            if (renderer.Color.a != 0.3f) changedAlpha++;
            if (renderer.Color.r != 0.3f) changedRed++;
        }
        Assert.Equal(alphaChanges, changedAlpha > 0);
        Assert.Equal((channels & CrownPartRandomizer.Channels.R) != 0, changedRed > 0);
    }

    [Fact]
    public void A_legacy_patch_puts_its_phases_in_its_colour_and_its_depth_at_its_height()
    {
        var entity = new Entity("Tuft");
        entity.Transform.Position = new Vector3(2f, -3f, 9f);
        var renderer = entity.AddComponent<SpriteRenderer>();
        // Position and renderer have to be ready before this line, because the results are checked
        // without running a frame.
        var patch = entity.AddComponent<LegacyGrassPatch>();
        // The depth takes the value of y, so the 9 set above is replaced by -3.
        Assert.Equal(new Vector3(2f, -3f, -3f), entity.Transform.Position);
        Assert.Equal(patch.data.r, renderer.Color.r);
        Assert.Equal(patch._windFactor, patch.data.b);
        Assert.Equal(1f, renderer.Color.a);
    }
}
