/*
 * Fixes the frame-exact timing of tweens: when they first move, how delays, loops and time scales
 * change that, and what the elapsed-time readings return. The host advances 0.125 s per frame, a
 * step that floats hold exactly, so many checks compare values without a tolerance. Sweep samples
 * a value after each frame, and Time.FrameCount in Journal entries gives the frame in which a
 * callback fired.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    [Fact]
    public void A_tween_moves_from_the_frame_after_it_was_made_and_ends_when_its_duration_has_passed()
    {
        var tween = MoveX(1f, 1f).OnComplete(() => Journal.Add($"complete@{Time.FrameCount}"));
        var values = Sweep(8, () => X);
        Assert.Equal(new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f }, values);
        Assert.Equal(new[] { "complete@8" }, Journal);
        Assert.False(tween.IsActive);
    }

    sealed class StartsTweenInUpdate : Behaviour
    {
        public Tween Tween;
        protected internal override void Update()
        {
            // Update makes the tween partway through frame 2, so that the test can see whether it
            // already moves in that frame.
            if (Time.FrameCount == 2) Tween = Tweens.To(() => Transform.LocalPosition.X, v => Transform.LocalPosition = new Vector3(v, 0, 0), 1f, 0.5f);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_one()
    {
        Box.AddComponent<StartsTweenInUpdate>();
        // Frame 2 still reads 0. The first quarter of the 0.5 s shows in frame 3 and the end is
        // reached in frame 6.
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.5f, 0.75f, 1f }, Sweep(6, () => X));
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_the_start_callback_until_it_has_passed()
    {
        // The delay covers frames 1 and 2. The start callback fires in frame 2, when the delay has
        // just passed and X has not moved yet.
        MoveX(1f, 0.5f).SetDelay(0.25f).OnStart(() => Journal.Add($"start@{Time.FrameCount} x={X}"));
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.5f, 0.75f, 1f }, Sweep(6, () => X));
        Assert.Equal(new[] { "start@2 x=0" }, Journal);
    }

    /// <summary>
    /// Values are read each half second of one-second passes. Restart reads 0 after the first pass
    /// because that instant already belongs to the next one, yet the last pass ends on 1. Yoyo
    /// turns back at each boundary, and Incremental starts the second pass from 1 and so ends on 2.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(2, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(3, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(2, LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_replay_passes_by_their_type_and_count_completed_passes(int loops, LoopType type, float[] everyHalfSecond)
    {
        // Auto-kill is off so that the handle can still be read after the last pass.
        var tween = MoveX(1f, 1f).SetLoops(loops, type).SetAutoKill(false);
        for (int i = 0; i < everyHalfSecond.Length; i++)
        {
            Host.RunFrames(4);
            Assert.Equal(everyHalfSecond[i], X, 4);
            // Two samples make one pass, and the integer division gives 0, 1, 1, 2 for the first
            // four.
            Assert.Equal((i + 1) / 2, tween.CompletedLoops);
        }
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, tween.ElapsedPercentage());
    }

    [Fact]
    public void An_endless_loop_never_completes_and_reports_the_share_of_its_current_pass()
    {
        var tween = MoveX(1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => Journal.Add("complete"));
        // 42 frames are 5.25 s: five passes done and a quarter of the sixth, which runs backwards,
        // so X is 0.75.
        Host.RunFrames(8 * 5 + 2);
        Assert.True(tween.IsPlaying);
        Assert.Equal(5, tween.CompletedLoops);
        Assert.Equal(0.25f, tween.ElapsedPercentage(), 4);
        Assert.Equal(0.75f, X, 4);
        Assert.Empty(Journal);
    }

    [Fact]
    public void Elapsed_share_counts_all_passes_unless_asked_for_the_current_one()
    {
        var tween = MoveX(1f, 1f).SetLoops(4);
        Host.RunFrames(12);
        // Twelve frames are 1.5 s of the 4 s that all passes take, which is 0.375; the current
        // pass alone is half done.
        Assert.Equal(1.5f / 4f, tween.ElapsedPercentage(), 4);
        Assert.Equal(0.5f, tween.ElapsedPercentage(includeLoops: false), 4);
        Assert.Equal(4f, tween.Duration());
        Assert.Equal(1.5f, tween.Elapsed());
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_stand_still()
    {
        Time.TimeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        // With the global scale at 0, this call can only fire because it is unscaled; 0.25 s puts
        // it in frame 2.
        Tweens.DelayedCall(0.25f, () => Journal.Add($"call@{Time.FrameCount}"), unscaled: true);
        Host.RunFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.Equal(new[] { "call@2" }, Journal);
    }

    [Fact]
    public void A_tweens_own_time_scale_can_itself_be_tweened()
    {
        // Moving 10 units in 10 s makes X equal to the tween's own elapsed seconds, so X shows
        // directly how much scaled time it received.
        var tween = MoveX(10f, 10f).SetTimeScale(0f);
        Host.RunFrames(2);
        Assert.Equal(0f, X);
        tween.TweenTimeScale(2f, 0.5f);
        // The scale tween runs after the move in each frame, so each frame moves by the scale the frame before set:
        // 0, 0.5, 1, 1.5, then 2 from then on (x moves 0.125 per frame at scale 1).
        Host.RunFrames(4);
        // The four frames add up to 0 + 0.5 + 1 + 1.5 = 3 steps, and the next one adds 2, making
        // 5.
        Assert.Equal(0.125f * 3f, X, 4);
        Host.RunFrame();
        Assert.Equal(0.125f * 5f, X, 4);
        Assert.Equal(2f, tween.TimeScale);
    }

    [Fact]
    public void The_global_time_scale_speeds_up_every_tween()
    {
        Tweens.TimeScale = 2f;
        MoveX(1f, 1f);
        // Doubled speed finishes the one-second move in four frames.
        Host.RunFrames(4);
        Assert.Equal(1f, X);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_duration_as_units_per_second()
    {
        // The distance is 5 (a 3-4-5 triangle), so 10 units per second gives 0.5 s. The duration
        // is read after a frame has run, when the tween has a start value to measure from, and
        // four frames in all reach the end.
        var tween = T.TweenPosition(new Vector3(3f, 4f, 0f), 10f).SetSpeedBased();
        Host.RunFrame();
        Assert.Equal(0.5f, tween.Duration(), 4);
        Host.RunFrames(3);
        Assert.Equal(new Vector3(3f, 4f, 0f), T.Position);
    }
}
