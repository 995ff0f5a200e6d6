/*
 * Checks the presets and the pipe exit behind items that hang at a waterfall, creating them bare,
 * setting their numbers and reading results back. Heights, scales and shown decorations are random
 * draws, so tests repeat them and assert ranges, allowed values or rounding instead of one exact
 * result.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Environment.Waterfalls;

/// <summary>The hanging item presets: stretch by tile factor, the pipe exit's shown decorations, hanging heights and mended steps.</summary>
public class HangingItemTests : HostFixture
{
    /// <summary>
    /// The factor is clamped to 0..1 and moves an axis from 1 towards its full stretch: with a
    /// stretch of 2, a factor of 0.5 gives 1.5, while -1 counts as 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 3f)]
    [InlineData(1f, 1f, 2f, 3f)]
    [InlineData(0.5f, 0.5f, 1.5f, 2f)]
    [InlineData(-1f, 2f, 1f, 3f)]
    public void A_pipe_stretches_each_axis_by_its_clamped_tile_factor(float fx, float fy, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), HangingPipe.Stretch(new Vector2(2f, 3f), new Vector2(fx, fy)));
    }

    /// <summary>
    /// Four decorations with a minimum of 1 allow 1 to 3 shown. Where the minimum equals the full
    /// count it wins (3 of 3), and an empty list shows 0 despite a minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, new[] { 1, 2, 3 })]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(0, 1, new[] { 0 })]
    public void A_pipe_exit_shows_between_its_minimum_and_one_fewer_than_all_its_decorations(int decorations, int minimum, int[] allowed)
    {
        var exit = new Entity("Exit").AddComponent<HangingPipeExit>();
        exit.minActiveCount = minimum;
        for (int i = 0; i < decorations; i++) exit.decorations.Add(new Entity("Decoration " + i));
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            exit.Randomize();
            int active = 0;
            foreach (var d in exit.decorations) if (d.ActiveSelf) active++;
            Assert.Equal(exit.activeCount, active);
            Assert.Contains(active, allowed);
            seen.Add(active);
        }
        // The loop must have met each allowed count, so a draw stuck on one valid value fails
        // here.
        Assert.Equal(allowed.Length, seen.Count);
    }

    [Theory]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(1f, -0.15f, -0.1f)]
    public void Hanging_heights_come_from_below_with_the_ratio_otherwise_from_above(float ratio, float min, float max)
    {
        var pipe = DataAsset.CreateInstance<HangingPipePreset>();
        var rock = DataAsset.CreateInstance<HangingRockPreset>();
        var tree = DataAsset.CreateInstance<HangingTreePreset>();
        pipe.aboveBelowRatio = rock.aboveBelowRatio = tree.aboveBelowRatio = ratio;
        // Rock and tree borrow the pipe's offsets so that one expected range serves the three
        // presets.
        rock.aboveOffset = tree.aboveOffset = pipe.aboveOffset;
        rock.belowOffset = tree.belowOffset = pipe.belowOffset;
        for (int i = 0; i < 50; i++)
        {
            Assert.InRange(pipe.heightOffset, min, max);
            Assert.InRange(rock.heightOffset, min, max);
            Assert.InRange(tree.heightOffset, min, max);
        }
    }

    [Fact]
    public void Steps_of_zero_or_below_become_one_and_draws_round_to_the_step()
    {
        var pipe = DataAsset.CreateInstance<HangingPipePreset>();
        pipe.scaleStep = 0f;
        Assert.Equal(1f, pipe.scaleStep);
        pipe.scaleRange = new Vector2Range(new Vector2(1f, 1f), new Vector2(2f, 4f));
        for (int i = 0; i < 50; i++)
        {
            var s = pipe.scale;
            Assert.Equal(System.MathF.Round(s.X), s.X);
            Assert.Equal(System.MathF.Round(s.Y), s.Y);
        }
        var tree = DataAsset.CreateInstance<HangingTreePreset>();
        tree.scaleStep = -2f;
        Assert.Equal(1f, tree.scaleStep);
        // With the step mended to 1, a draw from the preset's own scale range rounds to exactly 1.
        Assert.Equal(1f, tree.scale);
        var rockPreset = DataAsset.CreateInstance<WaterfallRockPreset>();
        rockPreset.scaleStep = 0f;
        Assert.Equal(1f, rockPreset.scaleStep);
        Assert.Null(pipe.holeSprite);
    }
}
