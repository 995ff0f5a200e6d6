/*
 * Builds a small cave in code and checks where a chamber puts its holes and how large they are.
 * Chamber prepares a level path, the layers, a preset and the manager, in that order, then returns
 * a chamber on which the tests call OnSpawn and OnPush themselves. Each preset range is reduced to
 * a single value, so the expected positions can be worked out by hand. The generation switch and
 * the list of hideable holes are static, so the tests put them back when they finish.
 */
using System;
using System.Numerics;
using Caverns;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Utilities;
using CaveLayer = Caverns.Layer;

namespace Game.Tests.Race.Environment.Caverns;

/// <summary>Chambers stand one hole on every cave layer, converging from the nearest layer to the farthest.</summary>
public sealed class CavernChamberTests : HostFixture
{
    /// <summary>
    /// The fraction is the index divided by count - 1: the middle of three layers gives 1 / 2 =
    /// 0.5. A single layer would divide by 0, so its fraction is fixed at 0.
    /// </summary>
    [Theory]
    // index, count, fraction: one layer is the nearest layer alone, never a division by zero
    [InlineData(0, 1, 0f)]
    [InlineData(0, 2, 0f)]
    [InlineData(1, 2, 1f)]
    [InlineData(0, 3, 0f)]
    [InlineData(1, 3, 0.5f)]
    [InlineData(2, 3, 1f)]
    public void Layer_fractions_run_from_nearest_to_farthest(int index, int count, float expected) =>
        Assert.Equal(expected, CavernChamber.LayerFraction(index, count));

    /// <summary>
    /// With both ends equal, a draw from the range can only give this value.
    /// </summary>
    static FloatRange At(float v) => new(v, v);

    static CavernChamber Chamber(int layerCount, float convergence, float scale)
    {
        var path = new Entity("Flat").AddComponent<PredefinedPathGenerator>();
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        // All three points of the curve have y = 2, so the ground is level at 2 wherever a chamber
        // stands.
        segment.path = new[] { new BezierCurve(new Vector2(-50f, 2f), new Vector2(0f, 2f), new Vector2(100f, 2f)) };
        path.segmentGenerator = segment;
        path.Init();

        var template = new Entity("Hole");
        // Made inactive before the components are added, so the template itself does not wake; the
        // layers use it as their hole prefab.
        template.SetActive(false);
        template.AddComponent<MeshRenderer>();
        template.AddComponent<MeshFilter>();
        template.AddComponent<CavernHole>();

        var layers = new CaveLayer[layerCount];
        for (int i = 0; i < layerCount; i++)
            layers[i] = new CaveLayer
            {
                parallaxLayer = new Entity("Layer " + i).AddComponent<RevuzeCameraParallaxLayer>(),
                holeScaleFactor = 2f,
                holePrefabs = new[] { template.GetComponent<CavernHole>()! },
            };
        var preset = DataAsset.CreateInstance<CavernsPreset>();
        preset.xOffsetFactorRange = At(0f);
        preset.yOffsetFactorRange = At(0f);
        preset.xDeviationFactorRange = At(1f);
        preset.yDeviationFactorRange = At(0.5f);
        preset.sizeConvergenceRange = At(convergence);
        preset.aspectRatioConvergenceRange = At(1f);
        preset.scaleRange = At(scale);
        preset.chamberWidthRange = At(2f);
        var manager = new Entity("Cave").AddComponent<CavernManager>();
        // The manager needs its path, preset, pool size and layers before Init, and the chamber is
        // created only once the manager is ready.
        manager.masterPathGenerator = path;
        manager.preset = preset;
        manager.holePoolSize = 2;
        manager.SetLayers(layers);
        manager.Init();

        var chamber = new Entity("Chamber").AddComponent<CavernChamber>();
        chamber.OnInstantiate();
        return chamber;
    }

    [Fact]
    public void Three_layers_place_the_middle_hole_halfway_and_converge_the_sizes()
    {
        var chamber = Chamber(3, convergence: 0.5f, scale: 1.5f);
        // The point has y = 0 but the holes are expected from 2 upwards, so the height comes from
        // the path and not from the point.
        chamber.OnSpawn(new Vector2(10f, 0f));

        // The chamber advances by its width, which the preset fixes at 2.
        Assert.Equal(2f, chamber.offset);
        Assert.Equal(3, chamber.holes.Count);
        float[] t = { 0f, 0.5f, 1f };
        for (int i = 0; i < 3; i++)
        {
            var hole = chamber.holes[i];
            // The size shrinks from 3 on the nearest layer to 1.5 on the farthest. For the middle
            // one, t = 0.5 gives 1.5 * 0.75 * 2 = 2.25, so x is 10 + 1 + 1 = 12 and y is 2 + 0.5 +
            // 0.75 * 2.25 = 4.1875.
            float size = 1.5f * (1f + (0.5f - 1f) * t[i]) * 2f;
            Assert.Equal(size, hole.Transform.LocalScale.Y, 4);
            Assert.Equal(10f + 0.5f * 2f + 2f * t[i], hole.Transform.Position.X, 4);
            Assert.Equal(2f + 2f * 0.5f * t[i] + 0.75f * size, hole.Transform.Position.Y, 4);
        }
        HideableHelper<CavernHole>.Clear();
    }

    [Fact]
    public void A_cave_of_one_layer_places_a_finite_hole_at_the_nearest_size()
    {
        var chamber = Chamber(1, convergence: 0.5f, scale: 1.5f);
        chamber.OnSpawn(new Vector2(0f, 0f));

        var hole = Assert.Single(chamber.holes);
        // At fraction 0 the convergence of 0.5 has no effect, which leaves scale 1.5 times the
        // layer's factor 2.
        Assert.Equal(1.5f * 2f, hole.Transform.LocalScale.Y, 4);
        var p = hole.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"the hole stands at {p}");
        HideableHelper<CavernHole>.Clear();
    }

    [Fact]
    public void While_generation_is_off_a_chamber_places_nothing_and_still_advances()
    {
        var chamber = Chamber(2, convergence: 1f, scale: 1f);
        CavernChamber.canGenerate = false;
        try
        {
            chamber.OnSpawn(Vector2.Zero);
            Assert.Empty(chamber.holes);
            Assert.True(chamber.offset > 0f);
        }
        finally
        {
            // The switch is static, so it is restored even when an assertion fails; otherwise
            // later chambers would stay empty.
            CavernChamber.canGenerate = true;
        }

        // The same chamber is spawned again without a new OnInstantiate, so an empty spawn must
        // leave it usable.
        chamber.OnSpawn(Vector2.Zero);
        Assert.Equal(2, chamber.holes.Count);
        chamber.OnPush();
        Assert.Empty(chamber.holes);
        HideableHelper<CavernHole>.Clear();
    }
}
