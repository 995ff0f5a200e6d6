using System.Collections.Generic;
using Reactions;

namespace Game.Tests.Race.Drivers;

/// <summary>Pose behaviours reporting entries that came before and after their callback was handed out.</summary>
public class DriverPoseAnimatorBehaviourTests
{
    public DriverPoseAnimatorBehaviourTests()
    {
        BaseDriverPoseAnimatorBehaviour<ZorPose>.ResetLateInit();
        BaseDriverPoseAnimatorBehaviour<RuzPose>.ResetLateInit();
    }

    [Theory]
    // steps on behaviours A (Normal) and B (TurnBack): "enterA" enters A's state, "initA" hands A its callback; reported poses in order
    [InlineData("enterA,enterB,initA,initB", "TurnBack")]
    [InlineData("enterA,initA,initB", "Normal")]
    [InlineData("enterA,enterB,initB,initA", "TurnBack")]
    [InlineData("enterA,enterB,initA,initB,enterA", "TurnBack,Normal")]
    [InlineData("initA,initB,enterA,enterB,enterA", "Normal,TurnBack,Normal")]
    [InlineData("enterB,initB,enterA,initA", "TurnBack,Normal")]
    [InlineData("initA,enterA,enterB,initB", "Normal,TurnBack")]
    [InlineData("initA,initB", "")]
    public void Only_the_last_entry_before_the_callback_reports_and_later_entries_always_do(string steps, string expected)
    {
        var a = new ZorPoseAnimatorBehaviour { storedPose = ZorPose.Normal };
        var b = new ZorPoseAnimatorBehaviour { storedPose = ZorPose.TurnBack };
        var reported = new List<ZorPose>();
        foreach (var step in steps.Split(','))
        {
            var behaviour = step.EndsWith('A') ? a : b;
            if (step.StartsWith("enter")) behaviour.OnStateEnter(null!, default, 0);
            else behaviour.Init(reported.Add);
        }
        Assert.Equal(expected, string.Join(",", reported));
    }

    [Fact]
    public void Each_pose_type_counts_its_early_entries_on_its_own()
    {
        var zor = new ZorPoseAnimatorBehaviour { storedPose = ZorPose.TurnFront };
        var ruz = new RuzPoseAnimatorBehaviour { storedPose = RuzPose.Stand };
        zor.OnStateEnter(null!, default, 0);
        ruz.OnStateEnter(null!, default, 0);
        ZorPose? zorPose = null;
        RuzPose? ruzPose = null;
        zor.Init(p => zorPose = p);
        ruz.Init(p => ruzPose = p);
        Assert.Equal((ZorPose.TurnFront, RuzPose.Stand), (zorPose, ruzPose));
        // The first entry after the callback reports and forgets the early ones.
        zor.OnStateEnter(null!, default, 0);
        Assert.Equal(-1, BaseDriverPoseAnimatorBehaviour<ZorPose>.lateInitLastIndex);
    }
}
