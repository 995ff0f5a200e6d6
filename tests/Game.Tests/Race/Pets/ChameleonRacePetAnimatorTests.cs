/*
 * Runs a chameleon pet on a small hand-made animator graph and checks that its run follows the
 * animator's states. Graph() builds the states and attaches the appear and disappear behaviours,
 * through which the pet learns that a state was entered or left. Each test sets the preset and the
 * animator before Init, then calls Run, and later Cancel, with frames in between to let the states
 * pass.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>
/// With an animator the chameleon is seated when its appear state is left and gone when its disappear state is left;
/// the pupil goes out when the disappear state is entered.
/// </summary>
public class ChameleonRacePetAnimatorTests : HostFixture
{
    /// <summary>
    /// Ready from the start, so Run can go on to the appear state without waiting; WaitingChameleon
    /// is the opposite case.
    /// </summary>
    sealed class ReadyChameleon : ChameleonRacePet
    {
        public override bool isRuzReady => true;
    }

    // States without clips last a second: the appear and the disappear each take one second of animator time.
    static AnimatorController Graph()
    {
        var graph = AnimatorGraph.Create("Chameleon").Bool("IsActive").Bool("IsPupilActive")
            .State("Default").State("Hidden").State("Appear").State("Disappear")
            .On("Hidden", "Appear", "IsActive").After("Appear", "Default")
            .OnNot("Default", "Disappear", "IsActive").After("Disappear", "Hidden");
        var controller = graph.Build();
        // Behaviours are matched by state name, so renaming a state in the graph would silently
        // leave it without its behaviour.
        foreach (var state in controller.layers[0].states)
        {
            if (state.name == "Appear") state.AddBehaviour<ChameleonRacePetAppearStateAnimatorBehaviour>();
            else if (state.name == "Disappear") state.AddBehaviour<ChameleonRacePetDisappearStateAnimatorBehaviour>();
        }
        return controller;
    }

    [Fact]
    public void The_appear_and_disappear_states_decide_when_the_chameleon_is_seated_and_when_it_is_gone()
    {
        var chameleon = new Entity("Chameleon").AddComponent<ReadyChameleon>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        chameleon.preset.SetActivity(4, 30f, 0);
        chameleon.animator = chameleon.Entity.AddComponent<Animator>();
        chameleon.animator.Controller = Graph();
        chameleon.Init(new Entity("Pets").AddComponent<RacePetController>());
        chameleon.Run();
        // Longer than the animator-less appear time: the appear state still runs.
        Host.RunFrames(45);
        Assert.True(chameleon.activities.isEveryActivityRunning);
        Assert.False(chameleon.isSynced);
        Assert.True(chameleon.IsLocked);
        // The appear state lasts a second: 45 frames end inside it, and 75 in total end after it.
        // Only then is the pet synced and unlocked.
        Host.RunFrames(30);
        Assert.True(chameleon.isSynced);
        Assert.False(chameleon.IsLocked);
        Assert.True(chameleon.animator.GetBool(ChameleonRacePet.kIsPupilActiveBoolHash));

        chameleon.Cancel();
        Host.RunFrames(5);
        Assert.False(chameleon.animator.GetBool(ChameleonRacePet.kIsPupilActiveBoolHash));
        // The pupil is already off after 5 frames, on entering the disappear state, but the pet
        // still runs after 45. By 75 frames that state has been left, and the pet has stopped and
        // detached.
        Host.RunFrames(40);
        Assert.True(chameleon.isRunning);
        Host.RunFrames(30);
        Assert.False(chameleon.isRunning);
        Assert.False(chameleon.isAttached);
    }

    [Fact]
    public void A_chameleon_cancelled_before_it_turned_active_still_goes_without_a_disappear_state_to_leave_by()
    {
        var chameleon = new Entity("Chameleon").AddComponent<WaitingChameleon>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        chameleon.animator = chameleon.Entity.AddComponent<Animator>();
        chameleon.animator.Controller = Graph();
        chameleon.Init(new Entity("Pets").AddComponent<RacePetController>());
        // isRuzReady stays false, so these frames never make the pet active. Cancel must then end
        // the run by itself, as no exit from a disappear state after an appearance will report it.
        chameleon.Run();
        Host.RunFrames(5);
        chameleon.Cancel();
        Host.RunFrames(60);
        Assert.False(chameleon.isRunning);
    }

    sealed class WaitingChameleon : ChameleonRacePet
    {
        public override bool isRuzReady => false;
    }
}
