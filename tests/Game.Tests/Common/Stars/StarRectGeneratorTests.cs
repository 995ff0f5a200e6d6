/*
 * Checks the star field generator: its grid size, the jitter of star positions, repeatability from
 * the random seed, and blinking. Make builds a field from a preset written in code, and activating
 * the entity generates the stars. Tests that depend on random values seed Rng before calling Make,
 * since the generator draws from that shared state. The static GridSize and BlinkAlpha serve both
 * as subjects of their own tests and as the reference for whole fields.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;

namespace Game.Tests.Common.Stars;

/// <summary>Star fields fill their rectangle on a jittered grid, from the seed, and blink on scaled time.</summary>
public class StarRectGeneratorTests : HostFixture
{
    static StarRectGenerator Make(float x, float y, float w, float h, int count, float granularity = 0.5f, float blink = 1f)
    {
        var template = new Entity("Star Template");
        template.SetActive(false);
        var renderer = template.AddComponent<SpriteRenderer>();
        var preset = DataAsset.CreateInstance<StarRectGeneratorPreset>();
        preset.prefab = renderer;
        preset.rect = new Rect(x, y, w, h);
        preset.count = count;
        preset.granularity = granularity;
        preset.blinkPeriod = blink;
        var entity = new Entity("Stars");
        // The entity stays inactive until the preset is assigned, because generating the stars
        // needs it and Init throws without one.
        entity.SetActive(false);
        entity.AddComponent<StarRectGenerator>().preset = preset;
        entity.SetActive(true);
        return entity.GetComponent<StarRectGenerator>()!;
    }

    /// <summary>
    /// The expected columns follow the square root of count x h / w: 100 x 1 / 4 = 25 gives 5, and
    /// 20 rows complete the 100. Rounding can change the total, so 7 stars become 3 x 2 = 6, and a
    /// count of 0 still gives one star.
    /// </summary>
    [Theory]
    [InlineData(100, 4f, 1f, 5, 20)]
    [InlineData(100, 1f, 1f, 10, 10)]
    [InlineData(100, 1f, 4f, 20, 5)]
    [InlineData(0, 2f, 1f, 1, 1)]
    [InlineData(1, 1f, 1f, 1, 1)]
    [InlineData(1, 1f, 4f, 2, 1)]
    [InlineData(7, 1f, 1f, 3, 2)]
    public void The_grid_has_columns_from_the_aspect_and_rows_from_the_count(int count, float w, float h, int columns, int rows)
    {
        Assert.Equal((columns, rows), StarRectGenerator.GridSize(count, w, h));
        var field = Make(0f, 0f, w, h, count);
        Assert.Equal(columns * rows, field.stars.Length);
        Assert.Equal(columns * rows, field.Transform.ChildCount);
    }

    [Theory]
    [InlineData(3f, -2f, 4f, 1f, 100, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f, 1, 0.5f)]
    [InlineData(-5f, 1f, 10f, 3f, 30, 0f)]
    public void Stars_stay_within_their_grid_cell_plus_jitter(float x, float y, float w, float h, int count, float granularity)
    {
        Rng.InitState(11);
        var field = Make(x, y, w, h, count, granularity);
        var (c, r) = StarRectGenerator.GridSize(count, w, h);
        // The jitter limit is the radius of a circle whose area is one star's share of the
        // rectangle, times the granularity. For 4 x 1 and 100 stars that is 0.5 x sqrt(0.04 / pi),
        // about 0.056. Max keeps a count of 0 from dividing by zero.
        float j = granularity * MathF.Sqrt(w * h / Math.Max(1, count) / MathF.PI);
        int index = 0;
        for (int i = 0; i < c; i++)
            for (int k = 0; k < r; k++)
            {
                // Stars are stored column by column, so the running index only matches while rows
                // form the inner loop.
                var p = field.stars[index++].transform.LocalPosition;
                // The rectangle's x and y act as the centre of the grid, not its corner: with x =
                // 3, w = 4 and 5 columns the first column lies at 3 - 0.8 x 2 = 1.4.
                float gx = x + w / c * (i - (c - 1) / 2f), gy = y + h / r * (k - (r - 1) / 2f);
                Assert.InRange(p.X, gx - j - 1e-4f, gx + j + 1e-4f);
                Assert.InRange(p.Y, gy - j - 1e-4f, gy + j + 1e-4f);
                Assert.Equal(0f, p.Z);
            }
    }

    [Fact]
    public void The_same_seed_gives_the_same_field_and_another_seed_another()
    {
        Rng.InitState(5);
        var a = Make(0f, 0f, 4f, 2f, 40);
        // Seeding again restarts the random sequence, which building the first field has already
        // advanced.
        Rng.InitState(5);
        var b = Make(0f, 0f, 4f, 2f, 40);
        Rng.InitState(6);
        var c = Make(0f, 0f, 4f, 2f, 40);
        bool differs = false;
        for (int i = 0; i < a.stars.Length; i++)
        {
            Assert.Equal(a.stars[i].transform.LocalPosition, b.stars[i].transform.LocalPosition);
            Assert.Equal(a.stars[i].alpha, b.stars[i].alpha);
            differs |= a.stars[i].transform.LocalPosition != c.stars[i].transform.LocalPosition;
        }
        Assert.True(differs);
    }

    /// <summary>
    /// The wave runs on time x period + phase, rising from 0 to 1 over one unit and falling back
    /// over the next. So 0.25 x 2 + 0.5 = 1 is the peak, and 3.25 x 1 + 0.75 = 4 is back at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(1.5f, 1f, 0f, 0.5f)]
    [InlineData(2f, 1f, 0f, 0f)]
    [InlineData(0.25f, 2f, 0.5f, 1f)]
    [InlineData(3.25f, 1f, 0.75f, 0f)]
    public void A_star_blinks_as_a_triangle_wave_of_its_phase(float time, float period, float phase, float alpha)
    {
        Assert.Equal(alpha, StarRectGenerator.BlinkAlpha(time, period, phase), 4);
    }

    [Fact]
    public void Every_frame_sets_each_star_to_its_blink_and_starts_at_its_phase()
    {
        var field = Make(0f, 0f, 2f, 1f, 8, blink: 2f);
        foreach (var star in field.stars) Assert.Equal(star.alpha, star.renderer.Color.a);
        Host.RunFrames(7);
        // The star's alpha field keeps its starting phase while the renderer's colour changes, so
        // it can still be passed as the phase after seven frames.
        foreach (var star in field.stars)
            Assert.Equal(StarRectGenerator.BlinkAlpha(Time.ScaledTime, 2f, star.alpha), star.renderer.Color.a, 4);
    }

    [Fact]
    public void A_field_without_a_preset_says_so()
    {
        var entity = new Entity("Stars");
        entity.SetActive(false);
        var field = entity.AddComponent<StarRectGenerator>();
        // The entity is inactive, so Init is called directly and its exception reaches the
        // assertion.
        var error = Assert.Throws<InvalidOperationException>(field.Init);
        Assert.Contains("no preset", error.Message);
    }
}
