/*
 * Plays the WF town's story on the real scene, with the active slot as both input and result.
 * Arrive stores a state, may pass through another scene so that the town sees where the player
 * came from, and returns the loaded manager. Tests then call its dialogue-end handlers directly.
 * Much of the checking is about timing: the story state is written within the handler's call,
 * while zones and the owl pet follow about a frame later, so assertions stand on both sides of the
 * frames run.
 */
using Engine.Core;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.WFL;

/// <summary>
/// The WF town's story on the real WFL scene of a started game: a slot stored in a state arrives from some scene, one
/// dialogue of the town ends, and the slot then holds the next state; the entry rules keep their order; the arrival,
/// the boss state and the blueberry counter keep their set-ups.
/// </summary>
public class WFL_ManagerTests : GameFixture
{
    public enum StoryEvent
    {
        None = 0,
        ArrivalEnd = 1,
        OwlMeetEnd = 2,
        OwlUnlockEnd = 3,
        CrowBackEnd = 4,
        BossEnd = 5,
    }

    static SlotBiomeData.PersistentBiomeData.WF.Landing save => SaveManager.I.activeSlot.persistentBiomeData.wf.landing;

    /// <summary>
    /// Store everything else the entry reads before calling this, because the town is set up during
    /// the load. It can be called again within a test to leave and re-enter the town with the same
    /// slot.
    /// </summary>
    WFL_Manager Arrive(WFL_SceneState state, SceneName? from = null)
    {
        save.sceneState = state;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.WFL));
        // The old manager may still be alive or already destroyed while the scene changes, so both
        // cases keep waiting, up to 120 frames. The type assertion reports a town that never came.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not WFL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<WFL_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// The scene she comes from matters to AfterArrival alone here: from Master it becomes OwlMeet,
    /// from WFS it stays. CrowBack and Usual entered from Master keep their state.
    /// </summary>
    public static TheoryData<WFL_SceneState, SceneName?, StoryEvent, WFL_SceneState> Transitions => new()
    {
        { WFL_SceneState.Arrival, null, StoryEvent.None, WFL_SceneState.Arrival },
        { WFL_SceneState.Arrival, null, StoryEvent.ArrivalEnd, WFL_SceneState.AfterArrival },
        { WFL_SceneState.AfterArrival, SceneName.Master, StoryEvent.None, WFL_SceneState.OwlMeet },
        { WFL_SceneState.AfterArrival, SceneName.WFS, StoryEvent.None, WFL_SceneState.AfterArrival },
        { WFL_SceneState.OwlMeet, null, StoryEvent.OwlMeetEnd, WFL_SceneState.Usual },
        { WFL_SceneState.OwlUnlock, null, StoryEvent.OwlUnlockEnd, WFL_SceneState.CrowBack },
        { WFL_SceneState.CrowBack, SceneName.Master, StoryEvent.None, WFL_SceneState.CrowBack },
        { WFL_SceneState.CrowBack, SceneName.WFS, StoryEvent.CrowBackEnd, WFL_SceneState.Usual },
        { WFL_SceneState.Usual, SceneName.Master, StoryEvent.None, WFL_SceneState.Usual },
        { WFL_SceneState.BeforeBoss, null, StoryEvent.BossEnd, WFL_SceneState.Boss },
        { WFL_SceneState.Boss, SceneName.WFS, StoryEvent.None, WFL_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_stored_state_an_entry_and_a_dialogue_end_give_the_next_stored_state(WFL_SceneState stored, SceneName? from, StoryEvent happens,
        WFL_SceneState next)
    {
        var town = Arrive(stored, from);
        switch (happens)
        {
            case StoryEvent.ArrivalEnd: town.OnArrivalDialogueEnd(); break;
            case StoryEvent.OwlMeetEnd: town.OnOwlMeetDialogueEnd(); break;
            case StoryEvent.OwlUnlockEnd: town.OnOwlUnlockDialogueEnd(); break;
            case StoryEvent.CrowBackEnd: town.OnCrowBackDialogueEnd(); break;
            case StoryEvent.BossEnd: town.OnBeforeBossDialogueEnd(); break;
        }
        // These frames let the postponed half of a dialogue end finish before the slot is read.
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(next, save.sceneState.value);
    }

    /// <summary>
    /// Columns are the stored state, owl unlock ready, before-boss talk ready, entry from the menu
    /// or a race, and the state entered. CrowBack holds against everything; then the owl unlock
    /// beats the boss talk, and the boss talk overrides even a stored Boss. Coming from the menu or
    /// a race only turns AfterArrival into OwlMeet. Anything else stays as stored.
    /// </summary>
    public static TheoryData<WFL_SceneState, bool, bool, bool, WFL_SceneState> EntryRules => new()
    {
        { WFL_SceneState.CrowBack, true, true, true, WFL_SceneState.CrowBack },
        { WFL_SceneState.Usual, true, true, false, WFL_SceneState.OwlUnlock },
        { WFL_SceneState.AfterArrival, true, false, true, WFL_SceneState.OwlUnlock },
        { WFL_SceneState.Usual, false, true, false, WFL_SceneState.BeforeBoss },
        { WFL_SceneState.Boss, false, true, true, WFL_SceneState.BeforeBoss },
        { WFL_SceneState.AfterArrival, false, false, true, WFL_SceneState.OwlMeet },
        { WFL_SceneState.AfterArrival, false, false, false, WFL_SceneState.AfterArrival },
        { WFL_SceneState.Arrival, false, false, true, WFL_SceneState.Arrival },
        { WFL_SceneState.Usual, false, false, true, WFL_SceneState.Usual },
        { WFL_SceneState.OwlMeet, false, false, true, WFL_SceneState.OwlMeet },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_entry_rules_apply_the_first_that_fits(WFL_SceneState saved, bool owlUnlock, bool beforeBoss, bool fromMenuOrRace, WFL_SceneState entered) =>
        Assert.Equal(entered, WFL_Manager.EntryState(saved, owlUnlock, beforeBoss, fromMenuOrRace));

    [Fact]
    public void A_new_slot_pulls_the_car_in_with_the_zones_locked_until_the_arrival_dialogue_has_ended_and_a_frame_passed()
    {
        var town = Arrive(WFL_SceneState.Arrival);
        var shop = town.zoneManager![ZoneName.World]!;
        Assert.False(shop.isUnlocked);
        // Waits for the arrival dialogue to start by itself after the car is pulled in, giving up
        // after 400 frames.
        for (int i = 0; i < 400 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.IsType<WFL_CutSceneDialogueServer>(town.dialogueManager!.currentServer);
        Assert.False(shop.isUnlocked);
        town.OnArrivalDialogueEnd();
        // No frame has run since the dialogue ended, so the zones must still be locked; opening
        // them here would be too early.
        Assert.False(shop.isUnlocked);
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(shop.isUnlocked);
        Assert.True(town.crow!.isPlayful);
    }

    [Fact]
    public void The_boss_state_offers_no_dialogue_and_has_neither_owl_nor_crow()
    {
        var town = Arrive(WFL_SceneState.Boss, SceneName.WFS);
        // Two seconds of frames give a dialogue server time to come forward, so the null below is
        // not just an early look.
        for (int i = 0; i < 120; i++) Host.RunFrame();
        Assert.Null(town.dialogueManager!.currentServer);
        Assert.False(town.owl!.Entity.ActiveSelf);
        Assert.False(town.crow!.Entity.ActiveSelf);
        Assert.False(town.dialogueHelper!.randomServer!.isUnlocked);
    }

    [Fact]
    public void The_owl_meeting_selects_the_blueberry_quest_and_the_counter_stays_up_across_entries()
    {
        var town = Arrive(WFL_SceneState.OwlMeet);
        // The counter is brought up by hand, as the dialogue that would do so is not played.
        town.blueberryCounter!.FadeIn();
        town.OnOwlMeetDialogueEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(QuestName.WF_Blueberries, QuestManager.I.sideQuest!.questName);
        Assert.True(save.hasBlueberryCounter);
        // A second entry must rebuild the counter from the saved flag, at full alpha straight away
        // and without a new fade.
        var again = Arrive(WFL_SceneState.Usual, SceneName.WFS);
        Assert.True(again.blueberryCounter!.Entity.ActiveSelf);
        Assert.Equal(1f, again.blueberryCounter.alpha);
        again.blueberryCounter.FadeOut();
        // The flag is cleared as the fade-out begins, not when it ends: no frame has run in
        // between.
        Assert.False(save.hasBlueberryCounter);
    }

    /// <summary>
    /// Handlers are given by name, since the town they belong to does not exist until the test has
    /// loaded it. Using nameof makes a renamed handler a compile error. The quest clue row shows a
    /// dialogue end that leaves the story where it was.
    /// </summary>
    public static TheoryData<WFL_SceneState, SceneName?, string, WFL_SceneState> DialogueEnds => new()
    {
        { WFL_SceneState.OwlMeet, null, nameof(WFL_Manager.OnOwlMeetDialogueEnd), WFL_SceneState.Usual },
        { WFL_SceneState.OwlUnlock, null, nameof(WFL_Manager.OnOwlUnlockDialogueEnd), WFL_SceneState.CrowBack },
        { WFL_SceneState.CrowBack, SceneName.WFS, nameof(WFL_Manager.OnCrowBackDialogueEnd), WFL_SceneState.Usual },
        { WFL_SceneState.BeforeBoss, null, nameof(WFL_Manager.OnBeforeBossDialogueEnd), WFL_SceneState.Boss },
        { WFL_SceneState.Usual, SceneName.WFS, nameof(WFL_Manager.OnQuestClueDialogueEnd), WFL_SceneState.Usual },
    };

    [Theory]
    [MemberData(nameof(DialogueEnds))]
    public void A_dialogue_end_writes_the_story_at_once_and_opens_the_zones_only_a_frame_later(WFL_SceneState stored, SceneName? from, string end,
        WFL_SceneState next)
    {
        var town = Arrive(stored, from);
        var world = town.zoneManager![ZoneName.World]!;
        // The dialogue's LockScene event holds the zones while it plays.
        town.zoneManager.LockZones();
        // GetMethod finds public methods only, and the null argument list fits handlers without
        // parameters, so a handler added to the table has to be both.
        typeof(WFL_Manager).GetMethod(end)!.Invoke(town, null);
        // Read in the same frame as the call: the new state is already stored while the zones are
        // still held. A change that put off the write or opened the zones at once would fail here.
        Assert.Equal(next, save.sceneState.value);
        Assert.False(world.isUnlocked);
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(world.isUnlocked);
    }

    [Fact]
    public void The_owl_becomes_a_pet_only_a_frame_after_the_owl_unlock_dialogue_ends()
    {
        var town = Arrive(WFL_SceneState.OwlUnlock);
        town.OnOwlUnlockDialogueEnd();
        // The pet must not be there yet in the frame of the call, though the story has already
        // moved on to CrowBack.
        Assert.False(PetManager.I.IsAvailable(PetName.Owl));
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(PetManager.I.IsAvailable(PetName.Owl));
    }

    [Theory]
    // Skips stored before the press; whether the press is the one that brings the task reminder.
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void A_car_good_to_go_brings_the_task_reminder_or_starts_the_race(int skips, bool reminder)
    {
        // Set before the arrival, because the car takes its working state from the slot when the
        // town is set up.
        SaveManager.I.activeSlot.isCarRepaired = true;
        var town = Arrive(WFL_SceneState.Usual, SceneName.WFS);
        Assert.Equal(LND_CarState.IsWorking, town.car!.state);
        // Written after the arrival, so nothing in the town's entry can change the count before
        // the press.
        SaveManager.I.activeSlot.taskReminderSkipCount = skips;
        int races = 0;
        void OnRaceIsStarting() => races++;
        // The event is static and would keep the handler after the test, so the finally block
        // removes it even when an assertion fails. Both conversions of the local function give
        // equal delegates, which is why the removal finds it.
        LND_RaceStarter.onRaceIsStarting += OnRaceIsStarting;
        try
        {
            town.repairBox!.OnPress();
            Assert.Equal(reminder, SceneSystem.FindObjectOfType<PopupWindow>(true)!.isOpened);
            // The press does one thing or the other: with 4 skips stored the popup opens and no
            // race starts, with 0 the race starts exactly once and the popup stays shut.
            Assert.Equal(reminder ? 0 : 1, races);
            // A starting race locks the zones within the press itself, so nothing else in the town
            // can be entered meanwhile.
            if (!reminder) Assert.False(town.zoneManager![ZoneName.World]!.isUnlocked);
        }
        finally
        {
            LND_RaceStarter.onRaceIsStarting -= OnRaceIsStarting;
        }
    }
}
