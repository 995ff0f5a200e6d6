/*
 * Runs a garland of three image lights in one-millisecond frames and measures its patterns against
 * computed durations. Make assembles the garland while inactive; seeding the random generator
 * before that fixes the shuffled order. The helpers give each pattern's expected length and the
 * number of waits it contains, since rounding up to whole frames adds error per wait. The last two
 * tests drive a single light without a garland to check how its fades replace each other and end.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Common.Garland;

/// <summary>The garland's shuffled cycle of twinkle patterns and their timing on scaled time.</summary>
public class GarlandTests : HostFixture
{
    const double kStep = 0.001;

    public GarlandTests() : base(kStep) { }

    static global::Garland Make(params (global::Garland.GarlandColor color, int outOfView)[] items)
    {
        var entity = new Entity("Garland");
        // Items are assigned before activation because the garland picks its order and starts its
        // first pattern once it becomes active.
        entity.SetActive(false);
        var garland = entity.AddComponent<global::Garland>();
        var list = new global::Garland.Item[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var light = new Entity("Light " + i);
            light.Transform.SetParent(entity.Transform, false);
            // The lights begin fully transparent, so a fade in has the whole alpha range to cover.
            light.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
            var g = light.AddComponent<ImageGarlandLight>();
            list[i] = new global::Garland.Item(items[i].color, new BaseGarlandLight[] { g }, items[i].outOfView);
        }
        garland.items = list;
        entity.SetActive(true);
        return garland;
    }

    /// <summary>The seconds a pattern takes on this garland; the snake pauses once per item and loop.</summary>
    static double PatternSeconds(string pattern, int[] outOfView) => pattern switch
    {
        "AllAtOnce" => 6 * 2 * 0.6,
        "ByColor" => 4 * 3 * 2 * 0.8,
        "ByColorHard" => 6 * 3 * 0.5,
        "Snake" => 6 * SnakeLoop(outOfView),
        _ => throw new System.ArgumentException(pattern),
    };

    /// <summary>
    /// Counts the pauses in a pattern, each of which can overrun by up to a frame. The default
    /// covers both remaining patterns, since 6 rounds of 3 steps make 18.
    /// </summary>
    static int Waits(string pattern) => pattern switch { "AllAtOnce" => 6, "ByColor" => 12, _ => 18 };

    /// <summary>
    /// An item waits 0.03 seconds times its out-of-view count, with counts below 1 treated as 1.
    /// For {0, 3, 0} that is 0.03 + 0.09 + 0.03 = 0.15 per loop, or 0.9 for the six loops.
    /// </summary>
    static double SnakeLoop(int[] outOfView)
    {
        double sum = 0;
        foreach (int n in outOfView) sum += n >= 1 ? 0.03 * n : 0.03;
        return sum;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(42)]
    public void The_patterns_cycle_in_their_shuffled_order_from_the_second_each_for_its_own_time(int seed)
    {
        Rng.InitState(seed);
        var garland = Make((global::Garland.GarlandColor.Red, 0), (global::Garland.GarlandColor.Green, 3), (global::Garland.GarlandColor.Blue, 0));
        var order = garland.twinkleOrder!;
        Assert.Equal(new[] { "AllAtOnce", "ByColor", "ByColorHard", "Snake" }, Sorted(order));
        Assert.Equal(order[1], garland.currentTwinkle);

        // Two full cycles: each pattern lasts its own time; a wait may end up to a frame late.
        var outOfView = new[] { 0, 3, 0 };
        // The cycle begins at index 1 of the shuffled order, so index 0 is first played after the
        // wrap.
        int id = 1;
        for (int change = 0; change < 8; change++)
        {
            double expected = PatternSeconds(order[id], outOfView), elapsed = 0;
            int frames = 0;
            // The cap of 40000 frames is 40 seconds, well above the longest pattern (ByColor, 19.2
            // seconds), so a garland that never changes fails instead of hanging.
            while (garland.twinkleId == id && frames < 40000) { Host.RunFrames(1); frames++; elapsed += kStep; }
            // The upper bound grows with the number of waits: ByColor may take from 19.198 to
            // 19.214 seconds.
            Assert.InRange(elapsed, expected - 0.002, expected + (Waits(order[id]) + 2) * kStep);
            id = (id + 1) % 4;
            Assert.Equal(id, garland.twinkleId);
            Assert.Equal(order[id], garland.currentTwinkle);
        }
    }

    static string[] Sorted(string[] names)
    {
        // Array.Sort works in place, so a copy is sorted and the play order stays usable for the
        // rest of the test.
        var copy = (string[])names.Clone();
        System.Array.Sort(copy, System.StringComparer.Ordinal);
        return copy;
    }

    [Fact]
    public void The_snake_pauses_out_of_view_times_its_step_after_such_an_item()
    {
        // Run until the snake comes round, then note when each item's light starts fading.
        Rng.InitState(3);
        var garland = Make((global::Garland.GarlandColor.Red, 0), (global::Garland.GarlandColor.Green, 3), (global::Garland.GarlandColor.Blue, 0));
        // Sixty seconds of frames are allowed, more than the 36.3 seconds all four patterns take
        // together.
        int guard = 0;
        while (garland.currentTwinkle != "Snake" && guard++ < 60000) Host.RunFrames(1);
        Assert.Equal("Snake", garland.currentTwinkle);

        var lights = new List<BaseGarlandLight>();
        foreach (var item in garland.items) lights.Add(item.lights[0]);
        var started = new double[3];
        var tweens = new Engine.Tweening.Tween[3];
        // The tweens present now are the baseline; a different tween object on a light later means
        // a new fade has begun.
        for (int i = 0; i < 3; i++) tweens[i] = lights[i].tween;
        double t = 0;
        // The first item fades as the snake starts; the others when their turn comes.
        started[0] = 0;
        // These 0.4 seconds span more than one snake loop, but the zero check keeps the first
        // start time of each light.
        for (int frame = 0; frame < 400; frame++)
        {
            Host.RunFrames(1);
            t += kStep;
            for (int i = 1; i < 3; i++)
                if (started[i] == 0 && lights[i].tween != tweens[i]) started[i] = t;
        }
        Assert.InRange(started[1], 0.03 - 0.002, 0.03 + 0.003);
        // The second item has an out-of-view count of 3, so the third starts 3 * 0.03 = 0.09
        // seconds after it, at 0.12.
        Assert.InRange(started[2], 0.03 + 0.09 - 0.002, 0.03 + 0.09 + 0.004);
    }

    [Fact]
    public void A_new_fade_kills_the_old_one_without_completing_it()
    {
        var entity = new Entity("Light");
        var image = entity.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        var light = entity.AddComponent<ImageGarlandLight>();
        light.TweenAlpha(1f, 1f);
        Host.RunFrames(100);
        float mid = image.Color.a;
        Assert.InRange(mid, 0.05f, 0.95f);
        var first = light.tween;
        light.TweenAlpha(0f, 1f);
        Assert.False(first.IsActive);
        // Completing the old fade would have jumped the alpha to 1; it must stay where the fade
        // was interrupted.
        Assert.Equal(mid, image.Color.a, 3);
    }

    [Fact]
    public void A_hard_fade_jumps_back_to_the_alpha_it_started_from()
    {
        var entity = new Entity("Light");
        var image = entity.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.25f);
        var light = entity.AddComponent<ImageGarlandLight>();
        light.TweenAlphaSetDefaultsOnComplete(1f, 0.5f);
        // After 250 frames the half-second fade is midway; 300 more take it past its end, where
        // the alpha returns to 0.25 instead of staying at 1.
        Host.RunFrames(250);
        Assert.True(image.Color.a > 0.5f);
        Host.RunFrames(300);
        Assert.Equal(0.25f, image.Color.a, 3);
    }
}
