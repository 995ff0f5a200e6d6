/*
 * Checks how SW_BackTree lays out its branches when it is spawned and how it goes back to its pool
 * when the stretch ahead is hidden. Template builds an inactive tree with chosen probabilities, a
 * ComponentPool makes the copies, and each test pops trees and calls OnSpawn before looking at
 * them. The hiding goes through HideableHelper, whose list is static, so it is cleared before and
 * after each test to keep trees of one test out of the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Race.Environment;
using VL.Utilities;
using Xunit;

namespace Game.Tests.Race.Biomes;

/// <summary>The Swamp's back trees draw their shown branches vertical or level (flipped by chance) and leave when the stretch ahead is cleared.</summary>
public class SW_BackTreeTests : HostFixture
{
    public SW_BackTreeTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    static SpriteRenderer Part(Entity parent, string name)
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = EnvironmentFixture.Sprite();
        renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }

    /// <summary>
    /// Probabilities of 0 or 1 make the random draws certain, which lets the tests expect exact
    /// looks without a seed.
    /// </summary>
    static SW_BackTree Template(float branches, float vertical, float flip)
    {
        var entity = new Entity("Swamp tree");
        // The template is inactive while it is put together, so it does not act as a live tree
        // before its parts and preset are set.
        entity.SetActive(false);
        var tree = entity.AddComponent<SW_BackTree>();
        tree.trunk = Part(entity, "Trunk");
        tree.leftBranch = Part(entity, "Left");
        tree.rightBranch = Part(entity, "Right");
        var preset = DataAsset.CreateInstance<SW_TreePreset>();
        preset.branchProbability = branches;
        preset.branchVerticalProbability = vertical;
        preset.branchFlipProbability = flip;
        tree.preset = preset;
        tree.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return tree;
    }

    static int InPool(ComponentPool<EnvironmentItem> pool)
    {
        int count = 0;
        for (int i = 0; i < pool.list.Count; i++)
            if (pool.list[i].isInPool) count++;
        return count;
    }

    /// <summary>
    /// Reads the turn about Z, in degrees, out of a quaternion. For a quarter turn W and Z are both
    /// about 0.7071, so the call is Atan2(1, 0), which gives 90.
    /// </summary>
    static float AngleZ(Quaternion q) => System.MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / System.MathF.PI;

    [Theory]
    [InlineData(1f, 0f, -90f, 90f, false)]
    [InlineData(0f, 1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    public void A_shown_branch_stands_vertical_or_lies_level_flipped_by_chance(float vertical, float flip, float leftAngle, float rightAngle, bool flipped)
    {
        var pool = new ComponentPool<EnvironmentItem>(1, Template(1f, vertical, flip));
        var tree = (SW_BackTree)pool.Pop();
        // A branch left vertical and flipped by an earlier placement must be drawn afresh.
        tree.leftBranch!.FlipY = !flipped;
        tree.leftBranch.Transform.LocalRotation = Rotation.FromZ(45f);

        // The look is chosen here, not on Pop, so the spoiled values above have to be overwritten
        // by this call.
        tree.OnSpawn(new Vector3(3f, 0f, 0f), null);

        Assert.Equal(leftAngle, AngleZ(tree.leftBranch.Transform.LocalRotation), 3);
        Assert.Equal(rightAngle, AngleZ(tree.rightBranch!.Transform.LocalRotation), 3);
        Assert.Equal(flipped, tree.leftBranch.FlipY);
        Assert.Equal(flipped, tree.rightBranch.FlipY);
    }

    [Fact]
    public void A_hidden_branch_keeps_its_look()
    {
        // Branches never show, yet vertical and flip are certain: had the hidden branch been
        // drawn, its rotation would have changed.
        var pool = new ComponentPool<EnvironmentItem>(1, Template(0f, 1f, 1f));
        var tree = (SW_BackTree)pool.Pop();
        tree.OnSpawn(new Vector3(3f, 0f, 0f), null);

        Assert.False(tree.leftBranch!.Enabled);
        Assert.Equal(Quaternion.Identity, tree.leftBranch.Transform.LocalRotation);
        Assert.False(tree.leftBranch.FlipY);
    }

    [Fact]
    public void Clearing_the_stretch_ahead_recycles_only_the_trees_past_the_margin()
    {
        var pool = new ComponentPool<EnvironmentItem>(4, Template(1f, 0.5f, 0.5f));
        // The trees stand at 10, 10.5, 11 and 11.5. Hiding from 10 spares those within kHideOffset
        // of that point, so the first two stay and the last two are recycled.
        for (int i = 0; i < 4; i++) ((SW_BackTree)pool.Pop()).OnSpawn(new Vector3(10f + i * 0.5f, 0f, 0f), null);

        HideableHelper<IHideableEnvironmentItem>.Hide(10f);

        for (int i = 0; i < pool.list.Count; i++)
            Assert.Equal(pool.list[i].Transform.Position.X > 10f + SW_BackTree.kHideOffset, pool.list[i].isInPool);
        Assert.Equal(2, InPool(pool));
        // A tree already back in its pool is left alone by a second clearing.
        HideableHelper<IHideableEnvironmentItem>.Hide(0f);
        Assert.Equal(4, InPool(pool));
    }
}
