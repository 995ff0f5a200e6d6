/*
 * Checks the heroine's walks, flip and walking flag without a scene. The constructor builds her
 * with an animator graph and a walk speed of 2 units per second, then runs a frame so her
 * component starts. The tests call her walk methods, step the host by hand and watch her position,
 * the callback and the IsWalking parameter.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Tweening;
using Xunit;

namespace Game.Tests.Challenges.Base;

/// <summary>The challenge heroine's scripted walks at the scene's walk speed and her poses on her animator.</summary>
public class REV_BaseRuzManagerTests : HostFixture
{
    readonly REV_BaseRuzManager _ruz;
    readonly Animator _animator;

    public REV_BaseRuzManagerTests()
    {
        var entity = new Entity("Ruz");
        _animator = entity.AddComponent<Animator>();
        // The graph has one looping state and no transitions, so the parameters keep what the
        // manager sets and can be read directly.
        var graph = AnimatorGraph.Create("Ruz").Bool("IsWalking");
        foreach (var name in new[] { "IsIdling", "IsIdlingMain", "IsLooking", "IsLookingMain", "IsSitting", "IsTurning", "IsTurningAround",
            "IsTurningAroundLeft" })
            graph.Trigger(name);
        _animator.Controller = graph.State("Idle", AnimationClip.Create("Idle", 1f, true)).Build();
        _ruz = entity.AddComponent<REV_BaseRuzManager>();
        _ruz.animator = _animator;
        var speed = DataAsset.CreateInstance<FloatVariable>();
        speed.value = 2f;
        _ruz.scriptWalkSpeed = speed;
        Host.RunFrame();
    }

    public override void Dispose()
    {
        // Tweens are held globally, so a walk cut short by a failed assertion has to be killed
        // before the next test.
        Tweens.KillAll();
        base.Dispose();
    }

    [Theory]
    [InlineData(4f, 0f, 2f)]
    [InlineData(-3f, 0.5f, 2f)]
    [InlineData(1f, 1f, 0f)]
    public void A_scripted_walk_takes_the_distance_over_the_speed_after_the_delay_and_shows_the_walk_only_while_it_moves(float to, float delay, float from)
    {
        _ruz.ruzTransform.Position = new Vector3(from, 0f, 0f);
        // The callback logs whether the walk flag is still up, so a lone "done" proves both that
        // it ran once and that the flag was lowered before it.
        var log = new List<string>();
        _ruz.MoveX(to, () => log.Add(_animator.GetBool(REV_BaseRuzManager.kIsWalkingHash) ? "done walking" : "done"), delay);
        // From 2 to -3 with a delay of 0.5 is 5 / 2 + 0.5 = 3 seconds, or 180 frames.
        int expected = (int)((System.MathF.Abs(to - from) / 2f + delay) * 60f);
        int frames = 0;
        while (log.Count == 0 && frames < 600)
        {
            Host.RunFrame();
            frames++;
            // Leaves a frame of slack at either end of the walk: in the 180-frame case the flag is
            // required from frame 32 to frame 178.
            bool moving = frames < expected - 1 && frames > delay * 60f + 1;
            if (moving) Assert.True(_animator.GetBool(REV_BaseRuzManager.kIsWalkingHash), $"not walking at frame {frames}");
        }
        Assert.Equal(new[] { "done" }, log);
        Assert.InRange(frames, expected - 1, expected + 2);
        Assert.Equal(to, _ruz.ruzTransform.Position.X, 3);
    }

    [Fact]
    public void A_walk_to_where_she_stands_completes_at_once_and_still_calls_back()
    {
        _ruz.ruzTransform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        int calls = 0;
        // The distance is zero, so the walk has no duration, but callers waiting on the callback
        // still need it exactly once.
        _ruz.MoveLocalX(1.5f, () => calls++);
        Host.RunFrames(2);
        Assert.Equal(1, calls);
        Assert.False(_animator.GetBool(REV_BaseRuzManager.kIsWalkingHash));
    }

    [Fact]
    public void Flip_mirrors_her_only_across_the_vertical()
    {
        _ruz.ruzTransform.LocalScale = new Vector3(0.8f, 0.9f, 1f);
        _ruz.Flip();
        Assert.Equal(new Vector3(-0.8f, 0.9f, 1f), _ruz.ruzTransform.LocalScale);
        _ruz.Flip();
        Assert.Equal(new Vector3(0.8f, 0.9f, 1f), _ruz.ruzTransform.LocalScale);
    }
}
