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

    // The pool is static, so the burst is sized past everything earlier tests left in it.
    [Fact]
    public void A_burst_past_the_pool_s_room_comes_back_to_it_without_growing_it()
    {
        int burst = TweenSystem.Pool<ValueTween<float>>.Items.Capacity + 100;
        var holders = new Holder[burst];
        for (int i = 0; i < burst; i++) holders[i] = new Holder();
        var get = GetX;
        var set = SetX;
        // A frame first, so what the host's first frames set up once (after whatever ran before in this process) is not
        // counted as the burst's.
        Host.RunFrames(2);
        for (int i = 0; i < burst; i++) Tweens.To(holders[i], get, set, 1f, 0.05f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(8);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Idle >= burst, $"{Idle} idle after a burst of {burst}.");
        Assert.True(allocated == 0, $"{burst} tweens coming back allocated {allocated} B.");
        Assert.All(holders, h => Assert.Equal(1f, h.Offset.X));
    }

    static readonly System.Func<object, float> GetX = static o => ((Holder)o).Offset.X;
    static readonly System.Action<object, float> SetX = static (o, v) => ((Holder)o).Offset.X = v;

    [Fact]
    public void Prewarming_never_shrinks_the_pool_and_refuses_a_negative_count()
    {
        Tweens.Prewarm<float>(8);
        int idle = Idle;
        Tweens.Prewarm<float>(2);
        Assert.Equal(idle, Idle);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => Tweens.Prewarm<float>(-1));
    }

    static readonly System.Func<object, System.Numerics.Vector3> GetOffset = static o => ((Holder)o).Offset;
    static readonly System.Action<object, System.Numerics.Vector3> SetOffset = static (o, v) => ((Holder)o).Offset = v;

    sealed class Holder
    {
        public System.Numerics.Vector3 Offset;
    }

    [Fact]
    public void Prewarmed_shakes_with_room_for_their_displacements_start_and_run_without_allocating()
    {
        const int burst = 3, vibrato = 40;
        EffectTweens.PrewarmImpulses(TweenSystem.Pool<ImpulseTween>.Items.Count + burst, vibrato);
        var holders = new Holder[burst];
        for (int i = 0; i < burst; i++) holders[i] = new Holder();
        // Reading the delegates here makes them before the measure.
        var get = GetOffset;
        var set = SetOffset;
        Host.RunFrame();

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < burst; i++)
            EffectTweens.Shake(holders[i], get, set, 1f, new System.Numerics.Vector3(1f, 1f, 0f), vibrato);
        Host.RunFrames(2);
        bool moved = holders[0].Offset != System.Numerics.Vector3.Zero;
        Host.RunFrames(10);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(moved);
        Assert.All(holders, h => Assert.Equal(System.Numerics.Vector3.Zero, h.Offset));
        Assert.True(allocated == 0, $"The shakes allocated {allocated} B.");
        Assert.Throws<System.ArgumentOutOfRangeException>(() => EffectTweens.PrewarmImpulses(-1));
    }

    [Fact]
    public void Prewarmed_delayed_calls_start_and_call_back_without_allocating()
    {
        int burst = TweenSystem.Pool<SequenceNode>.Items.Count + 24;
        Tweens.PrewarmSequences(burst);
        int calls = 0;
        System.Action call = () => calls++;
        Host.RunFrame();

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < burst; i++) Tweens.DelayedCall(0.05f, call);
        Host.RunFrames(6);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(burst, calls);
        Assert.True(allocated == 0, $"{burst} delayed calls allocated {allocated} B.");
        Assert.Throws<System.ArgumentOutOfRangeException>(() => Tweens.PrewarmSequences(-1));
    }
}
