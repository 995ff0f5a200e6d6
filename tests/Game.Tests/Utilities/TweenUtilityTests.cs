/*
 * Runs the tweens made by TweenUtility frame by frame and compares the transform or a call counter
 * at step boundaries. Host.RunFrames moves time on, and the durations are chosen so that each move
 * of a sequence takes six frames. The shake tests depend on the shared Rng state: they seed it,
 * draw the expected offsets, then seed it again so that the sequence draws the same numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class TweenUtilityTests : HostFixture
{
    // 60 frames a second: a step of 0.1 s is six frames.
    const int kFramesPerStep = 6;

    [Fact]
    public void A_shake_of_no_moves_makes_one_random_move_and_the_return_each_over_half_the_time()
    {
        var transform = new Entity("Shaken").Transform;
        transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var max = new Vector3(0.5f, 0.25f, 0.1f);
        Rng.InitState(11);
        // The draws must run in X, Y, Z order, as the sequence consumes them; C# evaluates the
        // arguments from left to right.
        var expected = new Vector3(1f, 2f, 3f) + new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.25f, 0.25f), Rng.Range(-0.1f, 0.1f));
        var after = Rng.State;
        Rng.InitState(11);

        // Zero moves still give one move plus the return, so 0.2 s splits into two steps of 0.1 s.
        // Fading does not reduce that one offset.
        var sequence = TweenUtility.MakeShakePositionSequence(transform, max, 0, 0.2f, fade: true);

        // Equal states before any frame has run show that the sequence takes its three random
        // numbers while it is being built, not while it plays.
        Assert.Equal(after, Rng.State);
        Assert.Equal(0.2f, sequence.Duration(), 5);
        Host.RunFrames(kFramesPerStep);
        AssertNear(expected, transform.LocalPosition);
        // The two extra frames make sure the return move has finished.
        Host.RunFrames(kFramesPerStep + 2);
        AssertNear(new Vector3(1f, 2f, 3f), transform.LocalPosition);
    }

    [Fact]
    public void A_fading_shake_shrinks_its_offsets_towards_the_last_move()
    {
        var transform = new Entity("Shaken").Transform;
        var max = new Vector3(1f, 1f, 1f);
        Rng.InitState(5);
        var first = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        // With two fading moves the first keeps its full offset and the second is halved. Both
        // offsets count from the starting position, here zero, and not from the previous move.
        var second = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 0.5f;
        Rng.InitState(5);

        TweenUtility.MakeShakePositionSequence(transform, max, 2, 0.3f, fade: true);

        Host.RunFrames(kFramesPerStep);
        AssertNear(first, transform.LocalPosition);
        Host.RunFrames(kFramesPerStep);
        AssertNear(second, transform.LocalPosition);
    }

    [Fact]
    public void A_rocking_swings_to_alternating_sides_with_shrinking_angles_and_returns_to_zero()
    {
        var transform = new Entity("Rocked").Transform;

        TweenUtility.MakeOscillationSequence(transform, new Vector3(0f, 0f, 30f), 3, 0.4f);

        // Three swings and the return share 0.4 s, giving 0.1 s each. The angle falls by a third
        // of 30 per swing and the first swing goes to the negative side.
        float[] expected = { -30f, 20f, -10f, 0f };
        foreach (float angle in expected)
        {
            Host.RunFrames(kFramesPerStep);
            Assert.Equal(angle, MathExtSigned(transform.LocalEulerAngles.Z), 2);
        }
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_its_replacing_form_kills_the_old_tween()
    {
        int calls = 0;
        // Adds 100 so that a surviving old call can't be mistaken for the new one: its 0.05 s
        // would pass within the first five frames, where the count must still be 0.
        var old = TweenUtility.DelayedCall(() => calls += 100, 0.05f);

        TweenUtility.DelayedCall(old, () => calls++, 0.1f);
        Host.RunFrames(5);
        Assert.Equal(0, calls);
        Host.RunFrames(3);

        Assert.Equal(1, calls);
        Assert.False(old.IsActive);
    }

    [Fact]
    public void Missing_tweens_and_callbacks_are_no_error()
    {
        TweenUtility.KillSafe(default, complete: true);
        TweenUtility.CompleteSafe(default);
        TweenUtility.InvokeSafe(null);
        TweenUtility.DelayedCall(null, 0.1f);
        // Ten frames run past the 0.1 s delay (six frames), so an error raised only when the null
        // callback comes due would be logged by now.
        Host.RunFrames(10);

        Assert.False(TweenUtility.IsPlayingSafe(default));
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    /// <summary>
    /// Maps angles above 180 to their negative equal, so 330 becomes -30 and can be compared with a
    /// signed swing; 180 itself stays as it is.
    /// </summary>
    static float MathExtSigned(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
