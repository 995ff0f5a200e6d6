/*
 * Covers the life of a single tween: start, pause, completion, kill, restart and the handle that
 * outlives it. Most checks read X for the value and Journal for the order of callbacks, which
 * Recorded wires up. By default a tween that completes is also killed, and its handle then turns
 * inactive. Kills by target, destroyed targets, From, relative ends and routines that wait on a
 * tween are tested here as well.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Engine.Tests.Tweening;

public class TweenControlTests : TweenFixture
{
    /// <summary>
    /// Logs the three life-cycle callbacks to Journal, so that a test can compare their full order,
    /// including those that must not fire.
    /// </summary>
    Tween Recorded(float duration = 1f) => MoveX(1f, duration)
        .OnStart(() => Journal.Add("start"))
        .OnComplete(() => Journal.Add("complete"))
        .OnKill(() => Journal.Add("kill"));

    [Fact]
    public void Finishing_fires_complete_then_kill()
    {
        Recorded(0.25f);
        // The tween lasts two frames; the third shows that nothing fires again after the kill.
        Host.RunFrames(3);
        Assert.Equal(new[] { "start", "complete", "kill" }, Journal);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_then_fires_complete_and_kill()
    {
        var tween = Recorded();
        Host.RunFrame();
        // One frame has moved X to 0.125 only, so reaching 1 is the work of the kill itself.
        tween.Kill(complete: true);
        Assert.Equal(1f, X);
        Assert.Equal(new[] { "start", "complete", "kill" }, Journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_fires_only_kill()
    {
        var tween = Recorded();
        Host.RunFrames(2);
        tween.Kill();
        // X was 0.25 at the kill, and four more frames must not move it.
        Host.RunFrames(4);
        Assert.Equal(0.25f, X);
        Assert.Equal(new[] { "start", "kill" }, Journal);
    }

    [Fact]
    public void Complete_before_the_first_frame_captures_the_start_and_jumps_to_the_end()
    {
        var tween = Recorded();
        // No frame has run, so the start callback has not fired yet; Complete must fire it first
        // and then finish the tween.
        tween.Complete();
        Assert.Equal(1f, X);
        Assert.Equal(new[] { "start", "complete", "kill" }, Journal);
    }

    [Fact]
    public void A_tween_kept_after_completing_stays_active_until_killed_and_can_restart_with_new_values()
    {
        // Without auto-kill, completion fires no kill callback and the handle stays usable until
        // Kill is called.
        var tween = Recorded(0.25f).SetAutoKill(false);
        Host.RunFrames(3);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(new[] { "start", "complete" }, Journal);

        // Snapping takes the current X of 1 as the new start. The restarted tween goes from 1 to 5
        // in four frames, so it is at 3 after two; from the old start of 0 it would be at 2.5.
        tween.ChangeEndValue(5f, 0.5f, snapStartValue: true);
        tween.Restart();
        Host.RunFrames(2);
        Assert.Equal(3f, X, 4);
        Host.RunFrames(2);
        Assert.Equal(5f, X, 4);
        tween.Kill();
        Assert.Equal("kill", Journal[^1]);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        var tween = MoveX(1f, 1f);
        Host.RunFrames(2);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Paused frames do not count as elapsed time: X holds at 0.25, and two frames after Play
        // bring it to 0.5.
        Host.RunFrames(4);
        Assert.Equal(0.25f, X);
        tween.Play();
        Host.RunFrames(2);
        Assert.Equal(0.5f, X);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object()
    {
        var old = MoveX(1f, 1f);
        old.Kill();
        // Runs a frame between the kill and the new tween, so that the new one can take over the
        // old object. The old handle must then count as inactive, and its Kill and Pause must not
        // reach the new tween.
        Host.RunFrame();
        float y = 0f;
        var fresh = Tweens.To(() => y, v => y = v, 1f, 1f);
        old.Kill(complete: true);
        old.Pause();
        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        Host.RunFrames(8);
        Assert.Equal(1f, y);
        Assert.Equal(Tween.None, default(Tween));
        Assert.False(Tween.None.IsActive);
    }

    [Fact]
    public void Kill_by_target_ends_the_tweens_of_that_object_only()
    {
        var other = new Entity("other").Transform;
        var mine = T.TweenPosition(Vector3.One, 1f);
        var theirs = other.TweenPosition(Vector3.One, 1f);
        Assert.True(Tweens.IsTweening(T));
        // Kill returns how many tweens it ended: one here, as the other tween has a different
        // transform as its target.
        Assert.Equal(1, Tweens.Kill(T));
        Assert.False(mine.IsActive);
        Assert.True(theirs.IsActive);
        Assert.False(Tweens.IsTweening(T));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_callbacks()
    {
        T.TweenPosition(Vector3.One, 1f).OnComplete(() => Journal.Add("complete")).OnKill(() => Journal.Add("kill"));
        Host.RunFrame();
        // The tween is dropped rather than finished or killed: neither callback fires, the active
        // count falls to 0 and nothing is logged about the destroyed target.
        EngineObject.Destroy(Box);
        Host.RunFrames(10);
        Assert.Empty(Journal);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void From_applies_the_given_end_at_once_and_plays_back_to_the_current_value()
    {
        T.LocalPosition = new Vector3(2f, 0f, 0f);
        // From swaps the direction: X jumps to 5 before a frame has run, then returns to 2,
        // passing 3.5 halfway.
        MoveX(5f, 1f).From();
        Assert.Equal(5f, X);
        Host.RunFrames(4);
        Assert.Equal(3.5f, X, 4);
        Host.RunFrames(4);
        Assert.Equal(2f, X);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_to_the_value_it_starts_from()
    {
        T.LocalPosition = new Vector3(2f, 0f, 0f);
        // The delay lasts two frames, so the change to X after frame 1 comes before the start
        // value is captured. Ten frames cover delay and duration and end at 4 + 3 = 7; a base
        // taken at creation would end at 5.
        var tween = MoveX(3f, 1f).SetRelative().SetDelay(0.25f);
        Host.RunFrame();
        T.LocalPosition = new Vector3(4f, 0f, 0f);
        Host.RunFrames(9);
        Assert.Equal(7f, X);
        Assert.False(tween.IsActive);
    }

    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Must be assigned before the routine starts, since the routine writes to it when it
        /// resumes.
        /// </summary>
        public List<string> Journal = null!;
        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween.WaitForCompletion();
            Journal.Add($"resumed@{Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData(false, 5)]  // completes in frame 4, the wait sees it in the next frame's poll
    [InlineData(true, 3)]   // killed after frame 2
    public void A_routine_waiting_for_completion_also_resumes_when_the_tween_is_killed(bool kill, int resumedFrame)
    {
        var waiter = Box.AddComponent<Waiter>();
        waiter.Journal = Journal;
        var tween = MoveX(1f, 0.5f);
        waiter.StartRoutine(waiter.WaitFor(tween));
        Host.RunFrames(2);
        if (kill) tween.Kill();
        // Six frames in all are enough for both cases, and the single entry shows that the routine
        // resumed once.
        Host.RunFrames(4);
        Assert.Equal(new[] { $"resumed@{resumedFrame}" }, Journal);
    }
}
