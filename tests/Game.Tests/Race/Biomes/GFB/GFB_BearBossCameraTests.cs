using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Race;
using RevuzeCameraExtra;
using Point = GFB_BearBossHelper.Point;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The camera's share of the GF bear on the real race: the bear's follow target and zoom factor settle at its
/// distant point's values once it waits there, and go when it retreats; a bridge start ahead sends the bear off, and
/// parked out of view it comes back once a bridge end lies behind it (never after the win). The blend itself: from the
/// source at the start of a move to the target on arrival, half of the rest closed each frame at smoothing 0.5.
/// </summary>
public class GFB_BearBossCameraTests : GameFixture
{
    GFB_Manager Load()
    {
        Rng.InitState(1);
        SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro = false;
        SceneSystem.LoadScene(nameof(SceneName.GFB));
        Host.RunFrames(2);
        var race = (GFB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    void RunUntil(System.Func<bool> done, int frames = 30 * 60)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done());
    }

    static Entity Bridge(Vector3 at, LegacyIdentityType type)
    {
        var entity = new Entity("Bridge " + type);
        entity.Transform.Position = at;
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 30f);
        box.IsTrigger = true;
        entity.AddComponent<LegacyIdentityTrigger>().type = type;
        return entity;
    }

    [Fact]
    public void Waiting_at_its_distant_point_the_bear_pulls_the_camera_and_widens_it_and_lets_go_when_it_leaves()
    {
        var race = Load();
        var bear = race.boss!;
        var camera = bear.cameraController!;
        Assert.NotNull(camera.followerTarget);
        Assert.False(camera.Enabled, "The camera share waits for the bear to come into view.");
        RunUntil(() => bear.machine!.location == Point.Distant);
        Host.RunFrames(20);
        Assert.True(camera.Enabled);
        Assert.Equal(camera.distantData.influence, camera.followerTarget!.influence.X, 1);
        Assert.Equal(camera.distantData.zoom, camera.currentLocalZoom, 1);
        float zoomWithBear = race.camera!.zoom;

        bear.StartRetreat();
        RunUntil(() => bear.state == State.Retreated, 20 * 60);
        Assert.False(camera.Enabled);
        Assert.Equal(camera.offscreenData.zoom, camera.currentLocalZoom, 2);
        Assert.True(race.camera.zoom < zoomWithBear - 0.1f, "The bear's widening of the view is taken back.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bridge_ahead_sends_the_bear_off_and_a_bridge_end_behind_brings_it_back_unless_the_race_is_won(bool won)
    {
        var race = Load();
        var bear = race.boss!;
        RunUntil(() => bear.machine!.location == Point.Distant);
        bear.SetActive();
        var p = bear.Transform.Position;
        var start = Bridge(new Vector3(p.X + 6f, p.Y, 0f), LegacyIdentityType.BridgeStart);
        Host.RunFrames(2);
        Assert.Equal(State.Retreating, bear.state);
        Assert.Equal(Point.Offscreen, bear.destination);
        RunUntil(() => bear.state == State.Retreated, 20 * 60);
        // The car has crossed the bridge: its start lies behind the view.
        EngineObject.Destroy(start);
        if (won) bear.Leave();
        int returns = 0;
        bear.onReturn += () => returns++;
        Host.RunFrames(5);
        Assert.Equal(State.Retreated, bear.state);
        var parked = bear.Transform.Position;
        Bridge(new Vector3(parked.X - 4f, parked.Y, 0f), LegacyIdentityType.BridgeEnd);
        Host.RunFrames(4);
        if (won)
        {
            Assert.Equal(State.Retreated, bear.state);
            return;
        }
        Assert.Equal(State.Active, bear.state);
        Assert.Equal(Point.Distant, bear.destination);
        RunUntil(() => returns == 1, 20 * 60);
    }

    [Theory]
    [InlineData(0.01f, 0f, 1f, 1f, 0.5f)]   // within the threshold: the target, smoothed by half from the old value
    [InlineData(4.05f, 0f, 1f, 1f, 1f)]     // at the start distance: the source
    [InlineData(2.05f, 0f, 1f, 0.5f, 0.5f)] // halfway: halfway, with nothing left to smooth
    [InlineData(2.05f, 0f, 1f, 0f, 0.25f)]  // halfway from a smoothed 0: half of the rest closed
    public void The_blend_runs_from_the_source_to_the_target_over_the_way(float distance, float target, float source, float smoothed, float expected)
    {
        float s = source;
        Assert.Equal(expected, FollowBlend.Blend(distance, 0.05f, 4f, target, ref s, smoothed, 0.5f), 4);
        Assert.Equal(distance <= 0.05f ? target : source, s);
    }
}
