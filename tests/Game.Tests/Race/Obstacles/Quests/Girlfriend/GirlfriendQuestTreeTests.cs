/*
 * Checks the random look of the thin trees against sizes that follow from small generated sprites.
 * Tree assembles trunk, branches and preset while the entity is switched off, lets the caller tune
 * the preset, and calls OnInstantiate, after which each OnSpawn draws a new width and new
 * branches. Tests on random values repeat the spawn many times, while those on exact positions
 * narrow the preset's ranges to one value. The snapping rule is tested alone through the preset's
 * static Snap.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Game.Tests.Race.Obstacles.Quests.Girlfriend;

/// <summary>
/// The girlfriend quest's thin trees: the trunk width snaps to its step (halfway to the even multiple), the defaults stand
/// upright, a branch shows by its probability at the trunk's side and height, no longer than the trunk width allows.
/// </summary>
public class GirlfriendQuestTreeTests : HostFixture
{
    /// <summary>
    /// At 100 pixels per unit the 10 by 200 trunk is 0.1 by 2 units and a 50 by 10 branch is 0.5 by
    /// 0.1. The pivot at the middle of the bottom edge lets the trunk stand on its origin.
    /// </summary>
    static Sprite Sprite(int width, int height) => Engine.Rendering.Sprites.Sprite.Create(new Texture2D(width, height), new Rect(0, 0, width, height),
        new Vector2(0.5f, 0f), 100f);

    /// <summary>
    /// Without tune the preset keeps its defaults, apart from the branch sprites. Tuning happens
    /// before the preset is assigned and the tree is instantiated, so OnInstantiate already sees
    /// the final values.
    /// </summary>
    static GirlfriendQuestTree Tree(Action<GirlfriendQuestTreePreset>? tune = null)
    {
        var root = new Entity("Tree");
        root.SetActive(false);
        var tree = root.AddComponent<GirlfriendQuestTree>();
        tree.trunk = Part(root, "Trunk", Sprite(10, 200));
        tree.leftBranch = Part(root, "Left", Sprite(50, 10));
        tree.rightBranch = Part(root, "Right", Sprite(50, 10));
        var preset = DataAsset.CreateInstance<GirlfriendQuestTreePreset>();
        preset.leftBranchSprites = new[] { tree.leftBranch.Sprite! };
        preset.rightBranchSprites = new[] { tree.rightBranch.Sprite! };
        tune?.Invoke(preset);
        tree.preset = preset;
        root.SetActive(true);
        tree.OnInstantiate();
        return tree;
    }

    static SpriteRenderer Part(Entity root, string name, Sprite sprite)
    {
        var node = new Entity(name);
        node.Transform.SetParent(root.Transform, false);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Sliced drawing makes the renderer's Size count, which is how the tree sets the trunk's
        // width and the branch's length without scaling.
        renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }

    /// <summary>
    /// The width is divided by the step, rounded and multiplied back: 0.25 / 0.5 = 0.5 rounds to
    /// the even 0, 0.75 / 0.5 = 1.5 to the even 2 and so to 1. A step of 0 leaves the width as it
    /// is, which avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(0.3f, 0.5f, 0.5f)]
    [InlineData(0.074f, 0.01f, 0.07f)]
    [InlineData(0.2f, 0f, 0.2f)]
    public void The_width_snaps_to_the_nearest_multiple_and_halfway_to_the_even_one(float width, float step, float snapped) =>
        Assert.Equal(snapped, GirlfriendQuestTreePreset.Snap(width, step), 4);

    [Fact]
    public void With_the_defaults_the_trunk_is_one_of_the_hundredths_from_4_to_16_and_upright()
    {
        var tree = Tree();
        Assert.Equal(2f, tree.trunkHeight, 4);
        // Widths are drawn at random, so 200 spawns are checked. The bounds lie 0.0001 outside
        // 0.04 and 0.16 to absorb float error.
        for (int i = 0; i < 200; i++)
        {
            tree.OnSpawn(new Vector3(i, 0f, 0f), null);
            float w = tree.trunk!.Size.X;
            float hundredths = w * 100f;
            Assert.InRange(w, 0.0399f, 0.1601f);
            Assert.Equal(MathF.Round(hundredths), hundredths, 3);
            Assert.Equal(Quaternion.Identity, tree.Transform.LocalRotation);
            Assert.Equal(2f, tree.trunk.Size.Y, 4);
        }
    }

    /// <summary>
    /// Probabilities 0 and 1 remove the chance from the draw, so both branches must agree with the
    /// expected value on all 50 spawns.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Branches_show_by_their_probability_at_the_trunks_sides_and_height(float probability, bool shown)
    {
        var tree = Tree(p =>
        {
            p.branchProbability = probability;
            p.branchLengthFactorRange = new FloatRange(2f, 2f);
            p.branchPositionFactorRange = new FloatRange(0.3f, 0.3f);
        });
        for (int i = 0; i < 50; i++)
        {
            tree.OnSpawn(Vector3.Zero, null);
            Assert.Equal(shown, tree.leftBranch!.Enabled);
            Assert.Equal(shown, tree.rightBranch!.Enabled);
        }
        if (!shown) return;
        float w = tree.trunk!.Size.X;
        // The trunk is centred on x = 0, so its sides lie half a width to the left and right, and
        // the branches start there.
        Assert.Equal(-w / 2f, tree.leftBranch!.Transform.LocalPosition.X, 4);
        Assert.Equal(w / 2f, tree.rightBranch!.Transform.LocalPosition.X, 4);
        // The position factor 0.3 times the trunk height of 2 units.
        Assert.Equal(0.6f, tree.rightBranch.Transform.LocalPosition.Y, 4);
        // Twice the trunk width, never longer than the sprite (0.5 units).
        Assert.Equal(MathF.Min(0.5f, 2f * w), tree.rightBranch.Size.X, 4);
        // Only the length is varied; the thickness stays the sprite's own 10 pixels, or 0.1 units.
        Assert.Equal(0.1f, tree.rightBranch.Size.Y, 4);
    }

    /// <summary>
    /// The tree passes on both values from its preset unchanged, so tuning the preset is enough to
    /// change what a generator reads from the tree.
    /// </summary>
    [Fact]
    public void The_generator_reads_the_presets_dead_zone_and_parallax_compensation()
    {
        var tree = Tree(p =>
        {
            p.maxCameraDeadZone = 0.7f;
            p.parallaxCompensationFactor = 0.25f;
        });
        Assert.Equal(0.7f, tree.cameraDeadZone);
        Assert.Equal(0.25f, tree.parallaxCompensationFactor);
    }
}
