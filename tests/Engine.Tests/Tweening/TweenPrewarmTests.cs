using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// A prewarmed pool holds the idle tweens asked for, a burst of that many takes them from it (the pool empties by as
/// many, nothing new is made) and runs as usual, and the finished tweens go back to it.
/// </summary>
public class TweenPrewarmTests : TweenFixture
{
    static int Idle => TweenSystem.Pool<ValueTween<float>>.Items.Count;

    [Fact]
    public void A_burst_of_the_prewarmed_count_takes_its_tweens_from_the_pool_and_gives_them_back()
    {
        const int burst = 40;
        Tweens.Prewarm<float>(Idle + burst);
        int before = Idle;
        Assert.True(before >= burst);
        var values = new float[burst];
        for (int i = 0; i < burst; i++)
        {
            int k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 0.25f);
        }
        Assert.Equal(before - burst, Idle);
        Host.RunFrames(4);
        Assert.All(values, v => Assert.Equal(1f, v));
        Assert.Equal(before, Idle);
    }

    [Fact]
    public void Prewarming_never_shrinks_the_pool_and_refuses_a_negative_count()
    {
        Tweens.Prewarm<float>(8);
        int idle = Idle;
        Tweens.Prewarm<float>(2);
        Assert.Equal(idle, Idle);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => Tweens.Prewarm<float>(-1));
    }
}
