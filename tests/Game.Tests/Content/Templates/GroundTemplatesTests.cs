/*
 * Checks the grounds that GroundTemplates.Create makes. The tests that build one call Init before
 * Tick, then read the chunks and slices that come out. The theory runs once for each real biome
 * and also probes the ground through SurfaceHelper.Sample, while the facts cover the mix of slice
 * kinds and the refusal of NONE.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>Every biome's ground builds, lays visible slices and rideable bands of its own surface kind.</summary>
public class GroundTemplatesTests : HostFixture
{
    public GroundTemplatesTests()
    {
        VL.Content.ProjectSettings.Apply();
        VL.Content.Art.RenderContent.Register();
        Engine.Rendering.RenderingSystem.Install();
    }

    public static IEnumerable<object[]> Biomes()
    {
        // NONE and COUNT mark no biome and are left out; a value added to the enum is tested
        // without a change here.
        foreach (var biome in Enum.GetValues<BiomeName>())
            if (biome is not BiomeName.NONE and not BiomeName.COUNT) yield return new object[] { biome };
    }

    [Theory]
    [MemberData(nameof(Biomes))]
    public void A_biome_ground_lays_slices_edge_to_edge_on_a_band_of_ground(BiomeName biome)
    {
        var ground = GroundTemplates.Create(biome, null, chunkSize: 8, chunkCount: 4);
        ground.Init();
        ground.Tick(30f);
        Host.RunFrame();
        var slice = ground.chunks[0].slices[0]!;
        Assert.Equal(1.28f * 0.99f, slice.offset, 3);
        Assert.NotNull(slice.groundSprite!.Sprite);
        Assert.True(slice.groundSprite.Enabled);
        var point = new Vector2(10f, 5f);
        Assert.True(SurfaceHelper.Sample(ref point));
        Assert.Equal(-0.01f, point.Y, 2);
        // The first call has moved point.Y from 5 to about -0.01 through the ref, so this one
        // starts at the ground's height and checks the kind of surface found there.
        Assert.True(SurfaceHelper.Sample(ref point, surface =>
        {
            Assert.Equal(SurfaceType.Ground, surface!.type);
            return SurfaceHelper.SurfaceSpawnType.Ok;
        }));
    }

    [Fact]
    public void The_ground_is_made_of_runs_of_each_kind_of_slice()
    {
        var ground = GroundTemplates.Create(BiomeName.Steppe, null, chunkSize: 32, chunkCount: 4);
        ground.Init();
        ground.Tick(150f);
        var kinds = new List<string>();
        // The inner loop stops at sliceCount, not at the array's length, and a null slice below
        // that count fails the test.
        foreach (var chunk in ground.chunks)
            for (int i = 0; i < chunk.sliceCount; i++) kinds.Add(chunk.slices[i]!.Entity.Name);
        Assert.Contains(kinds, k => k.StartsWith("SliceAlt", StringComparison.Ordinal));
        Assert.Contains(kinds, k => !k.StartsWith("SliceAlt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_biome_without_a_ground_is_refused_with_its_name()
    {
        var e = Assert.Throws<ArgumentException>(() => GroundTemplates.Create(BiomeName.NONE, null));
        Assert.Contains("NONE", e.Message);
    }
}
