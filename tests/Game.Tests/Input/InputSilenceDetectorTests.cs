/*
 * Runs the silence detector over simulated frames and records the unscaled time of each firing, so
 * the tests compare times and not frame counts. Frame loops have an upper limit so that a detector
 * that never fires fails an assertion and does not hang.
 */
using System.Collections.Generic;
using Engine.Input;
using InputExtra;

namespace Game.Tests.Input;

/// <summary>The silence detector over a manual clock: when it first fires, how often after, and what ends it.</summary>
public class InputSilenceDetectorTests : InputFixture
{
    readonly List<double> _fired = new();

    [Fact]
    public void Silence_of_sixty_seconds_fires_then_once_a_second_until_stopped()
    {
        using var detector = new InputSilenceDetector(Manager);
        detector.onSilence += () => _fired.Add(GameInput.UnscaledTime);
        Host.RunFrame();
        double start = GameInput.UnscaledTime;
        detector.Run(60, 1f);
        Assert.True(detector.isActive);
        // At sixty frames a second this allows 66 seconds, enough for the first firing and two
        // repeats.
        for (int frame = 0; frame < 66 * 60 && _fired.Count < 3; frame++) Host.RunFrame();

        Assert.Equal(3, _fired.Count);
        // Silence is checked once per interval of one second, so the first firing may come up to
        // about a second late.
        Assert.InRange(_fired[0] - start, 60.0, 61.1);
        Assert.InRange(_fired[1] - _fired[0], 0.95, 1.05);
        Assert.InRange(_fired[2] - _fired[1], 0.95, 1.05);

        detector.Stop();
        Assert.False(detector.isActive);
        for (int frame = 0; frame < 180; frame++) Host.RunFrame();
        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void Any_input_moves_the_silence_on_and_a_short_duration_is_raised_to_the_rate()
    {
        using var detector = new InputSilenceDetector(Manager);
        detector.onSilence += () => _fired.Add(GameInput.UnscaledTime);
        detector.Run(0.25, 1f);
        Assert.Equal(1.0, detector.silenceDuration);

        detector.Run(3, 1f);
        // These 150 frames are about 2.5 seconds, so the key press comes before the three seconds
        // are over and has to restart the wait.
        for (int frame = 0; frame < 150; frame++) Host.RunFrame();
        Keys.Press(Key.Space);
        Host.RunFrame();
        double pressed = GameInput.UnscaledTime;
        Keys.Release(Key.Space);
        for (int frame = 0; frame < 6 * 60 && _fired.Count == 0; frame++) Host.RunFrame();
        Assert.Single(_fired);
        Assert.InRange(_fired[0] - pressed, 3.0, 4.1);
    }

    [Fact]
    public void A_handler_that_stops_the_detector_ends_the_cycle()
    {
        using var detector = new InputSilenceDetector(Manager);
        detector.onSilence += () =>
        {
            _fired.Add(GameInput.UnscaledTime);
            // Stopping from inside the event has to be allowed; the six seconds below would
            // otherwise bring several more firings.
            detector.Stop();
        };
        detector.Run(1, 1f);
        for (int frame = 0; frame < 6 * 60; frame++) Host.RunFrame();
        Assert.Single(_fired);
        Assert.False(detector.isActive);
    }
}
