/*
 * Checks the town's manager by loading its scene for real and calling the dialogue-end methods
 * directly, so no dialogue has to be played through. The scene tests start with Arrive, which
 * writes the stored state before it loads the scene, because the manager works out its entry state
 * from the slot. Results are read from the slot or the manager's helpers, usually some frames
 * later, since a dialogue end does not take full effect at once. EntryState is static and is
 * checked alone, without a scene.
 */
using Engine.Core;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.GFL;

/// <summary>
/// The GF town's story on the real GFL scene of a started game: a slot stored in a state arrives from some scene, one
/// dialogue of the town ends, and the slot then holds the next state; the entry rules keep their order; the arrival
/// locks its kickable props, the boss state empties the town, and the ferret leaves once it is a pet.
/// </summary>
public class GFL_ManagerTests : GameFixture
{
    public enum StoryEvent
    {
        None = 0,
        ArrivalEnd = 1,
        FerretMeetEnd = 2,
        FerretUnlockEnd = 3,
        BossEnd = 4,
    }

    /// <summary>
    /// Looks the slot up on each access, so it follows whichever slot is active at that moment.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.GF.Landing save => SaveManager.I.activeSlot.persistentBiomeData.gf.landing;

    /// <summary>
    /// Returns the manager of a freshly loaded town. A given from scene is loaded first and runs
    /// for five frames, so that the town is entered from it; with null the town is entered from
    /// wherever the fixture stands.
    /// </summary>
    GFL_Manager Arrive(GFL_SceneState state, SceneName? from = null)
    {
        save.sceneState = state;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.GFL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not GFL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<GFL_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// Columns: stored state, scene come from, dialogue that ends, state stored afterwards.
    /// AfterArrival shows why the scene matters: from Master it moves on to FerretMeet with no
    /// dialogue at all, from GFS it stays.
    /// </summary>
    public static TheoryData<GFL_SceneState, SceneName?, StoryEvent, GFL_SceneState> Transitions => new()
    {
        { GFL_SceneState.Arrival, null, StoryEvent.None, GFL_SceneState.Arrival },
        { GFL_SceneState.Arrival, null, StoryEvent.ArrivalEnd, GFL_SceneState.AfterArrival },
        { GFL_SceneState.AfterArrival, SceneName.Master, StoryEvent.None, GFL_SceneState.FerretMeet },
        { GFL_SceneState.AfterArrival, SceneName.GFS, StoryEvent.None, GFL_SceneState.AfterArrival },
        { GFL_SceneState.FerretMeet, null, StoryEvent.FerretMeetEnd, GFL_SceneState.Usual },
        { GFL_SceneState.Usual, SceneName.Master, StoryEvent.FerretUnlockEnd, GFL_SceneState.Usual },
        { GFL_SceneState.Usual, SceneName.GFS, StoryEvent.None, GFL_SceneState.Usual },
        { GFL_SceneState.BeforeBoss, null, StoryEvent.BossEnd, GFL_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_stored_state_an_entry_and_a_dialogue_end_give_the_next_stored_state(GFL_SceneState stored, SceneName? from, StoryEvent happens,
        GFL_SceneState next)
    {
        var town = Arrive(stored, from);
        switch (happens)
        {
            case StoryEvent.ArrivalEnd: town.OnArrivalDialogueEnd(); break;
            case StoryEvent.FerretMeetEnd: town.OnFerretMeetDialogueEnd(); break;
            case StoryEvent.FerretUnlockEnd: town.OnFerretUnlockDialogueEnd(); break;
            case StoryEvent.BossEnd: town.OnBeforeBossDialogueEnd(); break;
        }
        // Part of the work behind a dialogue end waits for a later frame, so the slot is read only
        // after two.
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(next, save.sceneState.value);
    }

    /// <summary>
    /// Columns: saved, beforeBoss, fromMenuOrRace, entered. The first row sets both flags, which
    /// alone would give BeforeBoss and FerretMeet, so it proves that the boss rule is tried first.
    /// In the rows without beforeBoss, fromMenuOrRace changes AfterArrival and no other state.
    /// </summary>
    public static TheoryData<GFL_SceneState, bool, bool, GFL_SceneState> EntryRules => new()
    {
        { GFL_SceneState.AfterArrival, true, true, GFL_SceneState.BeforeBoss },
        { GFL_SceneState.Boss, true, false, GFL_SceneState.BeforeBoss },
        { GFL_SceneState.Usual, true, false, GFL_SceneState.BeforeBoss },
        { GFL_SceneState.AfterArrival, false, true, GFL_SceneState.FerretMeet },
        { GFL_SceneState.AfterArrival, false, false, GFL_SceneState.AfterArrival },
        { GFL_SceneState.Arrival, false, true, GFL_SceneState.Arrival },
        { GFL_SceneState.FerretMeet, false, true, GFL_SceneState.FerretMeet },
        { GFL_SceneState.Usual, false, true, GFL_SceneState.Usual },
        { GFL_SceneState.Boss, false, true, GFL_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_entry_rules_apply_the_first_that_fits(GFL_SceneState saved, bool beforeBoss, bool fromMenuOrRace, GFL_SceneState entered) =>
        Assert.Equal(entered, GFL_Manager.EntryState(saved, beforeBoss, fromMenuOrRace));

    [Fact]
    public void A_new_slot_locks_the_arrival_kickables_and_the_zones_until_the_arrival_dialogue_has_ended_and_a_frame_passed()
    {
        var town = Arrive(GFL_SceneState.Arrival);
        var world = town.zoneManager![ZoneName.World]!;
        Assert.False(world.isUnlocked);
        foreach (var kickable in town.kickableHelper!.lockedOnArrival) Assert.True(kickable!.isLocked);
        // The arrival dialogue starts by itself some frames after entry; the limit of 600 frames
        // keeps a missing dialogue from looping forever.
        for (int i = 0; i < 600 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.IsType<GFL_CutSceneDialogueServer>(town.dialogueManager!.currentServer);
        town.OnArrivalDialogueEnd();
        // Still locked straight after the call: the unlock comes with a later frame.
        Assert.False(world.isUnlocked);
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(world.isUnlocked);
        // The end of the dialogue opens the zone but not these props, which are still locked here.
        foreach (var kickable in town.kickableHelper.lockedOnArrival) Assert.True(kickable!.isLocked);
        Assert.Equal(GFL_Deerman.Direction.Right, town.deerman!.direction);
    }

    [Fact]
    public void The_boss_state_offers_no_dialogue_and_has_neither_deerman_nor_ferret()
    {
        var town = Arrive(GFL_SceneState.Boss, SceneName.GFS);
        // Gives the dialogue manager time to pick a server, so that null below means nothing is
        // offered, not nothing yet.
        for (int i = 0; i < 120; i++) Host.RunFrame();
        Assert.Null(town.dialogueManager!.currentServer);
        Assert.False(town.deerman!.Entity.ActiveSelf);
        Assert.False(town.ferret!.Entity.ActiveSelf);
        Assert.False(town.dialogueHelper!.randomServer!.isUnlocked);
        Assert.False(town.dialogueHelper.ferretUnlockServer!.isUnlocked);
    }

    [Fact]
    public void The_ferret_unlock_makes_it_a_pet_and_from_the_next_entry_on_it_is_gone_from_the_town()
    {
        var town = Arrive(GFL_SceneState.Usual, SceneName.GFS);
        Assert.True(town.ferret!.Entity.ActiveSelf);
        Assert.True(town.ferret.isPlayful);
        town.OnFerretUnlockDialogueEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(PetManager.I.IsAvailable(PetName.Ferret));
        // Leaves through GFS and comes back, because the ferret's absence is checked on a new
        // entry, with the pet now available.
        var again = Arrive(GFL_SceneState.Usual, SceneName.GFS);
        Assert.False(again.ferret!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_ferret_unlock_clue_waits_for_the_deer_mirage_and_plays_once_a_visit()
    {
        var town = Arrive(GFL_SceneState.Usual, SceneName.GFS);
        var unlock = (GFL_FerretUnlockDialogueServer)town.dialogueHelper!.ferretUnlockServer!;
        for (int i = 0; i < 120; i++) Host.RunFrame();
        // Another server may be current by now, so only the unlock server is ruled out.
        Assert.NotSame(unlock, town.dialogueManager!.currentServer);
        // Set in the middle of the visit with no reload: the server has to notice the change while
        // the town runs, within ten frames.
        SaveManager.I.activeSlot.mirageStorage.deer = true;
        for (int i = 0; i < 10 && town.dialogueManager.currentServer != unlock; i++) Host.RunFrame();
        Assert.Same(unlock, town.dialogueManager.currentServer);
    }
}
