using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>
/// A delayed call kept by its owner runs on a runner record reused between launches; these pin that a relaunch
/// replaces the pending call (one call, at the new time), that a launch from inside the call runs again, and that a
/// stopped or deactivated run makes no call and leaves the call ready for the next launch.
/// </summary>
public class DelayedCallRoutineTests : HostFixture
{
    const float Frame = 1f / 60f;

    sealed class Owner : Behaviour
    {
        public readonly List<float> Calls = new();
        public DelayedCallRoutine? Call;
        public float RelaunchDelay = -1f;

        public void Record()
        {
            Calls.Add(Time.ScaledTime);
            if (RelaunchDelay < 0f) return;
            float delay = RelaunchDelay;
            RelaunchDelay = -1f;
            Call!.Launch(delay);
        }
    }

    readonly Owner _owner;
    readonly DelayedCallRoutine _call;

    public DelayedCallRoutineTests()
    {
        _owner = new Entity("owner").AddComponent<Owner>();
        _call = _owner.Call = new DelayedCallRoutine(_owner, _owner.Record);
    }

    // Launched at frame 0 with the first delay, launched again at the given frame with the second: one call, at the
    // second launch's time plus its delay (within a frame), whether the new time is later or sooner than the first.
    [Theory]
    [InlineData(1f, 30, 1f)]
    [InlineData(2f, 30, 0.25f)]
    [InlineData(0.5f, 29, 0.5f)]
    [InlineData(0.1f, 1, 1f)]
    public void A_relaunched_call_fires_once_at_its_new_time(float firstDelay, int relaunchFrame, float secondDelay)
    {
        _call.Launch(firstDelay);
        float relaunchedAt = 0f;
        for (int frame = 1; frame <= 240; frame++)
        {
            Host.RunFrame();
            if (frame != relaunchFrame) continue;
            Assert.Empty(_owner.Calls);
            relaunchedAt = Time.ScaledTime;
            _call.Launch(secondDelay);
            Assert.True(_call.IsPending);
        }

        float called = Assert.Single(_owner.Calls);
        Assert.InRange(called, relaunchedAt + secondDelay - 1e-4f, relaunchedAt + secondDelay + Frame + 1e-4f);
        Assert.False(_call.IsPending);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    [Fact]
    public void A_call_that_launches_itself_again_fires_again_after_the_new_delay()
    {
        _owner.RelaunchDelay = 0.5f;
        _call.Launch(0.25f);
        Host.RunFrames(20);
        Assert.Single(_owner.Calls);
        Assert.True(_call.IsPending);
        Assert.Equal(1, RoutineRunner.RunningCount);

        Host.RunFrames(60);

        Assert.Equal(2, _owner.Calls.Count);
        Assert.InRange(_owner.Calls[1] - _owner.Calls[0], 0.5f - 1e-4f, 0.5f + Frame + 1e-4f);
        Assert.False(_call.IsPending);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("stop-all")]
    public void An_ended_run_makes_no_call_and_the_next_launch_calls_once(string how)
    {
        _call.Launch(0.25f);
        Host.RunFrames(5);
        switch (how)
        {
            case "stop": _call.Stop(); break;
            case "deactivate": _owner.Entity.SetActive(false); break;
            default: _owner.StopAllRoutines(); break;
        }
        Assert.False(_call.IsPending);
        Host.RunFrames(60);
        Assert.Empty(_owner.Calls);

        _owner.Entity.SetActive(true);
        _call.Launch(0.25f);
        Host.RunFrames(60);

        Assert.Single(_owner.Calls);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    [Fact]
    public void A_launch_on_an_inactive_owner_is_refused_and_not_pending()
    {
        _owner.Entity.SetActive(false);
        _call.Launch(0.1f);
        Assert.False(_call.IsPending);
        Assert.Contains(Logged.Entries, e => e.Message.Contains("could not start", StringComparison.Ordinal));
    }

    [Fact]
    public void Launches_allocate_nothing_once_the_call_exists()
    {
        void Round()
        {
            for (int i = 0; i < 8; i++) _call.Launch(0.05f);
            Host.RunFrames(6);
        }
        Round();
        Round();
        int calls = _owner.Calls.Count;
        _owner.Calls.Capacity = 64;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Eight launches allocated {allocated} B.");
        Assert.Equal(calls + 1, _owner.Calls.Count);
    }
}
