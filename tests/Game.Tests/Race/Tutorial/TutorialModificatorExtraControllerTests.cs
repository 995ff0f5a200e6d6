using Engine.Animation;
using Engine.Core;

namespace Game.Tests.Race.Tutorial;

/// <summary>
/// While the tutorial shows extra effects, a modificator's animator plays its state on unscaled time and gets
/// its own update mode back when it leaves the state; with the effects off nothing is touched.
/// </summary>
public class TutorialModificatorExtraControllerTests : HostFixture
{
    [Theory]
    [InlineData(true, AnimatorUpdateMode.Normal, AnimatorUpdateMode.UnscaledTime)]
    [InlineData(false, AnimatorUpdateMode.Normal, AnimatorUpdateMode.Normal)]
    [InlineData(true, AnimatorUpdateMode.UnscaledTime, AnimatorUpdateMode.UnscaledTime)]
    public void The_state_plays_on_unscaled_time_only_while_extra_effects_show(bool showExtraEffects, AnimatorUpdateMode own, AnimatorUpdateMode inState)
    {
        var entity = new Entity("Modificator");
        var animator = entity.AddComponent<Animator>();
        animator.UpdateMode = own;
        var controller = entity.AddComponent<TutorialModificatorExtraController>();
        controller.sharedData = new TutorialModificatorSharedData { showExtraEffects = showExtraEffects };

        controller.OnStateEnter(animator, default, 0);
        Assert.Equal(inState, animator.UpdateMode);
        controller.OnStateExit(animator, default, 0);
        Assert.Equal(own, animator.UpdateMode);
    }
}
