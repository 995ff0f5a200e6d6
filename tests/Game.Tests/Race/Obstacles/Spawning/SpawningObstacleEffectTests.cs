using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Obstacles.Spawning;

/// <summary>
/// The shimmer an obstacle drops out of: it grows in, plays for its in, middle loops and out, then ends and hides; a
/// cancelled one ends at once; played again it makes nothing new.
/// </summary>
public class SpawningObstacleEffectTests : HostFixture
{
    public SpawningObstacleEffectTests() : base(0.02)
    {
    }

    static SpawningObstacleEffect Effect()
    {
        var entity = new Entity("Spawning effect");
        entity.SetActive(false);
        return entity.AddComponent<SpawningObstacleEffect>();
    }

    [Fact]
    public void An_effect_grows_in_plays_its_loops_and_ends_and_a_replay_allocates_nothing()
    {
        var effect = Effect();
        // 0.25 s in, two loops of 0.2 s and 0.2 s out: 0.85 s, 42.5 frames of 0.02 s.
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            effect.Spawn(new Vector3(round, 2f, 0f), 2, false);
            Host.RunFrames(15);
            var grown = effect.Transform.LocalScale;
            Host.RunFrames(25);
            bool stillPlaying = effect.isPlaying && effect.Entity.ActiveSelf;
            Host.RunFrames(5);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(Vector3.One, grown);
            Assert.True(stillPlaying, $"Round {round}: the effect ended before its loops were over.");
            Assert.False(effect.isPlaying);
            Assert.False(effect.Entity.ActiveSelf);
            Assert.False(effect.isCanceled);
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: playing the effect allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_cancelled_effect_ends_at_once_and_a_new_spawn_plays_its_whole_length()
    {
        var effect = Effect();
        effect.Spawn(Vector3.Zero, 0, false);
        Host.RunFrames(5);
        effect.Cancel();
        Assert.True(effect.isCanceled);
        Assert.False(effect.isPlaying);
        Assert.False(effect.Entity.ActiveSelf);

        // 0.45 s with no middle loop: still playing after 0.4 s, ended after 0.5 s.
        effect.Spawn(Vector3.Zero, 0, false);
        Host.RunFrames(20);
        Assert.True(effect.isPlaying);
        Host.RunFrames(5);
        Assert.False(effect.isPlaying);
    }
}
