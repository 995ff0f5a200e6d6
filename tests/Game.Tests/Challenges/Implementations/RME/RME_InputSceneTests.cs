using System.Linq;
using Engine.Input;
using Engine.Scenes;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The puzzle's input on the real scene with a keyboard: the change-button tips and the highlighted yoke's key tips are
/// hidden until play starts, then show (the change tips in the keyboard's slot, the key tips beside the highlighted yoke
/// only), a turn wobbles the yoke's rope loop, the win hides them again, and on desktop the drag surface is off.
/// </summary>
public class RME_InputSceneTests : RMESceneFixture
{
    static bool Seen(RME_YokeBacklight light) => light.tips.Length > 0 && light.tips.All(t => t!.Entity.ActiveSelf);

    static bool Hidden(RME_YokeBacklight light) => light.tips.All(t => !t!.Entity.ActiveSelf);

    [Fact]
    public void The_tips_show_only_during_play_the_key_tips_beside_the_highlighted_yoke_and_a_turn_wobbles_its_rope_loop()
    {
        var manager = Open();
        var tips = SceneSystem.FindObjectOfType<RME_ControlTips>()!;
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        var yellow = yokes.yellow!.Entity.GetComponent<RME_RotationYokeBacklight>()!;
        var green = yokes.green!.Entity.GetComponent<RME_RotationYokeBacklight>()!;
        var surface = SceneSystem.FindObjectOfType<RME_TouchController>(includeInactive: true)!;
        Assert.False(surface.Entity.ActiveInHierarchy);
        Assert.Equal(3, surface.wheelYokeBacklights.Count);
        Assert.False(tips.nextItemTip!.Entity.ActiveSelf || tips.prevItemTip!.Entity.ActiveSelf);
        Assert.True(Hidden(yellow) && Hidden(green));

        Host.RunUntil(() => manager.isChallengeStarted, kArrivalFrameLimit);
        Host.RunFrames(2);
        Assert.True(tips.nextItemTip.Entity.ActiveSelf && tips.prevItemTip!.Entity.ActiveSelf);
        Assert.Same(tips.pcSlot, tips.nextItemTip.Parent);
        Assert.Same(tips.pcSlot, tips.prevItemTip.Parent);
        Assert.True(Seen(yellow), "the highlighted yoke shows no key tips");
        Assert.True(Hidden(green));

        Keys.Press(Key.Tab);
        Host.RunFrame();
        Keys.Release(Key.Tab);
        Host.RunFrames(2);
        Assert.True(Seen(green) && Hidden(yellow));

        var loop = yokes.green.loop!;
        var rest = loop.pixelFirst!.LocalScale;
        Keys.Press(Key.Up);
        Host.RunFrame();
        Keys.Release(Key.Up);
        Host.RunFrames(5);
        Assert.True(loop.isStretching);
        Host.RunFrames(40);
        Assert.False(loop.isStretching);
        Assert.Equal(rest, loop.pixelFirst.LocalScale);

        manager.ChallengeComplete();
        Host.RunFrames(2);
        Assert.False(tips.nextItemTip.Entity.ActiveSelf || tips.prevItemTip.Entity.ActiveSelf);
        Assert.True(Hidden(green) && Hidden(yellow));
    }
}
