/*
 * Runs the SW town's story by loading the real scene after writing a state to the active slot.
 * Arrive is the common path: it stores the state, optionally passes through another scene first,
 * loads the town and waits for its manager. The tests then call the manager's dialogue-end
 * handlers directly instead of playing the dialogues, and read the result back from the same slot.
 * The entry rules alone are checked as a plain function, with no scene.
 */
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.SWL;

/// <summary>
/// The SW town's story on the real SWL scene of a started game: the entry rules keep their order, each dialogue end
/// writes the next state, the Ghost car's arrival walks the heroine in beside its spirit, and the concert reminders
/// come one after another with their delay.
/// </summary>
public class SWL_ManagerTests : GameFixture
{
    public enum StoryEvent
    {
        None = 0,
        ArrivalEnd = 1,
        GirlfriendEnd = 2,
        BossEnd = 3,
    }

    static SlotBiomeData.PersistentBiomeData.SW.Landing save => SaveManager.I.activeSlot.persistentBiomeData.sw.landing;

    /// <summary>
    /// The state is stored before the load because the town picks its set-up from the slot on
    /// entry. A given previous scene is really loaded first, so the town is entered from there.
    /// </summary>
    SWL_Manager Arrive(SWL_SceneState state, SceneName? from = null)
    {
        save.sceneState = state;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.SWL));
        // Waits at most 120 frames for a live manager of the right type. If none comes, the type
        // assertion below fails instead of the test hanging.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not SWL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<SWL_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// The girlfriend scene outranks the before-boss talk: Usual with all quests done, the scene
    /// unseen and the talk ready still gives Girlfriend. Once it is seen, a ready talk takes even a
    /// stored Boss back to BeforeBoss.
    /// </summary>
    public static TheoryData<SWL_SceneState, bool, bool, bool, SWL_SceneState> EntryRules => new()
    {
        // Stored state, all General quests done, girlfriend cut-scene seen, ready for the before-boss talk; the state entered.
        { SWL_SceneState.Boss, true, false, false, SWL_SceneState.Girlfriend },
        { SWL_SceneState.Usual, true, false, true, SWL_SceneState.Girlfriend },
        { SWL_SceneState.Girlfriend, true, true, true, SWL_SceneState.BeforeBoss },
        { SWL_SceneState.Boss, true, true, false, SWL_SceneState.Boss },
        { SWL_SceneState.Boss, true, true, true, SWL_SceneState.BeforeBoss },
        { SWL_SceneState.Usual, false, false, false, SWL_SceneState.Usual },
        { SWL_SceneState.Arrival, false, false, false, SWL_SceneState.Arrival },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_entry_rules_apply_in_their_order(SWL_SceneState saved, bool allDone, bool girlfriendSeen, bool beforeBoss, SWL_SceneState entered) =>
        Assert.Equal(entered, SWL_Manager.EntryState(saved, allDone, girlfriendSeen, beforeBoss));

    public static TheoryData<SWL_SceneState, SceneName?, StoryEvent, SWL_SceneState> Transitions => new()
    {
        { SWL_SceneState.Arrival, null, StoryEvent.None, SWL_SceneState.Arrival },
        { SWL_SceneState.Arrival, null, StoryEvent.ArrivalEnd, SWL_SceneState.Usual },
        { SWL_SceneState.Usual, SceneName.SWS, StoryEvent.None, SWL_SceneState.Usual },
        { SWL_SceneState.Girlfriend, null, StoryEvent.GirlfriendEnd, SWL_SceneState.BeforeBoss },
        { SWL_SceneState.BeforeBoss, null, StoryEvent.BossEnd, SWL_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_stored_state_an_entry_and_a_dialogue_end_give_the_next_stored_state(SWL_SceneState stored, SceneName? from, StoryEvent happens,
        SWL_SceneState next)
    {
        var town = Arrive(stored, from);
        switch (happens)
        {
            case StoryEvent.ArrivalEnd: town.OnArrivalDialogueEnd(); break;
            case StoryEvent.GirlfriendEnd: town.OnGirlfriendEnd(); break;
            case StoryEvent.BossEnd: town.OnBeforeBossDialogueEnd(); break;
        }
        // Two frames give anything a handler or the entry puts off time to run before the slot is
        // read.
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(next, save.sceneState.value);
        if (happens == StoryEvent.GirlfriendEnd) Assert.True(save.girlfriendDialogueComplete);
        if (happens == StoryEvent.BossEnd) Assert.True(QuestManager.I.isBossQuestSelected);
    }

    [Theory]
    // Whether the slot's car is the Ghost car.
    [InlineData(true)]
    [InlineData(false)]
    public void The_Ghost_car_arrival_walks_her_in_beside_the_spirit_and_any_other_car_is_pulled(bool ghost)
    {
        // The car is chosen before Arrive, since the town decides on entry between the walk and
        // the pull. Without the Ghost car the slot keeps the car it already had.
        if (ghost) SaveManager.I.activeSlot.carName = CarName.Ghost;
        var town = Arrive(SWL_SceneState.Arrival);
        Assert.Equal(ghost, town.ruz!.isArrivalWalking);
        Assert.Equal(ghost, town.arrivalCarSpirit!.Entity.ActiveSelf);
        if (!ghost)
        {
            Assert.Equal(LND_CarState.IsBeingPulled, town.car!.state);
            return;
        }
        // The caps of 900 frames turn a walk or a flight that never ends into a failed assertion.
        for (int i = 0; i < 900 && town.ruz.isArrivalWalking; i++) Host.RunFrame();
        Assert.False(town.ruz.isArrivalWalking);
        Assert.True(town.ruz.facesLeft);
        for (int i = 0; i < 900 && !town.arrivalCarSpirit.isHovering; i++) Host.RunFrame();
        Assert.True(town.arrivalCarSpirit.isHovering);

        // Called by hand in place of the dialogue event: the spirit must go and the repair box
        // must offer the start within the same call.
        town.OnGhostCarRepairArrival();
        Assert.False(town.arrivalCarSpirit.Entity.ActiveSelf);
        Assert.Equal(LND_RepairBoxState.Go, town.repairBox!.state);
    }

    [Fact]
    public void In_the_Boss_state_a_concert_reminder_is_offered_10_to_13_s_after_the_server_was_first_asked()
    {
        var town = Arrive(SWL_SceneState.Boss);
        var concert = Assert.IsType<SWL_ConcertDialogueServer>(town.dialogueHelper!.concertServer);
        Assert.True(concert.isUnlocked);
        int frames = 0;
        // Stops after 1200 frames, well past the latest expected reminder, so a server that never
        // gets going fails at the state check.
        while (concert.state != SWL_ConcertDialogueServer.State.Going && frames < 60 * 20)
        {
            Host.RunFrame();
            frames++;
        }
        Assert.Equal(SWL_ConcertDialogueServer.State.Going, concert.state);
        // At 60 frames a second, 10 to 13 s is 600 to 780 frames. The limits of 594 and 792 leave
        // a little room, as the count starts only after Arrive has already run some frames of the
        // town.
        Assert.InRange(frames / 60f, 9.9f, 13.2f);
        Assert.Same(concert, town.dialogueManager!.currentServer);
        concert.OnDialogueFinished();
        Assert.Equal(SWL_ConcertDialogueServer.State.Idle, concert.state);
    }
}
