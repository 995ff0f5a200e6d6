using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.DDL;

/// <summary>
/// The DD town's small pieces: the chameleon's pupil never glides to where it already is, the heroine's talking
/// pose ends with a dialogue except in the chameleon's unlock visit, and the repair box's header shows only on Go.
/// </summary>
public class DDL_TownPiecesTests : SaveFixture
{
    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    [Fact]
    public void The_pupil_glides_to_another_point_each_time_and_stops_when_told()
    {
        var root = new Entity("Chameleon");
        var pupil = root.AddComponent<DDL_ChameleonPupil>();
        pupil.pupil = new Entity("Pupil").Transform;
        var points = new Transform?[3];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Entity("Point " + i).Transform;
            points[i]!.LocalPosition = new System.Numerics.Vector3(i, 0f, 0f);
        }
        pupil.pupilPoints = points;
        Host.RunFrame();
        pupil.Init();
        int previous = pupil.last;
        Assert.NotEqual(0, previous);
        for (int glide = 0; glide < 12; glide++)
        {
            // A delay and a glide of at most two seconds each.
            for (int frame = 0; frame < 300 && pupil.last == previous; frame++) Host.RunFrame();
            Assert.NotEqual(previous, pupil.last);
            Assert.Equal(points[previous]!.LocalPosition, pupil.pupil.LocalPosition);
            previous = pupil.last;
        }
        pupil.Stop();
        Assert.False(pupil.isMoving);
        Host.RunFrames(300);
        Assert.Equal(previous, pupil.last);
    }

    [Theory]
    // The stored town state; whether the talking pose stays after the dialogue, and after a second one.
    [InlineData(DDL_SceneState.Usual, false)]
    [InlineData(DDL_SceneState.ChameleonMeet, false)]
    [InlineData(DDL_SceneState.ChameleonUnlock, true)]
    public void The_talking_pose_ends_with_each_dialogue_except_in_the_chameleon_unlock_visit(DDL_SceneState state, bool stays)
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.landing.sceneState = state;
        var ruz = new Entity("Ruz");
        var animator = ruz.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Ruz").Bool("IsDialoguePlaying").State("Idle").Build();
        var speaker = ruz.AddComponent<DDL_RuzSpeaker>();
        speaker.animator = animator;
        speaker.isDialoguePlayingParam = AnimatorParameter.Create("IsDialoguePlaying");
        Host.RunFrame();
        speaker.Lock();
        Assert.True(speaker.isDialoguePlaying);
        speaker.Unlock();
        Assert.Equal(stays, speaker.isDialoguePlaying);

        // The unlock visit keeps the pose through the visit's later dialogues, even once the state has moved on.
        SaveManager.I.activeSlot.persistentBiomeData.dd.landing.sceneState = DDL_SceneState.Usual;
        speaker.Lock();
        speaker.Unlock();
        Assert.Equal(stays, speaker.isDialoguePlaying);
    }

    [Theory]
    [InlineData(LND_RepairBoxState.Wait, false)]
    [InlineData(LND_RepairBoxState.Repair, false)]
    [InlineData(LND_RepairBoxState.Go, true)]
    public void The_go_header_shows_only_while_the_car_may_go(LND_RepairBoxState state, bool shown)
    {
        var node = new Entity("Repair Box");
        var look = node.AddComponent<LND_CommonRepairBox>();
        var box = node.AddComponent<DDL_RepairBox>();
        box.look = look;
        box.goHeader = new Entity("Go Header");
        box.SetState(LND_RepairBoxState.Go);
        box.SetState(state);
        Assert.Equal((state, state, shown), (box.state, look.state, box.goHeader.ActiveSelf));
        box.SetState(LND_RepairBoxState.None);
        Assert.Equal(state, box.state);
    }
}
