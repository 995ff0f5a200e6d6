/*
 * Checks how TimeManager stacks time scales and announces changes. Set applies a new scale and
 * Restore goes back to the one before, while two static events report the scale and the paused
 * state. The handlers write both kinds of event into one list, so the tests can check their order
 * as well as their number.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Managers;

public class TimeManagerTests : HostFixture
{
    readonly List<string> _events = new();

    public TimeManagerTests()
    {
        TimeManager.onTimeScaleChanged += OnScale;
        TimeManager.onPausedStateChanged += OnPause;
    }

    public override void Dispose()
    {
        // Static events keep their handlers after the test object is done, so they are removed
        // here.
        TimeManager.onTimeScaleChanged -= OnScale;
        TimeManager.onPausedStateChanged -= OnPause;
        base.Dispose();
    }

    void OnScale(float s) => _events.Add($"scale {s}");
    void OnPause(bool p) => _events.Add($"paused {p}");

    [Fact]
    public void Pausing_and_restoring_announces_the_scale_then_the_pause()
    {
        var time = TimeManager.I;
        time.Set(0f);
        Assert.Equal(0f, Time.TimeScale);
        time.Restore();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { "scale 0", "paused True", "scale 1", "paused False" }, _events);
    }

    [Fact]
    public void Only_a_change_into_or_out_of_zero_is_a_pause_change()
    {
        var time = TimeManager.I;
        time.Set(0.5f);
        time.Set(0f);
        time.Set(0f);
        // Moving from 1 to 0.5 is no pause, and the repeated 0 changes nothing, so it adds no
        // line.
        Assert.Equal(new[] { "scale 0.5", "scale 0", "paused True" }, _events);
    }

    [Fact]
    public void Overlapping_pauses_restore_each_other_and_an_empty_stack_gives_one()
    {
        var time = TimeManager.I;
        Assert.Equal(1, time.stackCount); // the scale found at initialisation
        time.Set(0.5f);
        time.Set(0f);
        time.Restore();
        // The inner pause ends first and uncovers the slower scale, not the normal one.
        Assert.Equal(0.5f, time.timeScale);
        time.Restore();
        Assert.Equal(1f, time.timeScale);
        // Two sets on top of the initial entry need three restores to empty the stack. From then
        // on Pop and Peek answer 1 and the count stays at 0.
        time.Restore(); // pops the initial entry
        Assert.Equal(1f, time.Pop());
        Assert.Equal(1f, time.Peek());
        Assert.Equal(0, time.stackCount);
    }
}
