/*
 * Checks how the crater water moves between its levels and what that sets off in the meteorite and
 * the waves, on entities the constructor builds by hand. Each scenario asks for a level through
 * UpdateLevel; from an empty crater the move then waits until Hits has fed the counter, and
 * FramesUntilArrived runs frames until it is over. The levels stand one unit apart, so a level's
 * index, its height and its seconds from the bottom are the same number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The crater water on a tiny fixture: an empty crater waits for ten particle hits, the moves take a second per level,
/// a request during a move starts from the closest level, and a first rise given up puts the meteorite back as dry.
/// </summary>
public class RME_WaterTests : HostFixture
{
    readonly RME_Water _water;
    readonly RME_CraterCounter _counter;
    readonly RME_Meteorite _meteorite;

    public RME_WaterTests()
    {
        var levels = new Transform?[4];
        for (int i = 0; i < 4; i++)
        {
            levels[i] = new Entity("Level " + i).Transform;
            levels[i]!.Position = new Vector3(0f, i, 0f);
        }
        var waterEntity = new Entity("Water");
        _counter = new Entity("Counter").AddComponent<RME_CraterCounter>();
        _counter.collider = _counter.Entity.AddComponent<BoxCollider>();
        var meteoriteEntity = new Entity("Meteorite");
        // Kept inactive until its body, steam and trigger are set, so that the component wakes
        // with them in place.
        meteoriteEntity.SetActive(false);
        var body = meteoriteEntity.AddComponent<PhysicsBody>();
        var steam = new Entity("Steam").AddComponent<ParticleSystem>();
        _meteorite = meteoriteEntity.AddComponent<RME_Meteorite>();
        (_meteorite.rigidbody, _meteorite.steam, _meteorite.waterTrigger) = (body, steam, waterEntity.AddComponent<BoxCollider>());
        meteoriteEntity.SetActive(true);
        _water = waterEntity.AddComponent<RME_Water>();
        (_water.water, _water.waterLevels, _water.craterCounter, _water.meteorite) = (waterEntity.Transform, levels, _counter, _meteorite);
        Host.RunFrame();
    }

    void Hits(int count)
    {
        for (int i = 0; i < count; i++) _counter.CountHit();
    }

    /// <summary>
    /// Call it once the move has begun: while the water waits for particles isMoving is false, and
    /// the loop would end at once with 0 frames. The cap of 600 is far above the longest move of
    /// about 180, and a move still going by then fails on the level.
    /// </summary>
    int FramesUntilArrived(RME_WaterLevel level)
    {
        int frames = 0;
        while (_water.isMoving && frames < 600)
        {
            Host.RunFrame();
            frames++;
        }
        Assert.Equal(level, _water.currentLevel);
        return frames;
    }

    [Fact]
    public void An_empty_crater_waits_for_ten_particle_hits_then_rises_to_high_in_three_seconds()
    {
        _water.UpdateLevel(RME_WaterLevel.High);
        Host.RunFrames(60);
        Assert.True(_water.isWaitingForParticles);
        Assert.False(_water.isMoving);
        Hits(9);
        Assert.True(_water.isWaitingForParticles);
        // The tenth hit starts the move inside the call, before a frame runs. Three levels at one
        // second each give 3 s, or 180 frames, with a frame or two of slack.
        Hits(1);
        Assert.False(_water.isWaitingForParticles);
        Assert.Equal(3f, _water.lastMoveDuration);
        Assert.InRange(FramesUntilArrived(RME_WaterLevel.High), 179, 182);
        Assert.Equal(3f, _water.water!.Position.Y, 3);
    }

    [Fact]
    public void From_low_a_request_for_high_moves_at_once_in_two_seconds()
    {
        _water.UpdateLevel(RME_WaterLevel.Low);
        Hits(10);
        FramesUntilArrived(RME_WaterLevel.Low);
        _water.UpdateLevel(RME_WaterLevel.High);
        Assert.False(_water.isWaitingForParticles);
        Assert.Equal(2f, _water.lastMoveDuration);
        Assert.InRange(FramesUntilArrived(RME_WaterLevel.High), 119, 122);
    }

    [Fact]
    public void A_new_request_during_a_move_starts_from_the_level_closest_to_the_water()
    {
        _water.UpdateLevel(RME_WaterLevel.High);
        Hits(10);
        // 100 of about 180 frames put the water past half way, near 1.67 at an even pace, so
        // Medium at height 2 is closest. Low is one level from there, hence 1 s; counting from the
        // target High would give 2 s.
        Host.RunFrames(100);
        _water.UpdateLevel(RME_WaterLevel.Low);
        Assert.Equal(1f, _water.lastMoveDuration);
        FramesUntilArrived(RME_WaterLevel.Low);
    }

    [Fact]
    public void Giving_up_the_first_rise_drops_the_wait_and_puts_the_meteorite_back_dry_and_steaming()
    {
        _water.UpdateLevel(RME_WaterLevel.High);
        Assert.Equal(BodyKind.Dynamic, _meteorite.rigidbody!.Kind);
        Assert.False(_meteorite.isSteaming);
        // The request for High freed the body and stopped the steam before any water came, so
        // giving up has to undo both. The ten hits that follow must find no wait left to end.
        _water.UpdateLevel(RME_WaterLevel.None);
        Assert.False(_water.isWaitingForParticles);
        Hits(10);
        Host.RunFrames(120);
        Assert.Equal(RME_WaterLevel.None, _water.currentLevel);
        Assert.Equal(BodyKind.Static, _meteorite.rigidbody.Kind);
        Assert.True(_meteorite.isSteaming);
        Assert.False(_meteorite.waterTrigger!.Enabled);
    }

    [Fact]
    public void The_level_dialogues_come_on_the_first_sixth_and_eleventh_arrival()
    {
        int dialogues = 0;
        _water.onLevelDialogue += level => dialogues += level == RME_WaterLevel.Medium ? 1 : 0;
        _water.UpdateLevel(RME_WaterLevel.Low);
        Hits(10);
        FramesUntilArrived(RME_WaterLevel.Low);
        // Running totals after each arrival at Medium: they grow at indexes 0, 5 and 10. The
        // crater does not empty between the trips, so the moves need no further hits.
        var expected = new[] { 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3 };
        for (int arrival = 0; arrival < expected.Length; arrival++)
        {
            _water.UpdateLevel(RME_WaterLevel.Medium);
            FramesUntilArrived(RME_WaterLevel.Medium);
            Assert.Equal(expected[arrival], dialogues);
            _water.UpdateLevel(RME_WaterLevel.Low);
            FramesUntilArrived(RME_WaterLevel.Low);
        }
    }

    [Fact]
    public void The_hiss_plays_on_the_first_touch_of_the_water_only()
    {
        _water.UpdateLevel(RME_WaterLevel.Medium);
        Assert.True(_meteorite.hasHissPending);
        // The request alone arms the hiss, without hits or frames; the touch is then delivered by
        // hand with the water's own collider and uses it up.
        _meteorite.OnTriggerEnter(_meteorite.waterTrigger!);
        Assert.False(_meteorite.hasHissPending);
    }

    [Fact]
    public void The_waves_bob_from_the_first_pour_and_settle_back_on_the_water_line_when_the_crater_runs_dry()
    {
        var waves = new RME_SwingableObject?[2];
        for (int i = 0; i < waves.Length; i++)
        {
            var wave = new Entity("Wave " + i);
            // Parented without keeping the world position, so the waves ride with the water and
            // their local Y is the swing alone, whatever the level.
            wave.Transform.SetParent(_water.Transform, false);
            waves[i] = wave.AddComponent<RME_SwingableObject>();
        }
        var manager = _water.Entity.AddComponent<RME_WavesManager>();
        (manager.waves, manager.delayRange) = (waves, new FloatRange(0f, 0.1f));
        _water.wavesManager = manager;

        _water.UpdateLevel(RME_WaterLevel.Low);
        Assert.False(waves[0]!.isSwinging);
        Hits(10);
        Assert.All(waves, w => Assert.True(w!.isSwinging));
        float highest = 0f, lowest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            float y = waves[0]!.Transform.LocalPosition.Y;
            (highest, lowest) = (System.MathF.Max(highest, y), System.MathF.Min(lowest, y));
        }
        // Sampled once a frame: the turning points are reached within a frame's step of the swing.
        float offset = RME_SwingableObject.kSwingOffset.Y;
        Assert.InRange(highest, offset * 0.8f, offset + 1e-5f);
        Assert.InRange(lowest, -offset - 1e-5f, -offset * 0.8f);

        FramesUntilArrived(RME_WaterLevel.Low);
        _water.UpdateLevel(RME_WaterLevel.None);
        FramesUntilArrived(RME_WaterLevel.None);
        Assert.All(waves, w =>
        {
            Assert.False(w!.isSwinging);
            // The swing has to end at exactly 0 and not wherever it was stopped, or the waves
            // would stay off the water line.
            Assert.Equal(0f, w.Transform.LocalPosition.Y);
        });
    }
}
