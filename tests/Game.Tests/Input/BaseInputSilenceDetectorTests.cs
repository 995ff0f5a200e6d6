/*
 * Runs the silence detector on simulated time and records in _fired when each onSilence comes.
 * Run's argument sets the wait before the first check, and the constructor's duration sets how
 * long input must have been quiet.
 */
using System.Collections.Generic;
using Engine.Input;

namespace Game.Tests.Input;

/// <summary>The registry-wide silence detector over a manual clock: when it checks and what a stop inside its handler does.</summary>
public class BaseInputSilenceDetectorTests : InputFixture
{
    readonly List<double> _fired = new();

    /// <summary>
    /// The frame cap ends the loop even if the clock stops advancing.
    /// </summary>
    void RunSeconds(double seconds)
    {
        double end = GameInput.UnscaledTime + seconds;
        for (int frame = 0; frame < 100_000 && GameInput.UnscaledTime < end; frame++) Host.RunFrame();
    }

    [Fact]
    public void The_first_check_comes_after_the_given_rate_and_every_later_one_a_second_apart()
    {
        // A key tap just before the start gives the silence a known beginning.
        Keys.Press(Key.Space);
        Host.RunFrame();
        Keys.Release(Key.Space);
        using var detector = new InputInternal.InputSilenceDetector(GameInput.Controllers, 0.5f);
        detector.onSilence += () => _fired.Add(GameInput.UnscaledTime);
        double start = GameInput.UnscaledTime;
        detector.Run(3f);
        // Checks fall near 3, 4 and 5 seconds, so 5.5 seconds hold exactly three.
        RunSeconds(5.5);

        Assert.Equal(3, _fired.Count);
        Assert.InRange(_fired[0] - start, 2.95, 3.1);
        Assert.InRange(_fired[1] - _fired[0], 0.95, 1.05);
        Assert.InRange(_fired[2] - _fired[1], 0.95, 1.05);
    }

    [Fact]
    public void A_stop_inside_the_handler_does_not_end_the_cycle_but_one_outside_does()
    {
        using var detector = new InputInternal.InputSilenceDetector(GameInput.Controllers, 1f);
        detector.onSilence += () =>
        {
            _fired.Add(GameInput.UnscaledTime);
            detector.Stop();
        };
        detector.Run(1f);
        // Checks near 1, 2 and 3 seconds all fire, although each handler run calls Stop.
        RunSeconds(3.5);
        Assert.Equal(3, _fired.Count);
        Assert.True(detector.isActive);

        detector.Stop();
        RunSeconds(3);
        Assert.Equal(3, _fired.Count);
        Assert.False(detector.isActive);
    }

    [Fact]
    public void Input_on_any_controller_moves_the_silence_on_and_only_the_setter_raises_a_short_duration()
    {
        using var detector = new InputInternal.InputSilenceDetector(GameInput.Controllers, 4f);
        detector.onSilence += () => _fired.Add(GameInput.UnscaledTime);
        detector.Run(1f);
        RunSeconds(2.5);
        Keys.Press(Key.Space);
        Host.RunFrame();
        double pressed = GameInput.UnscaledTime;
        Keys.Release(Key.Space);
        RunSeconds(6);
        Assert.NotEmpty(_fired);
        // Silence is complete 4 seconds after the press, but is noticed only at the next
        // one-second check, hence up to 5.1.
        Assert.InRange(_fired[0] - pressed, 4.0, 5.1);

        // The constructor keeps 0.25 as given; the setter lifts the same value to 1.
        var quiet = new InputInternal.InputSilenceDetector(GameInput.Controllers, 0.25f);
        Assert.Equal(0.25f, quiet.silenceDuration);
        quiet.silenceDuration = 0.25f;
        Assert.Equal(1f, quiet.silenceDuration);
        quiet.Dispose();
    }
}
