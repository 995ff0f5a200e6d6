using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using VL.Showcases.Kit;

namespace Showcases.Tests.Kit;

/// <summary>
/// A director's pausable clock counts game time only on the frames its condition holds, and keeps its count
/// when it is yielded again for the next time of the timeline.
/// </summary>
public class PausableClockTests : ShowcaseFixture
{
    sealed class Timeline : Behaviour
    {
        public bool runs = true;
        public float[] times = System.Array.Empty<float>();
        public readonly List<long> resumed = new();

        protected override void Start() => StartRoutine(Run());

        IEnumerator Run()
        {
            var clock = new PausableClock(() => runs);
            for (int i = 0; i < times.Length; i++)
            {
                yield return clock.Until(times[i]);
                resumed.Add(Time.FrameCount);
            }
        }
    }

    /// <summary>
    /// Runs frames 1 to 100 at 60 a second, the clock's condition false on <paramref name="pauseLength"/> frames
    /// after the first <paramref name="pauseAfter"/> it is polled in, and returns the frames (counted from the
    /// start) each time of <paramref name="times"/> was reached in.
    /// </summary>
    List<long> Run(int pauseAfter, int pauseLength, params float[] times)
    {
        var timeline = new Entity("Timeline").AddComponent<Timeline>();
        timeline.times = times;
        long start = Time.FrameCount;
        // The routine starts in the first frame and is polled from the second on.
        for (int frame = 1; frame <= 100; frame++)
        {
            int poll = frame - 1;
            timeline.runs = poll <= pauseAfter || poll > pauseAfter + pauseLength;
            Host.RunFrames(1);
        }
        return timeline.resumed.ConvertAll(f => f - start);
    }

    [Theory]
    [InlineData(0, 0, 31)]
    [InlineData(10, 5, 36)]
    [InlineData(29, 20, 51)]
    [InlineData(0, 40, 71)]
    public void Reaches_its_time_only_after_that_much_running_time(int pauseAfter, int pauseLength, long expected)
    {
        // 0.49 s is reached on the 30th frame of 1/60 s, away from any rounding at the frame's edge.
        Assert.Equal(new[] { expected }, Run(pauseAfter, pauseLength, 0.49f));
    }

    [Theory]
    [InlineData(0, 0, 31, 61)]
    [InlineData(40, 10, 31, 71)]
    public void Keeps_its_count_from_one_wait_to_the_next(int pauseAfter, int pauseLength, long first, long second)
    {
        Assert.Equal(new[] { first, second }, Run(pauseAfter, pauseLength, 0.49f, 0.99f));
    }

    [Fact]
    public void A_time_already_passed_still_costs_one_frame()
    {
        Assert.Equal(new long[] { 31, 32 }, Run(0, 0, 0.49f, 0.1f));
    }
}
