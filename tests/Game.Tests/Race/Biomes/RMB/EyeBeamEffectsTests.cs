/*
 * Runs the boss race frame by frame and reads the state of the beam's parts directly, rather than
 * any picture. Load brings up the scene, RunUntil steps it until the eye reaches a wanted state,
 * and the asserts then look at that moment or a few frames later. Save data, random generator and
 * current race manager are reached through statics, so Load has to prepare them before a test
 * touches the eye. The shader and easing tests need no race: one builds a bare entity, the other
 * calls a static function.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Scenes;
using EyeBossInternal;

namespace Game.Tests.Race.Biomes.RMB;

/// <summary>
/// What the eye does around its beam and its damage on a running RM boss race (later visit, the fight at once): a hit
/// of the beam plays sparks that ride with the car; a shot draws the car lit and raises steam on the road, both gone
/// when the shot ends; a damage ends by rolling stones in from the right edge, except the final one.
/// </summary>
public class EyeBeamEffectsTests : GameFixture
{
    /// <summary>
    /// The save flag and the seed are set before the scene load, so that the race starts with them.
    /// The manager is read only after two frames, and the cast throws if the current race is not
    /// this one. The car is made invulnerable because the tests wait through whole attacks.
    /// </summary>
    RMB_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.rm.boss.intro = false;
        Rng.InitState(11);
        SceneSystem.LoadScene(nameof(SceneName.RMB));
        Host.RunFrames(2);
        var race = (RMB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs no frame at all.
    /// It is called once more in the assert, so it must still hold when asked twice in the same
    /// frame.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames = 30 * 60)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), $"Not reached in {frames} frames.");
    }

    /// <summary>
    /// Collects into a new list on each call, so a caller may recycle stones while it walks the
    /// result.
    /// </summary>
    static List<RMB_RollingStones> Stones()
    {
        var stones = new List<RMB_RollingStones>();
        SceneSystem.FindObjectsOfType(stones);
        return stones;
    }

    static int ActiveStones() => Stones().Count;

    [Fact]
    public void A_beam_hit_plays_the_shock_on_the_car_and_it_rides_with_the_car()
    {
        var race = Load();
        var eye = race.boss!;
        var beam = eye.beamController!;
        RunUntil(() => eye.IsInState("Shot"));
        Assert.False(beam.shock!.isPlaying);
        // The touch is called by hand, so the test does not depend on where the car stands when
        // the beam fires.
        beam.damager!.OnVehicleTouch();
        Assert.True(beam.shock.isPlaying, "A hit plays no sparks.");
        // The start is kept because two distances are needed: more than 0.4 from here proves that
        // the sparks moved, and less than 0.1 from the car proves that they moved with it. Either
        // one alone would pass for sparks that drift off or for a car that stands still.
        var start = beam.shock.Transform.Position;
        Host.RunFrames(20);
        Assert.True(beam.shock.isPlaying);
        // The sparks follow the car as drawn, which shows the physics pose a step behind: within a frame's travel.
        var car = race.vehicle!.Transform.Position;
        var shock = beam.shock.Transform.Position;
        Assert.True(Vector3.Distance(start, shock) > 0.4f, $"The sparks stayed behind at {shock} (car at {car}).");
        Assert.True(Vector3.Distance(car, shock) < 0.1f, $"The sparks at {shock} are off the car at {car}.");
    }

    [Fact]
    public void A_shot_lights_the_car_and_steams_the_ground_until_it_ends()
    {
        var race = Load();
        var eye = race.boss!;
        var beam = eye.beamController!;
        var material = beam.vehicleMaterialController!;
        Assert.NotNull(race.replacementMaterial);
        // Both sides must hold the same Material object, since the asserts below read through the
        // race the shader that the controller has changed.
        Assert.Same(material.material, race.replacementMaterial);
        Assert.Equal(RMB_VehicleMaterialController.State.Simple, material.state);
        Assert.Same(material.simpleShader, race.replacementMaterial!.Shader);
        Assert.False(beam.evaporation!.isEmitting);

        RunUntil(() => eye.IsInState("Shot"));
        Assert.Equal(RMB_VehicleMaterialController.State.Masked, material.state);
        Assert.Same(material.maskedShader, race.replacementMaterial.Shader);
        Assert.True(beam.evaporation.isEmitting, "No steam during the shot.");
        // A few frames let the steam's place be updated after the shot has started.
        Host.RunFrames(5);
        // The steam sits on the road under the beam, not up at the eye.
        var steam = beam.evaporation.copies[0].Transform.Position;
        // Sample takes the point by reference and writes the road's height into it, so ground.Y
        // afterwards is the surface at the steam and no longer the steam's own height.
        var ground = new Vector2(steam.X, steam.Y);
        Assert.True(SurfaceHelper.Sample(ref ground));
        Assert.Equal(ground.Y, steam.Y, 2);

        // Stops at the first frame outside the shot, so shader and steam must both be back by
        // then, without a delay.
        RunUntil(() => !eye.IsInState("Shot"));
        Assert.Equal(RMB_VehicleMaterialController.State.Simple, material.state);
        Assert.False(beam.evaporation.isEmitting, "The steam outlasts the shot.");
    }

    [Fact]
    public void Destroying_the_material_controller_gives_back_the_shader_the_material_came_with()
    {
        // The two shaders only have to be different objects: the asserts compare references and
        // nothing is drawn with them.
        var lit = Shader.Register("Tests/EyeLit", null, "#version 330\nout vec4 c; void main() { c = vec4(1.0); }");
        var plain = Shader.Register("Tests/EyePlain", null, "#version 330\nout vec4 c; void main() { c = vec4(0.5); }");
        var material = new Material(lit);
        var entity = new Entity("Material");
        var controller = entity.AddComponent<RMB_VehicleMaterialController>();
        controller.material = material;
        controller.simpleShader = plain;
        // The material and its plain shader are in place before the state is set, and no frame
        // runs before the assert, so the swap has to happen at once.
        controller.state = RMB_VehicleMaterialController.State.Simple;
        Assert.Same(plain, material.Shader);
        // An immediate destroy runs the clean-up within this call, so the shader can be checked on
        // the next line. The test still holds the material, which outlives the entity.
        EngineObject.DestroyImmediate(entity);
        Assert.Same(lit, material.Shader);
    }

    /// <summary>
    /// Each axis moves from h towards c by its own share s. In the first row x is 4 + (2 - 4) * 0.5
    /// = 3 and y is 1 + (3 - 1) * 0.1 = 1.2. The last row shows the share held to 0..1: 2 acts as 1
    /// and lands on cx = 2, and -1 acts as 0 and stays at hy = 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, 2f, 3f, 0.5f, 0.1f, 3f, 1.2f)]
    [InlineData(4f, 1f, 2f, 3f, 0f, 0f, 4f, 1f)]
    [InlineData(4f, 1f, 2f, 3f, 2f, -1f, 2f, 1f)]
    public void The_steam_eases_towards_the_beams_ground_point_per_axis(float hx, float hy, float cx, float cy, float sx, float sy, float x, float y)
    {
        var p = EyeBeamGroundEvaporation.Smooth(new Vector2(hx, hy), new Vector2(cx, cy), new Vector2(sx, sy));
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void A_damage_rolls_stones_in_from_the_right_edge_but_the_final_one_does_not()
    {
        var race = Load();
        var eye = race.boss!;
        var generator = eye.obstacleGenerator!;
        Assert.True(generator.rollingStonesID >= 0, "The race has no stones of the eye.");
        Assert.Equal(0, ActiveStones());
        // A hit counts only in a vulnerable period, so each hit in this test waits for one first.
        RunUntil(() => eye.isVulnerable);
        eye.Hit();
        RunUntil(() => ActiveStones() > 0, 5 * 60);
        // The edge is read in the frame the stones are first seen, because the camera's anchors
        // are world positions that move along with the race.
        var right = race.camera!.anchors![RevuzeCamera.Anchor.Right].X;
        foreach (var stones in Stones())
            Assert.InRange(stones.Transform.Position.X, right - 2f, right + 3f);

        // The first damage's stones are cleared away so that the zero at the end speaks for the
        // second damage alone.
        foreach (var stones in Stones()) stones.Recycle();
        // Lowering the limit to 2 turns the next damage into the final one without playing the
        // whole fight.
        eye.damageLimit = 2;
        RunUntil(() => eye.isVulnerable);
        eye.Hit();
        RunUntil(() => eye.damage == 2);
        // Waits 240 frames after the final damage, since stones that came late would be missed by
        // an immediate count.
        Host.RunFrames(4 * 60);
        Assert.Equal(0, ActiveStones());
    }

    [Fact]
    public void A_shot_draws_the_view_towards_the_eye_and_lets_it_go_after()
    {
        var race = Load();
        var eye = race.boss!;
        var beam = eye.beamController!;
        var target = beam.followerTarget;
        Assert.NotNull(target);
        // The target is already in the follower before any shot, with no influence. The pull is
        // therefore made by changing its influence, not by adding and removing it.
        Assert.True(race.camera!.follower!.Contains(target!));
        Assert.Equal(Vector2.Zero, target!.influence);

        RunUntil(() => eye.IsInState("Shot"));
        // The influence is given 36 frames to build up before it is compared. Only X may grow; Y
        // has to stay exactly zero.
        Host.RunFrames(36);
        Assert.Equal(beam.followerInfluence, target.influence.X, 2);
        Assert.Equal(0f, target.influence.Y);

        // After the pattern's last shot the eye looks again; the pull is gone by then.
        RunUntil(() => eye.IsInState("Looking"));
        Host.RunFrames(36);
        Assert.Equal(Vector2.Zero, target.influence);
    }

    [Fact]
    public void Each_damage_reddens_the_eye_and_leaving_the_race_gives_the_material_back_clean()
    {
        var race = Load();
        var eye = race.boss!;
        var blood = eye.blood!;
        var material = blood.material;
        Assert.NotNull(material);
        Host.RunFrame();
        Assert.Equal(0f, material!.GetFloat(EyeBossBlood.kBloodshotPhasePropID));

        RunUntil(() => eye.isVulnerable);
        eye.Hit();
        RunUntil(() => eye.damage == 1);
        Host.RunFrame();
        float first = material.GetFloat(EyeBossBlood.kBloodshotPhasePropID);
        // The phase is the damage taken as a share of the limit: with the limit of 5, the first
        // damage gives 1 / 5 = 0.2. The capillary phase has to follow with the same value.
        Assert.Equal(1f / eye.damageLimit, first, 4);
        Assert.Equal(first, material.GetFloat(EyeBossBlood.kCapillaryPhasePropID), 4);

        RunUntil(() => eye.isVulnerable);
        eye.Hit();
        RunUntil(() => eye.damage == 2);
        Host.RunFrame();
        Assert.True(material.GetFloat(EyeBossBlood.kBloodshotPhasePropID) > first, "The second damage did not redden the eye more.");

        // The material is held in a local, so it can still be read once the eye is gone; both
        // phases must be back at zero or the red would stay on the material.
        EngineObject.DestroyImmediate(eye.Entity);
        Assert.Equal(0f, material.GetFloat(EyeBossBlood.kBloodshotPhasePropID));
        Assert.Equal(0f, material.GetFloat(EyeBossBlood.kCapillaryPhasePropID));
    }
}
