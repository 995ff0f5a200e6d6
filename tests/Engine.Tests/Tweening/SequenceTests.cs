/*
 * Pins down how a sequence lays tweens, intervals and callbacks on one timeline and plays them as
 * a unit. The tests build a sequence from the fixture's MoveX and the local MoveY, step the host
 * in frames of 0.125 s, and compare positions and Journal entries. MoveX and MoveY drive different
 * axes of the same transform, so overlapping items can be told apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    float Y => T.LocalPosition.Y;

    /// <summary>
    /// Keeps the current X when it writes Y, so that it can overlap a MoveX without undoing it.
    /// </summary>
    Tween MoveY(float to, float duration) => Tweens.To(() => Y, v => T.LocalPosition = new Vector3(T.LocalPosition.X, v, 0f), to, duration);

    [Fact]
    public void Appended_inserted_and_interval_items_play_on_one_timeline()
    {
        // X moves during 0 to 1 s, the interval lasts to 1.5 s, the callback sits there with no
        // length, and the second move fills 1.5 to 2 s. The inserted Y move runs from 0.25 to 0.75
        // s and adds nothing to the length, hence 2 s or 16 frames.
        var seq = Tweens.Sequence()
            .Append(MoveX(1f, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => Journal.Add($"callback@{Time.FrameCount} x={X}"))
            .Append(MoveX(3f, 0.5f))
            .Insert(0.25f, MoveY(2f, 0.5f))
            .OnComplete(() => Journal.Add($"complete@{Time.FrameCount}"));
        Assert.Equal(2f, seq.Duration());

        var xs = Sweep(16, () => X);
        // The four values at the end climb from 1 to 3, not from 0, because the second move starts
        // where the first one left X.
        Assert.Equal(new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f, 1f, 1f, 1f, 1f, 1.5f, 2f, 2.5f, 3f }, xs);
        Assert.Equal(2f, Y);
        Assert.Equal(new[] { "callback@12 x=1", "complete@16" }, Journal);
    }

    [Fact]
    public void A_nested_tween_captures_its_start_value_when_the_timeline_reaches_it()
    {
        // X is set to 1 while the interval still runs. Six frames make 0.75 s, halfway through the
        // move, so 1 to 2 gives 1.5; a start captured at creation would give 1.
        Tweens.Sequence().AppendInterval(0.5f).Append(MoveX(2f, 0.5f));
        Host.RunFrame();
        T.LocalPosition = new Vector3(1f, 0f, 0f);
        Host.RunFrames(5);
        Assert.Equal(1.5f, X, 4);
    }

    [Fact]
    public void Join_starts_with_the_item_added_before_it()
    {
        // Both moves start at 0.25 s. At 0.5 s the joined one is finished and the 0.5 s one is
        // halfway.
        Tweens.Sequence().AppendInterval(0.25f).Append(MoveX(1f, 0.5f)).Join(MoveY(1f, 0.25f));
        Host.RunFrames(4);
        Assert.Equal(0.5f, X, 4);
        Assert.Equal(1f, Y, 4);
    }

    [Fact]
    public void Prepend_moves_the_rest_later()
    {
        // Each prepend goes in front of what is there, so the last one plays first: Y from 0 to
        // 0.25 s, the gap to 0.5 s, then X to 1 s.
        var seq = Tweens.Sequence().Append(MoveX(1f, 0.5f)).PrependInterval(0.25f).Prepend(MoveY(1f, 0.25f));
        Assert.Equal(1f, seq.Duration());
        Host.RunFrames(4);
        Assert.Equal((1f, 0f), (Y, X));
        Host.RunFrames(2);
        Assert.Equal(0.5f, X, 4);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_tweens_and_fires_its_callbacks_every_pass()
    {
        var seq = Tweens.Sequence()
            .Append(MoveX(1f, 0.5f))
            .AppendCallback(() => Journal.Add($"end@{Time.FrameCount}"))
            .SetLoops(3)
            .OnStepComplete(() => Journal.Add($"pass@{Time.FrameCount}"));
        Host.RunFrames(6);
        Assert.Equal(0.5f, X, 4);
        Host.RunFrames(6);
        Assert.Equal(1f, X);
        Assert.False(seq.IsActive);
        // A pass is four frames long, and at its end the callback in the timeline fires before the
        // step callback of the same frame.
        Assert.Equal(new[] { "end@4", "pass@4", "end@8", "pass@8", "end@12", "pass@12" }, Journal);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards_on_odd_passes()
    {
        Tweens.Sequence().Append(MoveX(1f, 0.5f)).Append(MoveY(1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Host.RunFrames(8);
        Assert.Equal((1f, 1f), (X, Y));
        // Two frames into the way back, only the later move has begun to rewind: Y is at 0.5 and X
        // still at 1.
        Host.RunFrames(2);
        Assert.Equal((1f, 0.5f), (X, Y));
        Host.RunFrames(6);
        Assert.Equal((0f, 0f), (X, Y));
    }

    [Fact]
    public void A_sequence_made_paused_waits_for_play()
    {
        var seq = Tweens.Sequence().Append(MoveX(1f, 0.5f)).Pause();
        Host.RunFrames(4);
        Assert.Equal(0f, X);
        seq.Play();
        Host.RunFrames(4);
        Assert.Equal(1f, X);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_silently_and_fires_its_own_kill()
    {
        var inner = MoveX(1f, 1f).OnKill(() => Journal.Add("inner kill"));
        var seq = Tweens.Sequence().Append(inner).OnKill(() => Journal.Add("sequence kill"));
        Host.RunFrames(2);
        // A nested tween belongs to its sequence, so killing it directly has no effect.
        inner.Kill();
        Assert.True(inner.IsActive);
        seq.Kill();
        Assert.False(inner.IsActive);
        Assert.Equal(new[] { "sequence kill" }, Journal);
    }

    [Fact]
    public void A_sequence_refuses_new_items_once_it_has_started()
    {
        var seq = Tweens.Sequence().AppendInterval(1f);
        Host.RunFrame();
        // The refusal is a logged message, not an exception, and the length stays at 1 s.
        seq.AppendInterval(5f);
        Assert.Equal(1f, seq.Duration());
        Assert.True(Logged.Contains("cannot be changed once it has started"));
    }

    [Fact]
    public void A_delayed_call_is_an_interval_then_the_callback()
    {
        Tweens.DelayedCall(0.5f, () => Journal.Add($"called@{Time.FrameCount}"));
        // The call is due at 0.5 s, in frame 4; the two extra frames show that it fires once.
        Host.RunFrames(6);
        Assert.Equal(new[] { "called@4" }, Journal);
    }
}
