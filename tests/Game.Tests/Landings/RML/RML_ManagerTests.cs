/*
 * Runs the RM town with its real manager and reads the outcome from the save slot, the zones and
 * the active actors. Arrive stores a state, optionally passes through a previous scene, loads the
 * town and returns its manager; the tests then call the manager's dialogue-end handlers
 * themselves. The handlers finish some of their work in later frames, so frames are run before the
 * results are read. The entry rules are also checked alone, through the static EntryState.
 */
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.RML;

/// <summary>
/// The RM town's story on the real RML scene of a started game: a slot stored in a state arrives from some scene, one
/// dialogue of the town ends, and the slot then holds the next state; the entry rules keep their order; the arrival,
/// the goat unlock's delay and the boss state keep their set-ups.
/// </summary>
public class RML_ManagerTests : GameFixture
{
    public enum StoryEvent
    {
        None = 0,
        ArrivalEnd = 1,
        GoatMeetEnd = 2,
        BossEnd = 3,
    }

    /// <summary>
    /// Reads through the active slot on each access, so it shows what the town has written since
    /// the last look.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.RM.Landing save => SaveManager.I.activeSlot.persistentBiomeData.rm.landing;

    /// <summary>
    /// The state is stored before any loading. A previous scene matters because the entry rules ask
    /// where the player came from; with null, the town is entered from wherever the fixture stands.
    /// </summary>
    RML_Manager Arrive(RML_SceneState state, SceneName? from = null)
    {
        save.sceneState = state;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.RML));
        // Skips frames while the old manager is destroyed or still belongs to another scene, for
        // 120 frames at most.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not RML_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<RML_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// The columns are the stored state, the previous scene, the dialogue that ends and the state
    /// expected in the slot. With AfterArrival, coming from Master stores GoatMeet on entry alone,
    /// while coming from RMS leaves the state as it was.
    /// </summary>
    public static TheoryData<RML_SceneState, SceneName?, StoryEvent, RML_SceneState> Transitions => new()
    {
        { RML_SceneState.Arrival, null, StoryEvent.None, RML_SceneState.Arrival },
        { RML_SceneState.Arrival, null, StoryEvent.ArrivalEnd, RML_SceneState.AfterArrival },
        { RML_SceneState.AfterArrival, SceneName.Master, StoryEvent.None, RML_SceneState.GoatMeet },
        { RML_SceneState.AfterArrival, SceneName.RMS, StoryEvent.None, RML_SceneState.AfterArrival },
        { RML_SceneState.GoatMeet, null, StoryEvent.GoatMeetEnd, RML_SceneState.Usual },
        { RML_SceneState.Usual, SceneName.Master, StoryEvent.None, RML_SceneState.Usual },
        { RML_SceneState.BeforeBoss, null, StoryEvent.BossEnd, RML_SceneState.Boss },
        { RML_SceneState.Boss, SceneName.RMS, StoryEvent.None, RML_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_stored_state_an_entry_and_a_dialogue_end_give_the_next_stored_state(RML_SceneState stored, SceneName? from, StoryEvent happens,
        RML_SceneState next)
    {
        var town = Arrive(stored, from);
        switch (happens)
        {
            case StoryEvent.ArrivalEnd: town.OnArrivalDialogueEnd(); break;
            case StoryEvent.GoatMeetEnd: town.OnGoatMeetDialogueEnd(); break;
            case StoryEvent.BossEnd: town.OnBeforeBossDialogueEnd(); break;
        }
        // The new state may be written a frame after the handler returns, so two frames pass
        // before the slot is read.
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(next, save.sceneState.value);
        // The end of the goat's meeting also starts the flower side quest, which the stored state
        // alone would not show.
        if (happens == StoryEvent.GoatMeetEnd) Assert.Equal(QuestName.RM_Flowers, QuestManager.I.sideQuest!.questName);
    }

    /// <summary>
    /// The columns are the saved state, goatUnlock, beforeBoss, fromMenuOrRace and the entered
    /// state. The first row has all three flags set and still gives GoatUnlock, so that rule goes
    /// before BeforeBoss, which in turn replaces even a saved Boss. Coming from the menu or a race
    /// changes only AfterArrival, to GoatMeet; Arrival and GoatMeet stay.
    /// </summary>
    public static TheoryData<RML_SceneState, bool, bool, bool, RML_SceneState> EntryRules => new()
    {
        { RML_SceneState.Usual, true, true, true, RML_SceneState.GoatUnlock },
        { RML_SceneState.AfterArrival, true, false, true, RML_SceneState.GoatUnlock },
        { RML_SceneState.Usual, false, true, false, RML_SceneState.BeforeBoss },
        { RML_SceneState.Boss, false, true, true, RML_SceneState.BeforeBoss },
        { RML_SceneState.AfterArrival, false, false, true, RML_SceneState.GoatMeet },
        { RML_SceneState.AfterArrival, false, false, false, RML_SceneState.AfterArrival },
        { RML_SceneState.Arrival, false, false, true, RML_SceneState.Arrival },
        { RML_SceneState.GoatMeet, false, false, true, RML_SceneState.GoatMeet },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_entry_rules_apply_the_first_that_fits(RML_SceneState saved, bool goatUnlock, bool beforeBoss, bool fromMenuOrRace, RML_SceneState entered) =>
        Assert.Equal(entered, RML_Manager.EntryState(saved, goatUnlock, beforeBoss, fromMenuOrRace));

    [Fact]
    public void A_new_slot_keeps_the_zones_locked_until_the_arrival_dialogue_has_ended_and_a_frame_passed()
    {
        var town = Arrive(RML_SceneState.Arrival);
        var world = town.zoneManager![ZoneName.World]!;
        Assert.False(world.isUnlocked);
        Assert.True(town.goat!.Entity.ActiveSelf);
        Assert.True(town.witchDoctor!.sit!.Entity.ActiveSelf);
        Assert.False(town.witchDoctor.fly!.Entity.ActiveSelf);
        // The dialogue does not start with the scene, so up to 400 frames are allowed for its
        // player to begin.
        for (int i = 0; i < 400 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.IsType<RML_CutSceneDialogueServer>(town.dialogueManager!.currentServer);
        town.OnArrivalDialogueEnd();
        // Still locked directly after the handler: the unlock follows in a later frame, within the
        // two run below.
        Assert.False(world.isUnlocked);
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(world.isUnlocked);
    }

    [Fact]
    public void The_goat_unlock_keeps_the_zones_locked_and_writes_its_state_only_after_the_chew_and_the_bleat()
    {
        var town = Arrive(RML_SceneState.GoatUnlock);
        var world = town.zoneManager![ZoneName.World]!;
        town.OnGoatUnlockDialogueEnd();
        // The delay is bracketed: after 150 frames, 2.5 seconds, nothing is written yet, and after
        // 190 it must be done. Changing the length of the chew or the bleat can move it out of
        // this window.
        Host.RunFrames(150);
        Assert.Equal(RML_SceneState.GoatUnlock, save.sceneState.value);
        Assert.False(world.isUnlocked);
        Host.RunFrames(40);
        Assert.Equal(RML_SceneState.Usual, save.sceneState.value);
        Assert.True(world.isUnlocked);
        Assert.True(PetManager.I.IsAvailable(PetName.Goat));
        // On a later visit in the Usual state the town's own goat is switched off, since it has
        // become a pet.
        var again = Arrive(RML_SceneState.Usual, SceneName.RMS);
        Assert.False(again.goat!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_boss_state_offers_no_dialogue_and_has_neither_goat_nor_witch_doctor()
    {
        var town = Arrive(RML_SceneState.Boss, SceneName.RMS);
        // Two seconds leave time for a dialogue to start, so a null server here means none is
        // offered rather than none yet.
        for (int i = 0; i < 120; i++) Host.RunFrame();
        Assert.Null(town.dialogueManager!.currentServer);
        Assert.False(town.goat!.Entity.ActiveSelf);
        Assert.False(town.witchDoctor!.sit!.Entity.ActiveSelf);
        Assert.False(town.witchDoctor.fly!.Entity.ActiveSelf);
        // The random dialogue must be locked as well, or it could still offer a talk in this
        // state.
        Assert.False(town.dialogueHelper!.randomServer!.isUnlocked);
    }

    [Fact]
    public void Before_the_boss_the_witch_doctor_flies_and_flies_away_with_the_dialogue()
    {
        var town = Arrive(RML_SceneState.BeforeBoss, SceneName.RMS);
        Assert.True(town.witchDoctor!.fly!.Entity.ActiveSelf);
        Assert.False(town.witchDoctor.sit!.Entity.ActiveSelf);
        // Called directly in place of the dialogue that triggers it. A full minute of frames then
        // covers the whole flight.
        town.witchDoctor.FlyAway();
        Host.RunFrames(60 * 60);
        Assert.False(town.witchDoctor.fly.Entity.ActiveSelf);
        // The awaiter has to be ready once the flight is over, otherwise anything waiting on it
        // would never go on.
        Assert.True(town.witchDoctor.fly.flyAwait!.IsReady());
    }

    [Fact]
    public void The_flower_counter_stays_up_across_entries()
    {
        var town = Arrive(RML_SceneState.GoatMeet);
        town.flowerCounter!.FadeIn();
        // Showing the counter writes the flag to the slot at once, and the next entry uses it to
        // decide whether the counter is active. Fading out clears it just as directly, with no
        // frame in between.
        Assert.True(save.hasFlowerCounter);
        var again = Arrive(RML_SceneState.Usual, SceneName.RMS);
        Assert.True(again.flowerCounter!.Entity.ActiveSelf);
        again.flowerCounter.FadeOut();
        Assert.False(save.hasFlowerCounter);
    }
}
