/*
 * Checks how LND_RuzPullManager chooses between LND_RuzPullGhost and LND_RuzPullCommon, and what
 * each leaves behind when it is cut short. The constructor builds the heroine with both pulls,
 * gives the ghost walk its points, speed and delay, and calls Init after one frame. Tests set the
 * car name before Pull, because the choice is made from what is set at that moment, then step
 * frames and read position, facing, triggers and the event list. The handlers hang on static
 * events, so Dispose removes them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Resources;
using VL.Content.Scenes.Kits;
using VL.Landings;
using VL.Utilities;
using Xunit;

namespace Game.Tests.Landings.Ruz;

/// <summary>
/// How the heroine brings the car in: the pull manager picks the ghost car's walk or the usual pull; the ghost walk goes
/// from its start to its end point, turns and idles facing right without ending the pull itself; cut short (by a pose or
/// the broken car) it stands at the end point at once, and a pose asked for during its turn is the one she keeps.
/// </summary>
public class LND_RuzPullTests : HostFixture
{
    /// <summary>
    /// The points lie 6 units apart, far enough that ten frames at the walk speed set below leave
    /// her strictly between them, as the cut-short walk's test requires.
    /// </summary>
    const float kStartX = -4f;
    const float kEndX = 2f;

    readonly LND_RuzManager _ruz;
    readonly Animator _animator;
    readonly LND_RuzMainAnimationController _body;
    readonly LND_RuzPullManager _pulls;
    readonly LND_RuzPullCommon _common;
    readonly LND_RuzPullGhost _ghost;
    readonly PhraseAwaitTrigger _await = DataAsset.CreateInstance<PhraseAwaitTrigger>();
    readonly List<string> _events = new();
    readonly Action _onStart;
    readonly Action<bool> _onEnd;

    public LND_RuzPullTests()
    {
        var entity = new Entity("Ruz");
        _animator = entity.AddComponent<Animator>();
        _animator.Controller = LandingSceneKit.HeroineGraph();
        _body = entity.AddComponent<LND_RuzMainAnimationController>();
        _common = entity.AddComponent<LND_RuzPullCommon>();
        _ghost = entity.AddComponent<LND_RuzPullGhost>();
        _ghost.startPoint = Point("Start", kStartX);
        _ghost.endPoint = Point("End", kEndX);
        // Speed and delay are FloatVariable assets rather than plain numbers, so Variable wraps
        // each value. The common pull gets no points here; only the test that checks its end
        // position supplies them.
        _ghost.walkSpeed = Variable(6f);
        _ghost.turnDelay = Variable(0.5f);
        _pulls = entity.AddComponent<LND_RuzPullManager>();
        _pulls.common = _common;
        _pulls.ghost = _ghost;
        _ruz = entity.AddComponent<LND_RuzManager>();
        _ruz.animator = _animator;
        _ruz.animControl = _body;
        _ruz.pullManager = _pulls;
        _ruz.turnAwait = _await;
        Host.RunFrame();
        _ruz.Init();
        LND_RuzManager.onRegularPullStart += _onStart = () => _events.Add("start");
        LND_RuzManager.onRegularPullEnd += _onEnd = cut => _events.Add(cut ? "cut" : "end");
    }

    public override void Dispose()
    {
        LND_RuzManager.onRegularPullStart -= _onStart;
        LND_RuzManager.onRegularPullEnd -= _onEnd;
        base.Dispose();
    }

    /// <summary>
    /// The point has no parent and is placed by LocalPosition, the same coordinate that x reads
    /// from the heroine, so the two compare directly.
    /// </summary>
    static Transform Point(string name, float x)
    {
        var point = new Entity(name).Transform;
        point.LocalPosition = new Vector3(x, 0f, 0f);
        return point;
    }

    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }

    float x => _ruz.Transform.LocalPosition.X;

    bool IsSet(int trigger) => _animator.IsTriggerSet(trigger);

    bool InState(string state) => _animator.GetCurrentStateInfo(0).ShortNameHash == Animator.HashOf(state);

    /// <summary>
    /// Triggers stay set until the animator uses them or they are reset. Clearing these two lets a
    /// later IsSet tell a new request from an old one.
    /// </summary>
    void ResetTriggers()
    {
        _animator.ResetTrigger(LND_RuzAnimatorHash.IsIdlingMainTrigger);
        _animator.ResetTrigger(LND_RuzAnimatorHash.IsTurningMainTrigger);
    }

    void GhostCar() => SaveManager.I.activeSlot.carName = CarName.Ghost;

    /// <summary>
    /// Calls the static delegate of LND_CarManager through reflection, so the pull's end by a
    /// broken car can be tested without a car. It throws if nobody has subscribed.
    /// </summary>
    static void BreakCar()
    {
        var field = typeof(LND_CarManager).GetField("onBroken", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        ((Action?)field.GetValue(null))!.Invoke();
    }

    /// <summary>
    /// The ghost walk needs both the ghost car and a ghost pull in the town. Dandy with a ghost
    /// pull present still gets the common one, and so does the ghost car once the reference is
    /// null.
    /// </summary>
    [Theory]
    [InlineData(CarName.Ghost, true, "ghost")]
    [InlineData(CarName.Ghost, false, "common")]
    [InlineData(CarName.Dandy, true, "common")]
    public void The_ghost_car_brings_the_ghost_walk_and_any_other_car_or_a_town_without_one_the_usual_pull(CarName car, bool townHasGhost, string expected)
    {
        SaveManager.I.activeSlot.carName = car;
        if (!townHasGhost) _pulls.ghost = null;
        _ruz.Pull();
        LND_RuzPullBase want = expected == "ghost" ? _ghost : _common;
        Assert.Same(want, _pulls.current);
        // Only the common pull sets the car-pulling trigger; the ghost walk uses the walking bool
        // instead.
        Assert.Equal(expected == "common", IsSet(LND_RuzAnimatorHash.IsPullingCarTrigger));
    }

    [Fact]
    public void The_ghost_walk_goes_from_start_to_end_turns_and_idles_facing_right_but_only_the_broken_car_ends_the_pull()
    {
        GhostCar();
        _ruz.Pull();
        // Pull puts her on the start point in the same call. She faces left while x grows from -4
        // to 2, so she walks backwards.
        Assert.Equal(kStartX, x, 3);
        Assert.True(_ruz.facesLeft);
        Assert.True(_animator.GetBool(LND_RuzAnimatorHash.IsWalkingBool));
        Assert.False(_ghost.isComplete);

        Assert.True(Host.RunUntil(() => _ghost.isTurning, 120), "the walk never reached its end");
        Assert.Equal(kEndX, x, 3);
        Assert.False(_animator.GetBool(LND_RuzAnimatorHash.IsWalkingBool));
        // The animator may already have used up the trigger by entering the Turn state, so either
        // sign proves that the turn was asked for.
        Assert.True(IsSet(LND_RuzAnimatorHash.IsTurningMainTrigger) || InState("Turn"), "the walk's end played no turn");
        Assert.True(_ruz.facesLeft, "she faced right before her turn's delay was over");

        // Once the turn's delay is over she is mirrored to the right and idles, yet isPulling
        // stays true and no end event comes. Completing the walk and ending the pull are separate
        // steps.
        Assert.True(Host.RunUntil(() => _ghost.isComplete, 120));
        Assert.False(_ruz.facesLeft);
        Assert.True(IsSet(LND_RuzAnimatorHash.IsIdlingMainTrigger));
        Assert.True(_ruz.isPulling);
        Assert.Equal(new[] { "start" }, _events);

        // The spirit at the box breaks the car: the pull ends cut short, and the finished walk does nothing more.
        ResetTriggers();
        // With the triggers just cleared, an idle trigger seen after the break could only come
        // from completing the walk a second time.
        BreakCar();
        Assert.False(_ruz.isPulling);
        Assert.Equal(new[] { "start", "cut" }, _events);
        Assert.False(IsSet(LND_RuzAnimatorHash.IsIdlingMainTrigger));
        Assert.Equal(kEndX, x, 3);
    }

    [Fact]
    public void A_ghost_walk_cut_short_stands_at_the_end_point_facing_right_at_once_and_moves_no_more()
    {
        GhostCar();
        _ruz.Pull();
        Host.RunFrames(10);
        // Makes sure she is really under way, neither still at the start nor already at the end,
        // so that the jump to the end point below proves something.
        Assert.InRange(x, kStartX + 0.1f, kEndX - 0.1f);

        _ruz.CompletePull();

        Assert.True(_ghost.isComplete);
        Assert.Equal(kEndX, x, 3);
        Assert.False(_ruz.facesLeft);
        Assert.False(_animator.GetBool(LND_RuzAnimatorHash.IsWalkingBool));
        Assert.True(IsSet(LND_RuzAnimatorHash.IsIdlingMainTrigger));
        Assert.Equal(new[] { "start", "cut" }, _events);
        ResetTriggers();
        // A full walk reaches its turn within 120 frames, so one that still ran on would show up
        // here as a changed position or a new turn trigger.
        Host.RunFrames(120);
        Assert.Equal(kEndX, x, 3);
        Assert.False(IsSet(LND_RuzAnimatorHash.IsTurningMainTrigger), "the stopped walk still turned her");
    }

    [Fact]
    public void A_pose_asked_for_during_the_ghost_walks_turn_is_kept_and_its_phrase_waits_for_the_talk_point()
    {
        GhostCar();
        _ruz.Pull();
        Assert.True(Host.RunUntil(() => _ghost.isTurning, 120));

        // The pose has to complete the walk before it turns her. Completion leaves her facing
        // right, so the other order would undo the left turn.
        _ruz.TurnToLeftAndTalk();

        Assert.True(_ghost.isComplete);
        Assert.False(_ghost.isTurning);
        Assert.True(_ruz.facesLeft);
        Assert.Equal(new[] { "start", "cut" }, _events);
        Assert.False(_await.IsReady());
        // Completing the walk also asked for idle. That trigger is dropped so it cannot compete
        // with the turn, whose own animation must now reach the talk point and mark the await.
        _animator.ResetTrigger(LND_RuzAnimatorHash.IsIdlingMainTrigger);
        // Past the turn's delay: the stopped turn neither mirrors her back to the right nor idles her.
        Host.RunFrames(60);
        Assert.True(_ruz.facesLeft);
        Assert.True(_await.IsReady(), "the phrase never followed the turn's talk point");
    }

    [Fact]
    public void The_usual_pull_cut_short_stands_at_its_end_point_and_idles()
    {
        // The points are set after Init and still count, since Pull and CompletePull read them
        // when they run.
        _common.startPoint = Point("Common Start", kStartX);
        _common.endPoint = Point("Common End", kEndX);
        _ruz.Pull();
        Assert.Equal(kStartX, x, 3);
        Assert.True(IsSet(LND_RuzAnimatorHash.IsPullingCarTrigger));

        _ruz.CompletePull();

        Assert.Equal(kEndX, x, 3);
        Assert.True(IsSet(LND_RuzAnimatorHash.IsIdlingMainTrigger));
        Assert.Equal(new[] { "start", "cut" }, _events);
    }
}
