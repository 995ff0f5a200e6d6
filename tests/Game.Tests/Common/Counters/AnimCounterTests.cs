/*
 * Drives one counter with a text label through SetCount and host frames, and reads back the value,
 * the label and the end flag. The constructor gives the counter no duration, so it jumps until a
 * test assigns one. Timing checks rest on 60 frames a second and use ranges, because the exact
 * frame on which a count ends is not fixed here.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Game.Tests.Common.Counters;

/// <summary>Counters count to new values over their duration, jump on small changes, and redirect without restarting.</summary>
public class AnimCounterTests : HostFixture
{
    readonly BaseAnimCounter _counter;
    readonly Text _label;

    public AnimCounterTests()
    {
        var entity = new Entity("Counter", typeof(RectTransform));
        _label = entity.AddComponent<Text>();
        _counter = entity.AddComponent<BaseAnimCounter>();
        _counter.countText = _label;
    }

    /// <summary>
    /// The counter takes its duration from a data asset, so a new one is made to hold the seconds.
    /// </summary>
    static FloatVariable Duration(float seconds)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = seconds;
        return variable;
    }

    /// <summary>
    /// Runs frames until the count ends and returns the value before the first frame and after each
    /// one. The limit, ten seconds of frames, turns a count that never ends into a failed check
    /// instead of a hang.
    /// </summary>
    List<int> ShownUntilEnded(int limit = 600)
    {
        var shown = new List<int> { _counter.currentValue };
        for (int i = 0; i < limit && !_counter.isAnimationEnded; i++)
        {
            Host.RunFrame();
            shown.Add(_counter.currentValue);
        }
        return shown;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4095)]
    [InlineData(4096)]
    [InlineData(-7)]
    [InlineData(123456)]
    public void The_label_always_shows_the_value_and_small_counts_share_one_label_string(int value)
    {
        _counter.SetCount(value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), _label.Content);

        // A second counter showing the same small count reuses the first one's string.
        var other = new Entity("Other", typeof(RectTransform));
        var otherLabel = other.AddComponent<Text>();
        var otherCounter = other.AddComponent<BaseAnimCounter>();
        otherCounter.countText = otherLabel;
        otherCounter.SetCount(value);
        Assert.Equal(_label.Content, otherLabel.Content);
        // The rows 4095 and 4096 stand on both sides of the limit for shared strings. Outside 0 to
        // 4095 equal text is enough, and nothing is claimed about the instance.
        if (value is >= 0 and < 4096) Assert.Same(_label.Content, otherLabel.Content);
    }

    [Fact]
    public void A_label_given_after_the_count_shows_the_current_value()
    {
        _counter.SetCount(42);
        var late = new Entity("Late", typeof(RectTransform)).AddComponent<Text>();
        late.Content = "placeholder";
        _counter.countText = late;
        // The value is still 42, so an update that skipped unchanged values would leave the
        // placeholder in the new label.
        _counter.UpdateCounter(42);
        Assert.Equal("42", late.Content);
    }

    [Theory]
    [InlineData(100, 101, 0.5f, true)]
    [InlineData(100, 99, 0.5f, true)]
    [InlineData(100, 150, 0f, true)]
    [InlineData(100, 150, -1f, true)] // no duration asset
    [InlineData(100, 150, 0.5f, false)]
    [InlineData(100, 98, 0.5f, false)]
    public void A_change_of_one_or_a_counter_without_a_duration_jumps_and_others_count(int from, int to, float seconds, bool jumps)
    {
        // A negative number in a row stands for a missing asset, which must act like a duration of
        // zero.
        _counter.duration = seconds < 0f ? null : Duration(seconds);
        _counter.SetCount(from);
        // With half a second set, reaching 100 is itself a count. Stopping it puts the counter at
        // rest on the start value before the change under test.
        _counter.ForceStop();
        _counter.SetCount(to);
        Assert.Equal(jumps, _counter.isAnimationEnded);
        var shown = ShownUntilEnded();
        Assert.Equal(to, shown[^1]);
        Assert.Equal(to.ToString(), _label.Content);
        if (jumps) return;
        // Half a second is 30 frames, and the list also holds the value from before the first one.
        Assert.InRange(shown.Count, 30, 33); // half a second at 60 fps
        // From 100 to 98 the one value that can lie between is 99, so the smallest animated change
        // must still show it.
        var between = shown.FindAll(v => v != from && v != to);
        Assert.True(between.Count >= 1, "no intermediate value was shown");
        for (int i = 1; i < shown.Count; i++)
            Assert.True(to > from ? shown[i] >= shown[i - 1] : shown[i] <= shown[i - 1], $"the count went back at frame {i}");
    }

    [Fact]
    public void A_new_target_during_a_count_keeps_the_start_and_the_end_time_and_the_values_jump_towards_it()
    {
        _counter.duration = Duration(1f);
        _counter.SetCount(0);
        _counter.SetCount(100);
        Host.RunFrames(30);
        int before = _counter.currentValue;
        // 30 of 60 frames have passed, so the value is near 50.
        Assert.InRange(before, 45, 55);
        _counter.SetCount(200);
        Host.RunFrame();
        Assert.InRange(_counter.currentValue, 95, 110); // halfway from the old start to the new target
        var rest = ShownUntilEnded();
        // About 30 frames remain of the first second. A restarted count would need about 60 and
        // fail here.
        Assert.InRange(rest.Count, 28, 33);
        Assert.Equal(200, rest[^1]);
        Assert.False(_counter.waitForAnimationEnd.KeepWaiting);
    }

    [Fact]
    public void Force_stop_ends_a_count_on_its_target_and_the_wait_object_follows_the_count()
    {
        _counter.duration = Duration(1f);
        _counter.SetCount(10);
        Assert.True(_counter.waitForAnimationEnd.KeepWaiting);
        Host.RunFrames(5);
        // After 5 of 60 frames the count is still under way, so 10 can only come from landing on
        // the target.
        _counter.ForceStop();
        Assert.Equal((true, 10, "10"), (_counter.isAnimationEnded, _counter.currentValue, _label.Content));
        Assert.False(_counter.waitForAnimationEnd.KeepWaiting);
    }

    [Fact]
    public void A_counter_hidden_mid_count_shows_its_target_and_counts_again_when_shown()
    {
        _counter.duration = Duration(1f);
        _counter.SetCount(100);
        Host.RunFrames(5);
        _counter.SetActive(false);
        Assert.Equal((true, 100), (_counter.isAnimationEnded, _counter.currentValue));
        _counter.SetCount(300); // hidden: it cannot count, so it jumps
        Assert.Equal(300, _counter.currentValue);
        _counter.SetActive(true);
        // Counting from 300 down to 0 takes 60 frames. After 5 the value must have left 300
        // without reaching 0, which shows that the counter animates again after being hidden.
        _counter.SetCount(0);
        Host.RunFrames(5);
        Assert.InRange(_counter.currentValue, 1, 299);
    }
}
