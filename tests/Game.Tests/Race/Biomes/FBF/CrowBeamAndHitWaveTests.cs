/*
 * Checks the parts of the beam and hit wave attacks: emitters, car material, shock effect, wave
 * pieces, damager and camera target. Most tests load the fight, stop the crow's own routines,
 * fetch an attack by its class and run it, using RunUntil to step to the moment of interest. Hits
 * are produced by calling a damager's trigger handler with a probe, so they don't depend on where
 * the car is. Expected values are mostly computed from the attack's preset, so a change to the
 * preset moves the expectations with it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Scenes;
using FBF;
using Game.Tests.Race.Obstacles;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The beam's and the hit wave's pieces in a running fight (the crow's own loop stopped): the beam's row of emitters, the
/// car's material and the shock on a hit; the wave's pieces, its damager riding them and the camera target ahead of the car.
/// </summary>
public class CrowBeamAndHitWaveTests : GameFixture
{
    (FBF_Manager race, FBF_Crow crow) Load()
    {
        // Must be set before the load: with the flag on, the fight would open with the crow's
        // reveal instead of its usual course.
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        // Keeps the car from being hurt, so that a test can run through a whole attack while the
        // car stays in play.
        race.vehicle!.isInvulnerable = true;
        var crow = race.crowBoss!;
        crow.StopAllRoutines();
        return (race, crow);
    }

    /// <summary>
    /// Returns the first attack of the class asked for, and fails the test with the class name when
    /// the crow has none.
    /// </summary>
    static T Attack<T>(FBF_Crow crow) where T : BaseCrowAttack
    {
        foreach (var attack in crow.attacks)
            if (attack is T found) return found;
        throw new Xunit.Sdk.XunitException($"No {typeof(T).Name}");
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds runs no frames. The
    /// condition is evaluated again for the assertion and therefore must have no side effects. The
    /// default limit of 1800 frames is 30 seconds.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames = 30 * 60)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), $"Not reached in {frames} frames.");
    }

    /// <summary>
    /// Maps an angle in degrees to the range from -180 up to, but not including, 180. An angle of
    /// 356 gives 896, then 176 after the remainder, then -4; an angle of 32 gives 572, then 212,
    /// then 32 again.
    /// </summary>
    static float Signed(Quaternion rotation) => (Rotation.ZDegrees(rotation) + 540f) % 360f - 180f;

    /// <summary>
    /// Reports a contact with the car's body straight to the damager. The cast is there because the
    /// handler is called through its interface.
    /// </summary>
    static void Touch(BossTriggerDamager damager) => ((ITriggerHandler)damager).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));

    [Fact]
    public void The_beam_presets_defaults_turn_about_the_forward_axis_and_last_at_least_13_8_seconds()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<FBF_BeamPreset>();
        Assert.Equal(32f, Signed(preset.prepareRotation), 3);
        Assert.Equal(-4f, Signed(preset.attackRotation), 3);
        Assert.Equal(EaseCurve.Ease.InOutQuad, preset.prepareEase.ease);
        // A bare component with a fresh preset is enough here, because the minimum duration
        // follows from the preset and needs no scene.
        var beam = new Entity("Beam").AddComponent<CrowBeamAttack>();
        beam.preset = preset;
        Assert.Equal(13.8f, beam.minDuration, 3);
    }

    [Fact]
    public void The_beams_emitters_stand_one_radius_apart_around_the_spot_and_emit_only_during_the_sweep()
    {
        var (_, crow) = Load();
        var beam = Attack<CrowBeamAttack>(crow);
        var emitters = beam.particlesTransforms.ToArray();
        Assert.Equal(CrowBeamAttack.kDefaultParticlesCount, emitters.Length);
        float radius = beam.particlesPrefab!.Shape.Radius;
        for (int i = 0; i < emitters.Length; i++)
        {
            Assert.Same(beam.particlesRoot, emitters[i].Parent);
            // The emitter at index 2 stands on the spot itself. With a radius r, index 0 is at -2r
            // and index 3 at r.
            Assert.Equal(radius * (i - 2), emitters[i].LocalPosition.X, 4);
        }
        Assert.All(beam.particleEmissions.ToArray(), e => Assert.False(e.Enabled));

        beam.Run();
        RunUntil(() => beam.isBeamOn);
        Assert.All(beam.particleEmissions.ToArray(), e => Assert.True(e.Enabled));
        // Half a second into the sweep the emitters have moved with the beam, so their heights are
        // tested away from the starting place.
        Host.RunFrames(30);
        // Each emitter sits on the ground below it, not up at the crow's head.
        var head = beam.headRoot!.Position;
        foreach (var emitter in emitters)
        {
            // Sample takes the point by reference and writes the ground height into it, so
            // ground.Y is the surface under the emitter once the call succeeds.
            var ground = new Vector2(emitter.Position.X, emitter.Position.Y);
            Assert.True(SurfaceHelper.Sample(ref ground));
            Assert.Equal(ground.Y, emitter.Position.Y, 2);
            Assert.True(emitter.Position.Y < head.Y - 1f, $"Emitter at {emitter.Position}, head at {head}.");
        }
        RunUntil(() => !beam.isBeamOn);
        Assert.All(beam.particleEmissions.ToArray(), e => Assert.False(e.Enabled));
    }

    [Fact]
    public void The_car_wears_the_fights_material_masked_while_the_beam_attack_runs_and_simple_otherwise()
    {
        var (race, crow) = Load();
        var beam = Attack<CrowBeamAttack>(crow);
        var controller = beam.vehicleMaterialController!;
        var material = controller.material;
        Assert.NotNull(material);
        var body = race.vehicle!.GetComponentInChildren<SpriteRenderer>();
        Assert.NotNull(body);
        // Comparing the shared material proves that the body draws with the controller's own
        // instance, so a shader change on that instance shows on the car.
        Assert.Same(material, body!.SharedMaterial);
        Assert.Equal(FBF_VehicleMaterialController.State.Simple, controller.state);
        Assert.Same(controller.simpleShader, material!.Shader);

        beam.Run();
        Host.RunFrame();
        // Masked from the start of the attack, before the beam itself is on.
        Assert.False(beam.isBeamOn);
        Assert.Equal(FBF_VehicleMaterialController.State.Masked, controller.state);
        Assert.Same(controller.maskedShader, material.Shader);
        RunUntil(() => beam.isBeamOn);
        RunUntil(() => !beam.isBeamOn);
        // The simple shader is back as the beam goes off; the check does not wait for the whole
        // attack to end.
        Assert.Equal(FBF_VehicleMaterialController.State.Simple, controller.state);
        Assert.Same(controller.simpleShader, material.Shader);
    }

    [Fact]
    public void A_beam_hit_plays_the_shock_on_the_car_once_and_the_attack_reports_no_miss()
    {
        var (race, crow) = Load();
        var beam = Attack<CrowBeamAttack>(crow);
        int misses = 0;
        // Counts misses from before the attack starts, so that a report at any point up to its
        // stop would be seen.
        crow.onMiss += _ => misses++;
        beam.Run();
        RunUntil(() => beam.isBeamOn);
        Assert.False(beam.shock!.isPlaying);
        Touch(beam.damager!);
        Assert.True(beam.shock.isPlaying, "A hit plays no shock.");
        Assert.True(beam.isVehicleHit);
        // The first contact switches the damager off, so one sweep can hit the car only once.
        Assert.False(beam.damager!.state, "The beam stays live after its hit.");
        // The car drives on during these frames, so the distance check shows that the shock
        // follows it and is not left at the point of contact.
        Host.RunFrames(10);
        var car = race.vehicle!.Transform.Position;
        Assert.True(Vector3.Distance(car, beam.shock.Transform.Position) < 0.1f, "The shock is off the car.");
        RunUntil(() => !beam.isRunning);
        Assert.Equal(0, misses);
    }

    [Fact]
    public void The_wave_pieces_are_built_from_the_template_with_earlier_pieces_drawn_above_and_hidden_until_the_wave()
    {
        var (_, crow) = Load();
        var wave = Attack<CrowHitWaveAttack>(crow);
        var preset = wave.preset;
        var pieces = wave.pieces.ToArray();
        Assert.Equal(preset.pieceCount, pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            // Orders fall along the row. With four pieces the first gets the start order plus 4
            // and the last gets it plus 1, so a later piece never covers an earlier one.
            Assert.Equal(preset.startSortingOrder + pieces.Length - i, pieces[i].sortingOrder);
            Assert.False(pieces[i].isShown);
            Assert.NotSame(wave.piecePrefab, pieces[i]);
        }

        // Changing the count in the preset does nothing until CheckPieceCount compares it with the
        // pieces built and rebuilds the row.
        preset.pieceCount = 6;
        wave.CheckPieceCount();
        Assert.Equal(6, wave.pieces.Length);
        Assert.Equal(preset.startSortingOrder + 6, wave.pieces[0].sortingOrder);
        // The old pieces are tested a frame later, when their destruction has taken effect. The
        // array copied earlier still refers to them, and a destroyed object converts to false.
        Host.RunFrame();
        Assert.False(pieces[0], "The old pieces are left behind.");
    }

    [Fact]
    public void The_wave_erupts_piece_by_piece_back_towards_the_car_with_the_damager_riding_it()
    {
        var (_, crow) = Load();
        var wave = Attack<CrowHitWaveAttack>(crow);
        var preset = wave.preset;
        var pieces = wave.pieces.ToArray();
        wave.Run();
        // A negative start time means the wave has not erupted yet, so this waits through the
        // wind-up and the strike.
        RunUntil(() => wave.waveStartTime >= 0f);
        float start = wave.waveStartTime;
        var positions = wave.piecePositions.ToArray();
        // Every piece stands one gap to the left of the one before it, counted from a first piece
        // placed at the beak's tip plus the preset's offset.
        for (int i = 1; i < positions.Length; i++) Assert.Equal(positions[i - 1].X - preset.perPieceGap, positions[i].X, 3);
        Assert.Equal(wave.beakTipRoot!.Position.X + preset.offset, positions[0].X, 1);

        // Each piece shows from its delay for the preset's duration, turning and growing as it goes.
        var shownAt = new float[pieces.Length];
        var hiddenAt = new float[pieces.Length];
        float damagerOnAt = -1f;
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            Host.RunFrame();
            float now = Time.ScaledTime - start;
            if (damagerOnAt < 0f && wave.damager!.state) damagerOnAt = now;
            for (int i = 0; i < pieces.Length; i++)
            {
                if (pieces[i].isShown && shownAt[i] == 0f) shownAt[i] = now;
                if (!pieces[i].isShown && shownAt[i] > 0f && hiddenAt[i] == 0f) hiddenAt[i] = now;
            }
        }
        // Times are sampled once a frame, so an event may be noticed up to one frame late; 0.01 s
        // is added for rounding, about 0.027 s in all.
        const float frameTime = 1f / 60f + 0.01f;
        for (int i = 1; i < pieces.Length; i++)
        {
            Assert.InRange(shownAt[i], preset.perPieceDelay * i - frameTime, preset.perPieceDelay * i + frameTime);
            Assert.InRange(hiddenAt[i] - shownAt[i], preset.duration - frameTime, preset.duration + frameTime);
        }
        // The last piece has run its full time by now and keeps its final turn and size, so the
        // end values can be read directly.
        Assert.Equal(Rotation.ZDegrees(preset.rotation), Rotation.ZDegrees(pieces[^1].pieceTransform!.LocalRotation), 1);
        Assert.Equal(preset.scaleRange.max, pieces[^1].pieceTransform!.LocalScale.X, 3);
        // The lower bound also catches a damager that was never on, because its time would still
        // be -1.
        Assert.InRange(damagerOnAt, 0f, preset.perPieceDelay * preset.damagerDelayFactor + frameTime);
        // The damager ends its ride over the last piece.
        var end = wave.damager!.Transform.Position;
        Assert.Equal(positions[^1].X, end.X, 2);
        Assert.False(wave.isRunning);
    }

    [Fact]
    public void The_camera_target_ahead_of_the_car_pulls_only_while_the_wave_attack_runs()
    {
        var (race, crow) = Load();
        var wave = Attack<CrowHitWaveAttack>(crow);
        var target = wave.followerTarget;
        Assert.NotNull(target);
        // The target is already in its place ahead of the car before the attack, but with no
        // influence it does not pull the camera.
        Assert.Equal(Vector2.Zero, target!.influence);
        var car = race.vehicle!.Transform.Position;
        Assert.Equal(car.X + wave.preset.cameraTargetOffset, target.position.X, 2);

        wave.Run();
        Host.RunFrames(60);
        // After one second the pull has begun and stays within the preset's limit.
        Assert.InRange(target.influence.X, 1f, wave.preset.cameraTargetInfluence);
        RunUntil(() => !wave.isRunning);
        // Read right at the stop, before the fade-out frames. A pull above 3 here shows that the
        // return to zero happens after the attack and not during it.
        float atStop = target.influence.X;
        Assert.True(atStop > 3f, $"Influence {atStop} at the stop.");
        // The cast drops a part of a frame, and the five extra frames make up for it so that the
        // fade-out has surely ended.
        Host.RunFrames((int)(wave.preset.cameraTargetOutDuration * 60) + 5);
        Assert.Equal(0f, target.influence.X, 3);
        Assert.Equal(0f, target.influence.Y, 3);
    }
}
