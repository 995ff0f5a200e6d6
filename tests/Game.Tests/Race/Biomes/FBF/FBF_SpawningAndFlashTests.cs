/*
 * Tests the crow's spawning attack, the defeat flash with its rays, the sky lightning's default
 * flash and the fixed-rotation helper. Tests of the attack load the real fight scene through Load,
 * find the attack with Spawning, narrow its settings, rebuild its effects pool and mostly play it
 * through RunRow, which listens to the obstacle generator. Tests of the flash, rays, lightning and
 * rotation build a bare node, step frames by hand and destroy the node at the end. Frame counts
 * take 60 frames as one second.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Scenes;
using FBF;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The crow's spawning attack with its typed effects and conjured obstacles (which types it may ask for, where a row lands, which
/// drop carries the pass trigger, a cancelled row), the defeat flash's phases and clean-up, its rays, the lightning's default
/// flash and the fixed-rotation helper.
/// </summary>
public class FBF_SpawningAndFlashTests : GameFixture
{
    /// <summary>
    /// Loads the fight and returns its manager. With stopCrow the crow's own routines are halted,
    /// so only what a test starts itself spawns obstacles; the defeat test passes false because it
    /// needs the crow to fight on by itself.
    /// </summary>
    FBF_Manager Load(bool stopCrow = true)
    {
        // The intro flag and the random seed are set before the scene loads, so that its start-up
        // already sees both and the run is repeatable.
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        if (stopCrow) race.crowBoss!.StopAllRoutines();
        return race;
    }

    /// <summary>
    /// Returns the first spawning attack in the crow's list and throws if there is none, so a
    /// changed scene fails here with a clear message instead of on a null later.
    /// </summary>
    static CrowSpawningAttack Spawning(FBF_Crow crow)
    {
        foreach (var attack in crow.attacks)
            if (attack is CrowSpawningAttack spawning) return spawning;
        throw new Xunit.Sdk.XunitException("No spawning attack");
    }

    /// <summary>Runs the attack to its stop and gives the obstacles it dropped, in spawn order, each with its distance along the track from the row's start then.</summary>
    List<BaseObstacle> RunRow(FBF_Crow crow, CrowSpawningAttack spawning, List<float>? offsets = null, int maxSeconds = 10)
    {
        var spawned = new List<BaseObstacle>();
        var generator = crow.obstacleGenerator!;
        void OnSpawn(BaseObstacle obstacle)
        {
            spawned.Add(obstacle);
            // Measured inside the callback because the spawn point moves with the crow; read after
            // the run, the same subtraction would include the crow's later flight.
            offsets?.Add(obstacle.Transform.Position.X - spawning.spawnPoint!.Position.X);
        }
        generator.onSpawn += OnSpawn;
        spawning.Run();
        // The frame cap turns an attack that never stops into a failed assertion instead of a
        // hang: the default 10 seconds allow 600 frames.
        for (int frame = 0; frame < maxSeconds * 60 && spawning.isRunning; frame++) Host.RunFrame();
        generator.onSpawn -= OnSpawn;
        Assert.False(spawning.isRunning, $"The spawning attack ends within {maxSeconds} s.");
        return spawned;
    }

    /// <summary>
    /// A type needs both halves: the snowdrift has an effect but no obstacle config and the stone
    /// has no effect, so neither may be conjured. The comparison of available types also fixes
    /// their order, barrel before box.
    /// </summary>
    [Fact]
    public void Only_types_with_both_a_crow_obstacle_and_an_effect_are_conjured_and_a_snowdrift_never_is()
    {
        var race = Load();
        var crow = race.crowBoss!;
        var generator = crow.obstacleGenerator!;
        generator.Init();
        Assert.Equal(new[] { CrowSpawningObstacleType.Barrel, CrowSpawningObstacleType.Box }, generator.availableSpawningObstacleTypes);
        var spawning = Spawning(crow);
        Assert.NotNull(spawning.effectsContainer![CrowSpawningObstacleType.Snowdrift]);
        Assert.Null(spawning.effectsContainer[CrowSpawningObstacleType.Stone]);
        // Keep only the box's effect: every drop must then be a box.
        spawning.effectsContainer.items = new[] { spawning.effectsContainer[CrowSpawningObstacleType.Box]! };
        // The pool has to be built again after the effects change, since the allowed effects
        // checked next come from it.
        spawning.InitEffectsPool();
        Assert.Single(spawning.allowedEffects);
        spawning.attacks = new[] { CrowSpawningAttack.Attack.Default with { countRange = new IntRange(3, 3), delay = 0.1f } };
        var spawned = RunRow(crow, spawning);
        Assert.Equal(3, spawned.Count);
        Assert.All(spawned, o => Assert.Equal(CrowSpawningObstacleType.Box, Assert.IsAssignableFrom<ICrowSpawningObstacle>(o).spawningType));
        Assert.False(generator.SpawnSpawningBox(Vector2.Zero, CrowSpawningObstacleType.Snowdrift, true), "No config carries the snowdrift type.");
    }

    [Fact]
    public void A_row_from_coincident_points_lands_at_the_start_with_the_pass_trigger_on_the_last_drop_only()
    {
        var race = Load();
        var crow = race.crowBoss!;
        crow.obstacleGenerator!.Init();
        var spawning = Spawning(crow);
        // With both ends of the row at one point there is no length to spread the three drops
        // over, so each should land at offset 0, give or take the crow's travel.
        spawning.spawnEndPoint!.LocalPosition = spawning.spawnPoint!.LocalPosition;
        spawning.attacks = new[] { CrowSpawningAttack.Attack.Default with { countRange = new IntRange(3, 3) } };
        spawning.InitEffectsPool();
        var offsets = new List<float>();
        var spawned = RunRow(crow, spawning, offsets);
        Assert.Equal(3, spawned.Count);
        for (int i = 0; i < spawned.Count; i++)
        {
            // The crow flies on while the effect plays; the drop appears where the effect ended, within a frame's travel.
            Assert.InRange(offsets[i], -0.3f, 0.3f);
            // For three drops only index 2 may have its trigger on, so passing the row counts
            // once.
            Assert.Equal(i == spawned.Count - 1, spawned[i].passTrigger!.state);
        }
        // Every effect went back to its pool once played.
        Assert.NotEmpty(spawning.effects);
        // The check for a non-empty list comes first because Assert.All also passes on an empty
        // one.
        Assert.All(spawning.effects, e => Assert.True(e.isInPool));
    }

    [Fact]
    public void A_cancelled_row_drops_nothing_and_still_stops()
    {
        var race = Load();
        var crow = race.crowBoss!;
        crow.obstacleGenerator!.Init();
        var spawning = Spawning(crow);
        spawning.attacks = new[] { CrowSpawningAttack.Attack.Default with { countRange = new IntRange(2, 2) } };
        spawning.InitEffectsPool();
        int before = spawning.spawnedCount;
        var generator = crow.obstacleGenerator!;
        int drops = 0;
        void OnSpawn(BaseObstacle _) => drops++;
        generator.onSpawn += OnSpawn;
        spawning.Run();
        // Ten frames let the row get under way but end before its first drop, so the cancel has
        // something to interrupt.
        Host.RunFrames(10);
        spawning.Cancel();
        for (int frame = 0; frame < 600 && spawning.isRunning; frame++) Host.RunFrame();
        generator.onSpawn -= OnSpawn;
        Assert.False(spawning.isRunning);
        Assert.Equal(0, drops);
        Assert.Equal(before, spawning.spawnedCount);
    }

    /// <summary>
    /// Pairs of phase and expected depth: the phase is held to 0..1 and the depth is 10 * (1 -
    /// phase). So 0.25 gives 7.5, while -1 and 2 end at 10 and 0 like the nearest limits.
    /// </summary>
    public static TheoryData<float, float> ContrastPhases => new()
    {
        { 0f, 10f }, { 1f, 0f }, { 0.25f, 7.5f }, { -1f, 10f }, { 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(ContrastPhases))]
    public void The_contrast_phase_maps_onto_the_depth_range_from_its_far_end(float phase, float z)
    {
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        var flash = SceneNode.Create("Flash").Add<FBF_CrowFlashController>(out var controller);
        // The null entry checks that an empty material slot is skipped.
        controller.allMaterials = new[] { material, null };
        controller.SetContrastPhase(phase);
        Assert.Equal(z, material.GetFloat(FBF_CrowFlashController.kFlashZPropID), 4);
        EngineObject.Destroy(flash.Entity);
    }

    [Fact]
    public void Destroying_the_defeat_flash_mid_sequence_puts_the_materials_back_at_rest()
    {
        var swept = new Material(Shader.Find(Shader.DefaultName)!);
        var sheet = new Material(Shader.Find(Shader.DefaultName)!);
        var rest = new Color(0.2f, 0.3f, 0.4f, 0.5f);
        // The rest colour is set before the controller's first frame, so it is the colour that
        // must come back after the destroy.
        sheet.SetColor(FBF_CrowFlashController.kFlashPropID, rest);
        var node = SceneNode.Create("Flash").Add<FBF_CrowFlashController>(out var controller);
        controller.allMaterials = new[] { swept };
        controller.foregroundMaterials = new[] { sheet };
        controller.contrastDuration = 0.5f;
        controller.fullBrightDuration = 1f;
        Host.RunFrames(1);
        controller.Run();
        // Sixty frames are one second: the contrast takes the first 0.5 s and is full, and the
        // one-second brightening is about half done, well inside 0.1 to 0.9.
        Host.RunFrames(60);
        Assert.Equal(1f, controller.contrastPhase);
        Assert.InRange(controller.fullBrightPhase, 0.1f, 0.9f);
        var mid = sheet.GetColor(FBF_CrowFlashController.kFlashPropID);
        Assert.True(mid.r > rest.r && mid.a > rest.a, $"{mid}");
        EngineObject.Destroy(node.Entity);
        Host.RunFrames(1);
        Assert.Equal(rest, sheet.GetColor(FBF_CrowFlashController.kFlashPropID));
        Assert.Equal(10f, swept.GetFloat(FBF_CrowFlashController.kFlashZPropID));
    }

    [Fact]
    public void The_crows_defeat_runs_the_flash_and_raises_the_rays()
    {
        var race = Load(stopCrow: false);
        var crow = race.crowBoss!;
        var win = (FBF_WinController)race.winController!;
        Assert.NotNull(win.crowFlash);
        var rays = win.flashRays!;
        Assert.False(rays.Enabled, "The rays are off at rest.");
        Assert.Equal(0f, rays.force);
        // No required attacks and a short fixed delay bring the defeat on early; the loop below
        // still allows two minutes.
        crow.requiredAttacksCount = 0;
        crow.attackDelayRange = new FloatRange(0.5f, 0.5f);
        bool defeated = false;
        crow.onDefeat += () => defeated = true;
        for (int frame = 0; frame < 120 * 60 && !defeated; frame++)
        {
            race.vehicle!.isInvulnerable = true;
            Host.RunFrame();
        }
        Assert.True(defeated);
        Assert.True(win.crowFlash!.isRunning);
        Host.RunFrames(70);
        Assert.True(rays.Enabled);
        Assert.Equal(DDB_FlashRays.kMaxForce, rays.force);
        Assert.Equal(1f, win.crowFlash.contrastPhase);
        // Unlike the DD flash, the defeat's rays hold at full in their own look.
        Host.RunFrames(60);
        Assert.True(rays.Enabled);
        Assert.Equal(DDB_FlashRays.kMaxForce, rays.force);
        Assert.Equal(VL.Content.Templates.FinalCrowTemplates.FinalRaysShader, rays.material?.Shader.Name);
    }

    [Fact]
    public void Running_the_rays_again_mid_rise_restarts_the_rise_from_rest()
    {
        var node = SceneNode.Create("Rays").Add<DDB_FlashRays>(out var rays);
        Host.RunFrames(1);
        Assert.False(rays.Enabled);
        // Without the fall back the force stays at its maximum once risen, which the last checks
        // rely on.
        rays.fallBack = false;
        rays.inDuration = 1f;
        rays.Flash();
        Host.RunFrames(30);
        Assert.True(rays.Enabled);
        Assert.InRange(rays.force, 0.3f, 0.7f);
        rays.Flash();
        Host.RunFrames(2);
        // A rise that carried on would be past 0.5 by now; one begun anew is only two frames in.
        // The 62 frames that follow make 64, just over the one-second rise.
        Assert.True(rays.force < 0.2f, $"{rays.force}");
        Host.RunFrames(62);
        Assert.False(rays.isRunning);
        Assert.Equal(DDB_FlashRays.kMaxForce, rays.force);
        Assert.Equal(2, rays.flashCount);
        EngineObject.Destroy(node.Entity);
    }

    [Fact]
    public void The_default_flash_list_plays_flat_flashes_that_never_light_the_sky()
    {
        var node = SceneNode.Create("Lightning").Add<FBF_SkyLightningController>(out var lightning);
        Host.RunFrames(1);
        Assert.Single(lightning.flashes);
        lightning.state = true;
        float peak = 0f;
        for (int frame = 0; frame < 7 * 60; frame++)
        {
            Host.RunFrame();
            // The peak is taken every frame, since a brief flash could be missed by a single look
            // at the end.
            peak = System.MathF.Max(peak, lightning.force);
        }
        // 1 s before, 1 s of flash, 1 s after: two flashes begin within 7 s.
        Assert.InRange(lightning.flashCount, 2, 3);
        Assert.Equal(0f, peak);
        EngineObject.Destroy(node.Entity);
    }

    [Fact]
    public void A_fixed_rotation_keeps_its_object_upright_under_a_turning_parent()
    {
        var parent = SceneNode.Create("Parent");
        var child = parent.Child("Child").Add<FBF_FixedRotation>();
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Host.RunFrames(1);
        var rotation = child.Transform.Rotation;
        // A W of 1 or -1 means no rotation, as a quaternion and its negative are the same turn.
        // Had the child followed its parent's 30 degrees, W would be cos 15°, about 0.966.
        Assert.Equal(1f, System.MathF.Abs(rotation.W), 4);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, -75f);
        Host.RunFrames(1);
        Assert.Equal(1f, System.MathF.Abs(child.Transform.Rotation.W), 4);
        EngineObject.Destroy(parent.Entity);
    }
}
