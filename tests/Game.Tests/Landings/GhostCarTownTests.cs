using Engine.Core;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings;

/// <summary>
/// Real towns (NF, and KC, where the ghost car is given) after a race, with the ghost car and with a usual car: with the
/// ghost car the heroine walks in alone while the spirit flies to the box, the spirit's arrival breaks the car there with
/// her beside it, and the repair brings the body back and ends with the ignition and the engine; a usual car is pulled in
/// by her as before and has no spirit. The KC town's horn event sounds the car's horn.
/// </summary>
public class GhostCarTownTests : GameFixture
{
    const int kMaxFrames = 900;

    static SaveSlot slot => SaveManager.I.activeSlot;

    LND_Manager Arrive(SceneName scene, CarName car)
    {
        slot.carName = car;
        slot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        slot.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Usual;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));
        for (int i = 0; i < 120 && (SceneLoadManager.I.currentSceneName != scene || LND_Manager.isDestroyed || !LND_Manager.I.isInitComplete); i++)
            Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(scene, SceneLoadManager.I.currentSceneName);
        return LND_Manager.I;
    }

    [Theory]
    [InlineData(SceneName.NFL, CarName.Ghost)]
    [InlineData(SceneName.NFL, CarName.Handicraft)]
    [InlineData(SceneName.KCL, CarName.Ghost)]
    public void After_a_race_the_car_ends_broken_at_the_box_with_the_heroine_beside_it_and_is_repaired_there(SceneName scene, CarName carName)
    {
        var town = Arrive(scene, carName);
        var car = town.car!;
        var ruz = SceneSystem.FindObjectOfType<LND_RuzManager>()!;
        // A town with a box of its own keeps the kit's box switched off beneath it.
        var boxes = new System.Collections.Generic.List<LND_BaseRepairBox>();
        SceneSystem.FindObjectsOfType(boxes, true);
        var repairBox = boxes.Find(static b => b.Enabled)!;
        bool ghost = carName == CarName.Ghost;
        Assert.Equal(LND_CarState.IsBeingPulled, car.state);
        Assert.Equal(carName, car.car!.carName);
        Assert.Equal(ghost, car.car is LND_GhostCarController);
        Assert.Equal(ghost, ruz.pullManager!.current is LND_RuzPullGhost);
        Assert.True(ruz.isPulling);
        if (ghost)
        {
            var flying = (LND_GhostCarController)car.car;
            Assert.False(flying.isBodyShown);
            Assert.True(flying.spirit!.isFlying);
            Assert.Same(car.repairBoxParent, car.car.root.Parent);
        }
        else Assert.Same(car.ruzParent, car.car.root.Parent);

        Assert.True(Host.RunUntil(() => car.state == LND_CarState.IsBroken, kMaxFrames), "the car never reached the box");
        Assert.False(ruz.isPulling);
        Assert.Equal(LND_RepairBoxState.Repair, repairBox.state);
        Assert.Same(car.repairBoxParent, car.car.root.Parent);
        Host.RunFrames(30);
        Assert.InRange(ruz.Transform.Position.X, ruz.boxPoint!.Position.X - 0.2f, ruz.boxPoint.Position.X + 0.2f);
        if (ghost)
        {
            var broken = (LND_GhostCarController)car.car;
            Assert.False(broken.isBodyShown);
            Assert.True(broken.spirit!.isInfinity, "the spirit does not circle over the box");
            Assert.False(ruz.facesLeft, "she did not turn round beside the box");
        }

        FrameCall.Run(Host, repairBox.OnPress);
        Assert.Equal(LND_CarState.IsWorking, car.state);
        Assert.Equal(LND_RepairBoxState.Go, repairBox.state);
        if (ghost)
        {
            var repaired = (LND_GhostCarController)car.car;
            Assert.True(repaired.isBodyShown);
            Assert.False(repaired.spirit!.Entity.ActiveInHierarchy);
        }
        var audio = car.car.audioControl!;
        Assert.True(audio.repairSource!.IsPlaying);
        Assert.True(Host.RunUntil(() => audio.ignitionSource!.IsPlaying, kMaxFrames), "the repair never ended with the ignition");
        Assert.True(audio.engineSource!.IsPlaying);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void The_KC_towns_horn_event_sounds_the_cars_horn_with_its_rings()
    {
        var town = (KCL_Manager)Arrive(SceneName.KCL, CarName.Handicraft);
        var car = town.car!.car!;
        Assert.True(car.hornRingsCanvas!.Entity.ActiveSelf);

        town.dialogueManager!.player!.RaiseEvent(town.eventContainer![KCL_EventName.CarHorn]!);

        Assert.True(car.audioControl!.hornPlayer!.source!.IsPlaying);
        Assert.True(car.hornRings!.rings![0].graphic!.Entity.ActiveSelf);
    }
}
