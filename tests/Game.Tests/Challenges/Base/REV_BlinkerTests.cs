/*
 * Counts how often a blinker sets its animator trigger over ten draws, for a probability of zero,
 * one and in between. The test steps the host frame by frame and clears the trigger itself.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Xunit;

namespace Game.Tests.Challenges.Base;

/// <summary>A character's random blinks on a 60 fps host with a seeded generator.</summary>
public class REV_BlinkerTests : HostFixture
{
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 10, 10)]
    [InlineData(0.3f, 1, 7)]
    public void Over_ten_one_second_draws_the_blinks_follow_the_probability(float probability, int least, int most)
    {
        // The fixed seed makes the draws repeatable, so the range for 0.3 can't fail by chance.
        Rng.InitState(7);
        var entity = new Entity("Face");
        var animator = entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Face").Trigger("IsBlinking").State("Open", AnimationClip.Create("Open", 1f, true)).Build();
        var blinker = entity.AddComponent<REV_Blinker>();
        // Equal ends make each wait exactly one second.
        blinker.range = new FloatRange(1f, 1f);
        blinker.blinkProbability = probability;
        Host.RunFrame();
        blinker.UpdateBlinkTime();
        int blinks = 0;
        // 630 frames are 10.5 seconds: room for the tenth draw, but not for an eleventh.
        for (int frame = 0; frame < 10 * 60 + 30; frame++)
        {
            Host.RunFrame();
            if (animator.IsTriggerSet(REV_Blinker.kIsBlinkingHash)) blinks++;
            // No transition in the graph consumes the trigger, so without this reset one blink
            // would be counted again on each later frame.
            animator.ResetTrigger(REV_Blinker.kIsBlinkingHash);
        }
        Assert.InRange(blinks, least, most);
        Assert.Equal(1f, blinker.blinkTime);
    }
}
