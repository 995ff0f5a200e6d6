using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.PostProcessing;
using Engine.Scenes;
using FBF;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The final fight's sky lightning with lists of flashes it cannot pick from, the landslide's laying where the ground path
/// cannot be sampled, the landslide's slice count, and the choice of the ground's look by track position.
/// </summary>
public class FBF_SkyAndGroundTests : GameFixture
{
    /// <summary>A ground path that finds no ground for its first <see cref="failures"/> samples, then flat ground at height 0.</summary>
    sealed class FlakyPath : SimplePathGenerator
    {
        public int failures;
        public int calls;

        public override bool SampleDeep(ref Vector2 point, bool world)
        {
            calls++;
            if (failures-- > 0) return false;
            point.Y = 0f;
            return true;
        }
    }

    FBF_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(11);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        race.crowBoss!.StopAllRoutines();
        return race;
    }

    public static TheoryData<float[]> UnusableFlashLists => new()
    {
        new float[0],
        new[] { 0f },
        new[] { 0f, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(UnusableFlashLists))]
    public void Lightning_without_a_flash_of_positive_weight_skips_the_flash_and_flashes_once_one_is_given(float[] weights)
    {
        var race = Load();
        var lightning = race.commonData.lightning!;
        var flashes = new FBF_SkyLightningPreset.Flash[weights.Length];
        for (int i = 0; i < weights.Length; i++) flashes[i] = FBF_SkyLightningPreset.Flash.Default with { probability = weights[i] };
        lightning.flashes = flashes;
        lightning.state = true;
        // A flash already under way from the scene's own list ends first.
        for (int frame = 0; frame < 10 * 60 && lightning.skippedPicks == 0; frame++) Host.RunFrame();
        Assert.True(lightning.skippedPicks > 0);
        int before = lightning.flashCount;
        int skipped = lightning.skippedPicks;
        Host.RunFrames(120);
        Assert.Equal(before, lightning.flashCount);
        Assert.InRange(lightning.skippedPicks, skipped + 100, skipped + 121);
        Assert.Equal(0f, lightning.force);
        lightning.flashes = new[]
        {
            FBF_SkyLightningPreset.Flash.Default with { delayBefore = new FloatRange(0.1f, 0.1f), duration = new FloatRange(0.2f, 0.2f) },
        };
        Host.RunFrames(60);
        Assert.True(lightning.flashCount > before, "The lightning keeps running and flashes once a usable flash is given.");
    }

    [Fact]
    public void A_flash_drives_the_lightning_material_and_the_volume_weight_and_destroying_it_leaves_them_dark()
    {
        var race = Load();
        var lightning = race.commonData.lightning!;
        var material = lightning.material;
        Assert.NotNull(material);
        Assert.True(material!.Shader.Declares(FBF_SkyLightningController.kLightningForceProp), "The sky shows the force through its shader.");
        Assert.Same(lightning.sprite!.SharedMaterial, material);
        lightning.volume = lightning.Entity.AddComponent<PostProcessVolume>();
        // A flash rising straight from nothing to full over its one second.
        var ramp = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        lightning.flashes = new[]
        {
            FBF_SkyLightningPreset.Flash.Default with { curve = ramp, delayBefore = new FloatRange(0f, 0f) },
        };
        lightning.state = true;
        // A flash of the scene's own list may be under way or picked already; the second flash begun from now on is the ramp.
        int begun = lightning.flashCount;
        for (int frame = 0; frame < 30 * 60 && lightning.flashCount < begun + 2; frame++) Host.RunFrame();
        Assert.True(lightning.flashCount >= begun + 2);
        Host.RunFrames(20);
        float force = lightning.force;
        Assert.InRange(force, 0.2f, 0.5f);
        Assert.Equal(force, material.GetFloat(FBF_SkyLightningController.kLightningForcePropID));
        Assert.Equal(force, lightning.volume!.Weight, 5);
        Assert.Equal(1f, lightning.sprite.Color.a);

        EngineObject.Destroy(lightning.Entity);
        Host.RunFrame();
        Assert.Equal(FBF_SkyLightningController.kMaterialMinForce, material.GetFloat(FBF_SkyLightningController.kLightningForcePropID));
    }

    /// <summary>A landslide from the fight's pool laid over <paramref name="path"/> from the point, its slices due at once.</summary>
    static FBF_LandslideObstacle SpawnLandslide(FBF_ObstacleGenerator generator, BasePathGenerator path, Vector2 point)
    {
        var pool = generator.GetPool(generator.landslideID);
        foreach (var item in pool.list) ((FBF_LandslideObstacle)item).surfacePathGenerator = path;
        ((FBF_LandslideObstacle)pool.prefab).preset.spawnMomentOffset = 100f;
        Assert.Equal(SpawnState.Ok, generator.Spawn(generator.landslideID, point));
        return (FBF_LandslideObstacle)generator.lastObstacle!;
    }

    [Fact]
    public void Laying_a_landslide_over_ground_that_cannot_be_sampled_tries_once_a_frame_and_gives_up()
    {
        var race = Load();
        var generator = race.crowBoss!.obstacleGenerator!;
        var path = new SceneNode(generator.Entity).Child("No ground").Entity.AddComponent<FlakyPath>();
        path.failures = int.MaxValue;
        var stretch = SpawnLandslide(generator, path, new Vector2(race.vehicle!.Transform.Position.X + 20f, 0f));
        Assert.True(path.calls <= 1, $"{path.calls} samples within the spawn frame");
        for (int frame = 1; frame <= 10; frame++)
        {
            Host.RunFrame();
            Assert.True(path.calls <= frame + 1, $"{path.calls} samples after {frame} frames");
        }
        for (int frame = 0; frame < 120 && stretch.isLaying; frame++) Host.RunFrame();
        Assert.False(stretch.isLaying, "Laying ends where the ground never comes.");
        Assert.Equal(0, stretch.laidCount);
    }

    [Fact]
    public void Laying_a_landslide_waits_out_a_gap_in_the_ground_and_goes_on()
    {
        var race = Load();
        var generator = race.crowBoss!.obstacleGenerator!;
        var path = new SceneNode(generator.Entity).Child("Late ground").Entity.AddComponent<FlakyPath>();
        path.failures = 5;
        var stretch = SpawnLandslide(generator, path, new Vector2(race.vehicle!.Transform.Position.X + 20f, 0f));
        for (int frame = 0; frame < 60 && stretch.isLaying; frame++) Host.RunFrame();
        Assert.False(stretch.isLaying);
        // The whole stretch is laid, edge to edge: the last slice is the first to reach past its end.
        Assert.True(stretch.laidLength > stretch.length, $"Laid {stretch.laidLength} of {stretch.length}.");
        Assert.True(stretch.laidLength - stretch.sliceWidth <= stretch.length);
        Assert.Equal(stretch.laidCount * stretch.sliceWidth, stretch.laidLength, 0.01f);
    }

    [Theory]
    [InlineData(16f, 1f, 16)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(3.5f, 1f, 4)]
    [InlineData(5f, 0f, 0)]
    public void The_predicted_slice_count_rounds_half_to_even(float length, float width, int expected) =>
        Assert.Equal(expected, FBF_LandslideObstacle.PredictSliceCount(length, width));

    public static TheoryData<FB_SurfaceSliceSharedData.Mode, int, bool, float, int> GroundCases => new()
    {
        { FB_SurfaceSliceSharedData.Mode.Smooth, 4, false, 50f, 0 },   // moments not set: sand everywhere
        { FB_SurfaceSliceSharedData.Mode.Smooth, 4, true, 5f, 1 },     // before the start: the first blend step
        { FB_SurfaceSliceSharedData.Mode.Smooth, 4, true, 14f, 2 },    // half way
        { FB_SurfaceSliceSharedData.Mode.Smooth, 4, true, 30f, 3 },    // after the end: ash
        { FB_SurfaceSliceSharedData.Mode.Smooth, 2, true, 10f, 1 },    // two looks: no step between
        { FB_SurfaceSliceSharedData.Mode.Instant, 4, false, -5f, 3 },
        { FB_SurfaceSliceSharedData.Mode.Instant, 4, true, 10f, 3 },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void The_ground_look_follows_the_mode_and_the_blend_moments(FB_SurfaceSliceSharedData.Mode mode, int sprites, bool set, float moment, int expected)
    {
        var data = new FB_SurfaceSliceSharedData(sprites) { mode = mode };
        data.Init();
        if (set) data.SetMoments(10f, 8f);
        Assert.Equal(expected, data.GetGroundSpriteIndex(moment));
    }
}
