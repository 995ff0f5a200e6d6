/*
 * Drives LND_RuzManager on a bare entity that carries an Animator with the landing graph and the
 * body's animation controller, with no town scene loaded. The constructor wires these, runs a
 * frame, calls Init and then records pull starts and ends as words in _events. Tests call poses
 * and pulls on the manager, raise the body's AnimEvent methods by hand or let frames play the
 * animation, and then read triggers, facing, the event list and the await. The pull events are
 * static, so Dispose has to take the two handlers off again before the host goes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Resources;
using VL.Content.Scenes.Kits;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Ruz;

/// <summary>The landing heroine's poses on her animator, the pull they cut short, and the turn await marked at the talk point.</summary>
public class LND_RuzManagerTests : HostFixture
{
    readonly LND_RuzManager _ruz;
    readonly Animator _animator;
    readonly LND_RuzMainAnimationController _body;
    readonly PhraseAwaitTrigger _await = DataAsset.CreateInstance<PhraseAwaitTrigger>();
    readonly List<string> _events = new();
    readonly Action _onStart;
    readonly Action<bool> _onEnd;

    public LND_RuzManagerTests()
    {
        var entity = new Entity("Ruz");
        _animator = entity.AddComponent<Animator>();
        _animator.Controller = LandingSceneKit.HeroineGraph();
        _body = entity.AddComponent<LND_RuzMainAnimationController>();
        _ruz = entity.AddComponent<LND_RuzManager>();
        _ruz.animator = _animator;
        _ruz.animControl = _body;
        _ruz.turnAwait = _await;
        Host.RunFrame();
        _ruz.Init();
        // The assignment inside the subscription keeps the very delegate that was added, which
        // Dispose needs to remove it. The flag of the end event is true for a pull cut short and
        // false for one that ran out.
        LND_RuzManager.onRegularPullStart += _onStart = () => _events.Add("start");
        LND_RuzManager.onRegularPullEnd += _onEnd = cut => _events.Add(cut ? "cut" : "end");
    }

    public override void Dispose()
    {
        LND_RuzManager.onRegularPullStart -= _onStart;
        LND_RuzManager.onRegularPullEnd -= _onEnd;
        base.Dispose();
    }

    public static TheoryData<string, string> Poses => new()
    {
        { nameof(LND_RuzManager.Idle), "IsIdlingMain" },
        { nameof(LND_RuzManager.LookToLeft), "IsLookingIdleMain" },
        { nameof(LND_RuzManager.TurnToLeft), "IsTurningMain" },
        { nameof(LND_RuzManager.TurnToLeftAndTalk), "IsTurningMain" },
        { nameof(LND_RuzManager.TurnToLeftLookAndTalk), "IsTurningMain" },
        { nameof(LND_RuzManager.TurnToRightAndLook), "IsLookingMain" },
        { nameof(LND_RuzManager.TurnToRight), "IsIdling" },
        { nameof(LND_RuzManager.TurnFromLookToIdle), "IsIdling" },
    };

    /// <summary>
    /// Type.EmptyTypes picks the overload without parameters. A name that has none gives null, and
    /// the call then throws instead of passing quietly.
    /// </summary>
    void Pose(string name) => typeof(LND_RuzManager).GetMethod(name, Type.EmptyTypes)!.Invoke(_ruz, null);

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_pose_plays_its_trigger_and_cuts_a_running_pull_short_but_raises_nothing_without_one(string pose, string trigger)
    {
        Pose(pose);
        Assert.True(_animator.IsTriggerSet(Animator.HashOf(trigger)), $"{pose} did not set {trigger}");
        Assert.Empty(_events);

        _animator.ResetTrigger(Animator.HashOf(trigger));
        _ruz.TurnToRight();
        // The second Pull comes while the first still runs and must add no second "start" to the
        // list.
        _ruz.Pull();
        _ruz.Pull();
        Assert.True(_ruz.isPulling);
        Pose(pose);
        Assert.False(_ruz.isPulling);
        Assert.Equal(new[] { "start", "cut" }, _events);
        // With the pull already over, the same pose again leaves the list as it was, so one pull
        // gives one "cut".
        Pose(pose);
        Assert.Equal(new[] { "start", "cut" }, _events);
    }

    [Fact]
    public void A_pull_ends_whole_when_its_animation_ends_and_cut_short_when_the_car_breaks()
    {
        _ruz.Pull();
        // Raised twice on purpose: the first call ends the pull with "end", the second finds none
        // running and adds nothing.
        _body.AnimEvent_OnRegularPullEnd();
        _body.AnimEvent_OnRegularPullEnd();
        Assert.Equal(new[] { "start", "end" }, _events);
        Assert.False(_ruz.isPulling);

        _ruz.Pull();
        // The delegate sits in a non-public static field, so reflection fetches it and calls it as
        // a breaking car would. It is null without a subscriber, and the call then throws, so this
        // also needs a listener to be attached by now.
        var carEvents = typeof(LND_CarManager).GetField("onBroken", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);
        ((Action?)carEvents!.GetValue(null))!.Invoke();
        Assert.Equal(new[] { "start", "end", "start", "cut" }, _events);
    }

    [Fact]
    public void Turning_left_turns_only_when_she_faces_right_and_a_talk_turn_marks_the_await_once_at_its_talk_point()
    {
        // This turn faces her left at once, while the await stays unmarked until the animation
        // events arrive. One talk turn gives one ready reading: after it, another OnTurnIdle does
        // not make the await ready again.
        _ruz.TurnToLeftAndTalk();
        Assert.True(_animator.IsTriggerSet(LND_RuzAnimatorHash.IsTurningMainTrigger));
        Assert.True(_ruz.facesLeft);
        Assert.False(_await.IsReady());
        _body.AnimEvent_OnTurnIdle();
        _body.AnimEvent_OnLook();
        Assert.True(_await.IsReady());
        _body.AnimEvent_OnTurnIdle();
        Assert.False(_await.IsReady());

        // The old turn trigger is cleared first, or the last assertion would see it. She already
        // faces left here, so TurnToLeft sets the look trigger instead.
        _animator.ResetTrigger(LND_RuzAnimatorHash.IsTurningMainTrigger);
        _ruz.TurnToLeft();
        Assert.True(_animator.IsTriggerSet(LND_RuzAnimatorHash.IsLookingMainTrigger));
        Assert.False(_animator.IsTriggerSet(LND_RuzAnimatorHash.IsTurningMainTrigger));
    }

    [Fact]
    public void The_turn_animation_itself_reaches_the_talk_point_and_the_look_and_talk_turn_faces_left_there()
    {
        _ruz.TurnToLeftLookAndTalk();
        // Unlike TurnToLeftAndTalk, this turn leaves her facing right at first. No AnimEvent is
        // called by hand: the running clip has to flip her and mark the await within 60 frames.
        Assert.False(_ruz.facesLeft);
        for (int i = 0; i < 60 && !_ruz.facesLeft; i++) Host.RunFrame();
        Assert.True(_ruz.facesLeft, "the turn never reached its talk point");
        Assert.True(_await.IsReady());
    }

    /// <summary>
    /// The columns are her facing, the speaker's x, her facing afterwards and the trigger. Facing
    /// left with the speaker at 3, he is behind her, so she turns and ends facing right; at -3 he
    /// is in front and she only looks. A speaker at exactly 0 counts as being on the left.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, false, "IsLookingMain")]
    [InlineData(false, -3f, true, "IsTurningMain")]
    [InlineData(false, 0f, true, "IsTurningMain")]
    [InlineData(true, 3f, false, "IsTurningMain")]
    [InlineData(true, -3f, true, "IsLookingMain")]
    public void She_turns_to_a_speaker_behind_her_and_only_looks_at_one_in_front(bool facesLeft, float speakerX, bool facesLeftAfter, string trigger)
    {
        if (facesLeft) _ruz.Flip();
        var speaker = new Entity("Speaker").Transform;
        speaker.Position = new Vector3(speakerX, 0f, 0f);
        _ruz.TurnToInterlocutor(speaker, talk: true);
        Assert.True(_animator.IsTriggerSet(Animator.HashOf(trigger)));
        Assert.Equal(facesLeftAfter, _ruz.facesLeft);
        Assert.False(_await.IsReady());
        _body.AnimEvent_OnLook();
        Assert.True(_await.IsReady());
    }
}
