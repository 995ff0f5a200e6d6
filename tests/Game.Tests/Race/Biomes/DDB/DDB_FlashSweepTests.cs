/*
 * Follows a flash through the values it writes into shared materials and the hits it passes on to
 * cover stones. The Flash helper wires a controller to fresh materials and a shared data object,
 * then calls Init, which puts the materials at rest. Run starts the sweep, after which the tests
 * step frames and read the front's position and the flare factor back from the materials. Stones
 * listen through the same shared data object, so a hit can come from the flash or from a direct
 * call.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Resources;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The flash's front and lens flares as the shared materials see them, and the cover stones' answer to its peak. The
/// materials outlive the scene, so they must be left at rest.
/// </summary>
public class DDB_FlashSweepTests : GameFixture
{
    static Material NewMaterial(string name) => new(Shader.Find(Shader.DefaultName)!) { Name = name };

    /// <summary>
    /// Keeps hold of the materials and data so that tests can read them even after the flash's
    /// entity is destroyed.
    /// </summary>
    sealed record Fixture(DDB_FlashController Flash, Material Dark, Material Light, Material Flare, DDB_FlashSharedData Data);

    static Fixture Flash()
    {
        var flash = new Entity("Flash").AddComponent<DDB_FlashController>();
        var dark = NewMaterial("Dark");
        var light = NewMaterial("Light");
        var flare = NewMaterial("Flare");
        var data = DataAsset.CreateInstance<DDB_FlashSharedData>();
        // The empty slot checks that a missing material is passed over without stopping the others
        // from being written.
        flash.darkMaterials = new Material?[] { dark, null };
        flash.lightMaterials = new Material?[] { light };
        flash.lensFlaresMaterials = new Material?[] { flare };
        flash.sharedData = data;
        flash.middleZ = 0f;
        flash.endZ = -10f;
        // Scene data may leave the materials anywhere; Init puts them at rest.
        dark.SetFloat(DDB_FlashController.kFlashZPropID, 3f);
        flare.SetFloat(DDB_FlashController.kFlashFactorID, 0.6f);
        // Init comes last because it writes the rest values into the materials assigned above,
        // replacing the 3 and 0.6 just set.
        flash.Init(null);
        return new Fixture(flash, dark, light, flare, data);
    }

    static float Z(Material m) => m.GetFloat(DDB_FlashController.kFlashZPropID);

    static float Factor(Material m) => m.GetFloat(DDB_FlashController.kFlashFactorID);

    [Fact]
    public void The_front_sweeps_every_material_from_rest_through_the_middle_to_the_end_while_the_flares_light_and_fade()
    {
        var (flash, dark, light, flare, _) = Flash();
        Assert.Equal(10f, Z(dark));
        Assert.Equal(0f, Factor(flare));
        flash.Run();
        // Frame by frame at 60 a second: in over 0-1 s, held to 2 s, out over 2-3 s; flares full by 0.1 s, dark by 2.5 s.
        float lastZ = 10f;
        // 200 frames are about 3.3 s, enough to see the three-second flash end and stay ended.
        for (int frame = 1; frame <= 200; frame++)
        {
            Host.RunFrame();
            float t = frame / 60f;
            float z = Z(dark);
            Assert.Equal(z, Z(light));
            // The front goes from 10 through 0 to -10, so its value may only fall or hold; the
            // small tolerance is for float rounding.
            Assert.True(z <= lastZ + 1e-4f, $"the front only moves forward ({z} after {lastZ} at {t:0.00} s)");
            lastZ = z;
            if (t > 0.12f && t < 1.98f) Assert.Equal(1f, Factor(flare));
            // The time windows leave a gap around each change of phase, so a frame of difference
            // at a boundary does not fail the test. Frame 60, at 1.00 s, is in neither window;
            // frame 62, at 1.03 s, must already read 0.
            if (t > 1.02f && t < 1.98f) Assert.Equal(0f, z);
            if (t > 0.05f && t < 0.95f) Assert.InRange(z, 0.01f, 9.99f);
            if (t > 2.05f && t < 2.95f) Assert.InRange(z, -9.99f, -0.01f);
            if (t > 2.55f) Assert.Equal(0f, Factor(flare));
            if (t > 3.05f) Assert.Equal(-10f, z);
            if (t < 2.95f) Assert.True(flash.isRunning);
            if (t > 3.05f) Assert.False(flash.isRunning);
        }
        Assert.False(flash.isRunning);
        Assert.Equal(1, flash.hitCount);
    }

    [Fact]
    public void A_new_flash_starts_from_rest_and_leaving_the_scene_puts_the_materials_back_at_rest()
    {
        var (flash, dark, light, flare, _) = Flash();
        flash.Run();
        // 150 frames are 2.5 s, halfway through the way out, so the front is beyond the middle
        // when the second flash begins.
        Host.RunFrames(150);
        Assert.True(Z(dark) < 0f);
        flash.Run();
        Host.RunFrame();
        // One frame into a one-second sweep the front has barely left 10. Had the new flash
        // carried on from the old position, the value would be below zero.
        Assert.True(Z(dark) > 9f, $"restarted at {Z(dark)}");
        Host.RunFrames(40);
        Assert.True(Z(light) < 10f && Factor(flare) > 0f);
        // Immediate destruction runs the clean-up within the call, so the materials can be checked
        // without another frame.
        EngineObject.DestroyImmediate(flash.Entity);
        Assert.Equal(10f, Z(dark));
        Assert.Equal(10f, Z(light));
        Assert.Equal(0f, Factor(flare));
    }

    [Fact]
    public void Every_cover_stone_answers_each_peak_until_it_is_destroyed()
    {
        var (flash, _, _, _, data) = Flash();
        var stones = new DDB_RoadStoneHitEffect[3];
        for (int i = 0; i < stones.Length; i++)
        {
            var entity = new Entity("Stone " + i);
            var particles = entity.AddComponent<ParticleSystem>();
            var main = particles.Main;
            // With playing on awake switched off, particles seen playing later must have been
            // started by the hit.
            main.PlayOnAwake = false;
            // The entity stays inactive while its fields are filled in, so the stone already has
            // its shared data when it is enabled.
            entity.SetActive(false);
            stones[i] = entity.AddComponent<DDB_RoadStoneHitEffect>();
            stones[i].sharedData = data;
            stones[i].particles = particles;
            entity.SetActive(true);
        }
        Host.RunFrame();
        flash.Run();
        // 70 frames are about 1.17 s, just past the moment at 1 s when the front reaches the
        // middle.
        Host.RunFrames(70);
        foreach (var stone in stones)
        {
            Assert.Equal(1, stone.hitCount);
            Assert.True(stone.particles!.IsPlaying);
        }
        EngineObject.DestroyImmediate(stones[1].Entity);
        // Raises the hit directly, without a second flash. The destroyed stone keeps its count of
        // 1, which shows that it no longer listens, while its neighbours go to 2.
        data.Hit();
        Assert.Equal(2, stones[0].hitCount);
        Assert.Equal(1, stones[1].hitCount);
        Assert.Equal(2, stones[2].hitCount);
    }
}
