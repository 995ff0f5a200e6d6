using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Items;

namespace Game.Tests.Race.Pets;

/// <summary>The ferret's backpack in a real race answers P (as the gamepad's Y) only while it is shown with an offer.</summary>
public sealed class FerretBackpackKeyTests : InputFixture
{
    public FerretBackpackKeyTests() : base(StartupStage.Content) { }

    [Fact]
    public void P_uses_the_backpack_offer_while_it_is_shown_and_does_nothing_once_it_is_hidden()
    {
        PetManager.I.UnlockAndSelect(PetName.Ferret);
        // The quest and item managers outlive a test: a quest an earlier test chose, or the stock it left, would fill the
        // race with that quest's modificator, and a battery keeps its slot while it charges, so one press would never use
        // the offer up.
        QuestManager.I.SelectMainQuest((Quest?)null);
        QuestManager.I.SelectSideQuest((Quest?)null);
        ItemManager.I.SetModItemAmount(ModificatorName.Battery, 0);
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.WFR));
        Assert.True(Host.RunUntil(() => !BaseRaceManager.isDestroyed && BaseRaceManager.I != null && BaseRaceManager.I.isInitComplete, 600));
        Primary.SetInputTypeWithHighestPriority(null);
        var zone = BaseRaceManager.I.raceZoneManager!.mainZone!;
        int handlersBefore = zone.nonBlockingHandlerCount;
        var ferret = Assert.IsType<FerretRacePet>(BaseRaceManager.I.petController!.pet);
        var slots = ferret.backpack!.slotController!;
        BaseRaceManager.I.petController!.Run();
        Assert.True(Host.RunUntil(() => slots.isActive, 900), "The backpack never offered a modificator.");
        Assert.Equal(handlersBefore + 1, zone.nonBlockingHandlerCount);
        IntroPlay.Tap(Host, Keys, Key.P);
        // The work unit is counted at the hand-over, once the backpack's animator has opened and closed it again.
        var offer = slots.slot!.modificatorName;
        Assert.True(Host.RunUntil(() => ferret.activities.doneWorkCount == 1, 120), "The press left the offer of " + offer + " in the backpack.");
        ferret.Cancel();
        Assert.True(Host.RunUntil(() => ferret.backpack.showState == FerretBackpack.ShowState.Hidden, 600));
        Assert.Equal(handlersBefore, zone.nonBlockingHandlerCount);
    }
}
