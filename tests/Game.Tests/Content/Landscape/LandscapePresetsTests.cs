/*
 * Grows each landscape preset into a path and samples it from behind the start to x = 1000,
 * checking for gaps, extreme heights and steep slopes. Presets supplies the asset paths with their
 * slope limits, and the constructor registers the stored types and the content root that loading
 * them needs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using VL.Content;
using VL.Content.Landscape;

namespace Game.Tests.Content.Landscape;

/// <summary>Every authored ground and scenery shape loads and makes ground a car can drive over.</summary>
public class LandscapePresetsTests : HostFixture
{
    public LandscapePresetsTests()
    {
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
    }

    /// <summary>
    /// The biome presets may reach 30 degrees and the two hill presets 45. NONE, Final and COUNT
    /// are left out; for the first two, SurfacePath throws, as the last test shows.
    /// </summary>
    public static IEnumerable<object[]> Presets()
    {
        foreach (var biome in Enum.GetValues<BiomeName>())
            if (biome is not (BiomeName.NONE or BiomeName.Final or BiomeName.COUNT))
                yield return new object[] { LandscapePresets.SurfacePath(biome), 30f };
        yield return new object[] { LandscapePresets.HillsPath, 45f };
        yield return new object[] { LandscapePresets.FarHillsPath, 45f };
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_grows_a_path_from_behind_the_start_with_bounded_height_and_slope(string presetPath, float maxSlopeDegrees)
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            // Seeding before the path is made lets a failure be repeated from the seed in its
            // message.
            Rng.InitState(seed);
            var path = LandscapePresets.AddPath(null, "Path", presetPath);
            path.Init();
            var p = new Vector2(-15f, 0f);
            Assert.True(path.SampleDeep(ref p, true), $"{presetPath} does not reach back behind the start");
            float prevY = p.Y;
            float maxSlope = 0f;
            // Multiples of 0.25 are exact in a float, so x does not drift and the last sample
            // falls exactly on 1000.
            for (float x = -15f + 0.25f; x <= 1000f; x += 0.25f)
            {
                var q = new Vector2(x, 0f);
                Assert.True(path.SampleDeep(ref q, true), $"{presetPath} misses x = {x}");
                Assert.InRange(q.Y, -8f, 8f);
                // Rise over run between neighbouring samples: a height change of 0.1 over 0.25
                // gives 0.4, about 21.8 degrees. The steepest step either up or down is kept.
                maxSlope = MathF.Max(maxSlope, MathF.Abs(q.Y - prevY) / 0.25f);
                prevY = q.Y;
            }
            // Atan gives radians, and 57.29578 is 180 / π, which turns them into degrees.
            Assert.True(MathF.Atan(maxSlope) * 57.29578f <= maxSlopeDegrees,
                $"{presetPath} reaches a slope of {MathF.Atan(maxSlope) * 57.29578f:0.#} degrees (seed {seed})");
        }
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(BiomeName.NONE)]
    [InlineData(BiomeName.Final)]
    public void Only_race_biomes_have_a_ground_shape(BiomeName biome) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LandscapePresets.SurfacePath(biome));
}
