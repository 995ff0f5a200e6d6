using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using FBF;
using Game.Tests.Race.Obstacles;
using RevuzeCameraExtra;
using VL.Content.Templates;
using VL.Utilities;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The landslide's own pieces in a running fight (the crow's loop stopped): the slices' sink and fade, the gates that start
/// and end the danger once per spawn with the lightning, the camera pulled after the car in danger and held still once the car
/// has fallen, and the collapse over a stretch longer than the slice pool.
/// </summary>
public class FBF_LandslidePiecesTests : GameFixture
{
    FBF_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(7);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        race.crowBoss!.StopAllRoutines();
        return race;
    }

    static Collider CarBody(FBF_Manager race) => race.vehicle!.bodyTrigger!.GetComponent<Collider>()!;

    static void Enter(FBF_LandslideVehicleTrigger gate, Collider other) => ((ITriggerHandler)gate).OnTriggerEnter(other);

    /// <summary>The fight's landslide template: its presets are shared by every landslide its pool hands out.</summary>
    static FBF_LandslideObstacle Template(FBF_Manager race)
    {
        var generator = race.crowBoss!.obstacleGenerator!;
        return (FBF_LandslideObstacle)generator.configs[generator.landslideID].obstacle!;
    }

    /// <summary>A stretch from the fight's pool at <paramref name="x"/> (far ahead of the car unless given), laid at once.</summary>
    FBF_LandslideObstacle Lay(FBF_Manager race, float length, float? x = null)
    {
        var generator = race.crowBoss!.obstacleGenerator!;
        var preset = Template(race).preset;
        preset.length = length;
        preset.spawnMomentOffset = 1000f;
        Assert.Equal(SpawnState.Ok, generator.Spawn(generator.landslideID, new Vector2(x ?? race.vehicle!.Transform.Position.X + 30f, 0f)));
        return Laid((FBF_LandslideObstacle)generator.lastObstacle!);
    }

    FBF_LandslideObstacle Laid(FBF_LandslideObstacle stretch)
    {
        for (int frame = 0; frame < 120 && stretch.isLaying; frame++) Host.RunFrame();
        Assert.False(stretch.isLaying);
        return stretch;
    }

    [Theory]
    [InlineData(1f, 0.5f, -1f, 0.75f)]   // fastest: sinks 2 units in 1 s, fades in 2 s
    [InlineData(0f, 2f, -1f, 0.75f)]     // slowest (a quarter of the speed): four times as long
    [InlineData(1f, 3f, -2f, 0f)]        // done: at the bottom and invisible
    public void A_collapsing_slice_sinks_and_fades_at_its_speed(float t, float seconds, float depth, float alpha)
    {
        var race = Load();
        var stretch = Lay(race, 4f);
        var slice = stretch.slices[0];
        float y = slice.Transform.LocalPosition.Y;
        Assert.True(slice.isSolid);
        slice.Fall(t);
        Assert.True(slice.isSolid, "A collapsing slice carries the car down with it.");
        Host.RunFrames((int)System.MathF.Round(seconds * 60f));
        Assert.True(slice.isSolid);
        Assert.InRange(slice.Transform.LocalPosition.Y - y, depth - 0.03f, depth + 0.03f);
        Assert.InRange(slice.alpha, alpha - 0.02f, alpha + 0.02f);
    }

    [Fact]
    public void The_gates_start_and_end_the_danger_once_per_spawn_with_the_lightning()
    {
        var race = Load();
        var stretch = Lay(race, 6f);
        var lightning = stretch.lightning!;
        Assert.False(lightning.isShown);
        Assert.True(stretch.startTrigger!.state);
        Assert.True(stretch.endTrigger!.state);

        Enter(stretch.startTrigger, ObstacleTestKit.Probe(Tags.Surface));
        Assert.False(stretch.isFalling, "Only the car's body opens the gate.");
        Enter(stretch.startTrigger, CarBody(race));
        Assert.True(stretch.isFalling);
        Assert.True(stretch.isInDanger);
        Assert.False(stretch.startTrigger.state, "The gate reports once per spawn.");
        Assert.True(lightning.isShown);
        Host.RunFrames(30);
        Assert.InRange(lightning.alpha, 0.4f, 0.6f);
        Host.RunFrames(40);
        Assert.Equal(1f, lightning.alpha, 3);

        Enter(stretch.endTrigger, CarBody(race));
        Assert.False(stretch.isInDanger);
        Assert.False(stretch.endTrigger.state);
        Assert.True(lightning.isShown, "The lightning fades out.");
        Host.RunFrames(70);
        Assert.False(lightning.isShown);

        stretch.Recycle();
        Assert.False(stretch.isActive);
        Assert.Same(stretch, Lay(race, 6f));
        Assert.True(stretch.startTrigger.state, "A new spawn reopens the gates.");
        Assert.True(stretch.endTrigger.state);
        Assert.False(stretch.isFalling);
    }

    [Fact]
    public void A_stretch_longer_than_the_pool_collapses_only_the_slices_still_laid_oldest_first()
    {
        var race = Load();
        var template = FinalCrowTemplates.BuildLandslide(null);
        template.preset.slicePoolSize = 4;
        // No head start: one slice a step from the first frame on, so the order shows frame by frame.
        template.preset.fallDelay = 0f;
        // Ten slices: laying goes on until the stretch is covered.
        template.preset.length = 9.5f * template.sliceWidth;
        template.preset.spawnMomentOffset = 1000f;
        var stretch = (FBF_LandslideObstacle)new ComponentPool<BaseObstacle>(0, template).Pop();
        stretch.OnSpawn(new Vector2(race.vehicle!.Transform.Position.X + 30f, 0f));
        Laid(stretch);
        Assert.Equal(10, stretch.laidCount);
        Assert.Equal(6, stretch.reusedSliceCount);
        // The four slices left are the last four laid: the collapse starts with the oldest of them (the first seven steps,
        // meant for slices laid again since, all land on it).
        float oldest = float.MaxValue;
        foreach (var slice in stretch.slices) oldest = System.MathF.Min(oldest, slice.Transform.Position.X);
        Assert.InRange(oldest, stretch.Transform.Position.X + 6 * stretch.sliceWidth - 0.01f, stretch.Transform.Position.X + 6 * stretch.sliceWidth + 0.01f);
        Enter(stretch.startTrigger!, CarBody(race));
        Host.RunFrame();
        foreach (var slice in stretch.slices)
            Assert.Equal(System.MathF.Abs(slice.Transform.Position.X - oldest) < 0.01f, slice.isFalling);
        Host.RunFrames(30);
        foreach (var slice in stretch.slices) Assert.True(slice.isFalling || slice.alpha < 1f);
    }

    [Fact]
    public void The_danger_pulls_the_camera_after_the_car_along_x_and_lets_it_go_at_the_end()
    {
        var race = Load();
        var follower = race.camera!.follower!;
        var stretch = Lay(race, 6f);
        Assert.Same(follower, stretch.cameraFollower);
        Assert.Null(stretch.dangerFollowerTarget);

        Enter(stretch.startTrigger!, CarBody(race));
        var target = stretch.dangerFollowerTarget;
        Assert.NotNull(target);
        Assert.True(follower.Contains(target!));
        Assert.Same(race.vehicle!.Transform, target!.transform);
        Assert.Equal(new Vector2(stretch.preset.cameraOffset, 0f), target.offset);
        Assert.Equal(Vector2.Zero, target.influence);
        Host.RunFrames(30);
        Assert.InRange(target.influence.X, 0.2f, 0.8f);
        Host.RunFrames(40);
        Assert.Equal(new Vector2(stretch.preset.cameraInfluence, 0f), target.influence);

        Enter(stretch.endTrigger!, CarBody(race));
        Assert.Null(stretch.dangerFollowerTarget);
        Assert.True(follower.IsFadingOut(target), "The pull fades out over the preset's time.");
        Host.RunFrames(70);
        Assert.False(follower.Contains(target));

        // The next landslide pulls with the same target again: a danger makes no garbage.
        stretch.Recycle();
        Assert.Same(stretch, Lay(race, 6f));
        Enter(stretch.startTrigger!, CarBody(race));
        Assert.Same(target, stretch.dangerFollowerTarget);
        Assert.True(follower.Contains(target));
    }

    [Fact]
    public void A_fallen_car_has_the_camera_held_still_a_moment_later_until_the_next_spawn()
    {
        var race = Load();
        var follower = race.camera!.follower!;
        // The stretch starts under the camera, so the zone reaches the camera's trigger the moment it switches on.
        var stretch = Lay(race, 6f, race.camera!.Transform.Position.X - 3f);
        var zone = stretch.fixZone!;
        Assert.False(zone.state);
        Enter(stretch.startTrigger!, CarBody(race));
        Host.RunFrame();

        ((ITriggerHandler)stretch.damager!).OnTriggerEnter(CarBody(race));
        Assert.True(stretch.isVehicleHit);
        Host.RunFrames(3);
        Assert.False(zone.state, "The camera still follows the car for a moment.");
        Host.RunFrames(5);
        Assert.True(zone.state);
        Host.RunFrames(4);
        Assert.Same(race.camera, zone.camera);
        var hold = (FollowerFixSelfPositionModifier)zone.modifiers.list[0]!;
        Assert.True(follower.Contains(hold.followerTarget!));

        // The camera aims at the held point, not at the car however far it drops.
        Host.RunFrames(30);
        var held = hold.followerTarget!.position;
        race.vehicle!.Transform.Position += new Vector3(0f, -20f, 0f);
        Assert.InRange(follower.targetPosition.Y, held.Y - 1.5f, held.Y + 0.5f);

        stretch.Recycle();
        Assert.Same(stretch, Lay(race, 6f, race.camera.Transform.Position.X + 30f));
        Assert.False(zone.state);
        Assert.False(stretch.isVehicleHit);
        Host.RunFrames(30);
        Assert.False(follower.Contains(hold.followerTarget!), "A new spawn lets the camera go again.");
    }
}
