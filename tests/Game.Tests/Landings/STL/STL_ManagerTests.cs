/*
 * Runs the ST town's story against the loaded STL scene and reads the result from the save slot.
 * Arrive writes the stored state and the walkman before loading, because the town works out its
 * entry state from them, and then waits for STL_Manager to take over. Tests then call the
 * manager's dialogue-end methods, or answer the fox offer through Answer, and step frames until
 * the slot has changed. The entry and offer rules are also checked alone as static functions,
 * which need no scene.
 */
using System;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Scenes.ST;
using VL.Items;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.STL;

/// <summary>
/// The ST town's story on the real STL scene of a started game: a slot stored in a state arrives, one dialogue of the
/// town ends (or the fox offer is answered), and the slot then holds the next state; the entry rules keep their order.
/// </summary>
public class STL_ManagerTests : GameFixture
{
    /// <summary>
    /// Lets a theory row name what happens after the arrival; the test's switch turns it into calls
    /// on the town. None means the entry alone has to give the expected state.
    /// </summary>
    public enum StoryEvent
    {
        None = 0,
        ArrivalEnd = 1,
        FoxYes = 2,
        FoxNo = 3,
        BossEnd = 4,
    }

    static SlotBiomeData.PersistentBiomeData.ST.Landing save => SaveManager.I.activeSlot.persistentBiomeData.st.landing;

    STL_Manager Arrive(STL_SceneState state, bool walkman = false)
    {
        save.sceneState = state;
        if (walkman) ItemManager.I.UnlockArt(ArtName.Walkman);
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STL));
        // isDestroyed is asked first, so the instance is looked at only while a manager is alive.
        // A scene that does not arrive within 120 frames fails at the type assertion below.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not STL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<STL_Manager>(LND_Manager.I);
    }

    /// <summary>The popup's answer starts the answer's dialogue; its end event is raised here as the dialogue's last line would.</summary>
    void Answer(STL_Manager town, bool yes)
    {
        // Needs the offer to be open, so the town must have been entered in FoxUnlock. The frame
        // after it lets the chosen dialogue become the player's current one before it is compared.
        town.choicePopup!.Select(yes);
        Host.RunFrame();
        var player = town.dialogueManager!.player!;
        Assert.Same(yes ? town.foxUnlockYesDialogue : town.foxUnlockNoDialogue, player.dialogue);
        player.Stop();
        if (yes) town.OnFoxUnlockYesDialogueEnd();
        else town.OnFoxUnlockNoDialogueEnd();
    }

    /// <summary>
    /// The columns are the stored state, whether she owns the walkman, the event and the state
    /// stored at the end. Usual with the walkman and no event already gives FoxUnlock, so the entry
    /// itself is saved; either answer then leads back to Usual.
    /// </summary>
    public static TheoryData<STL_SceneState, bool, StoryEvent, STL_SceneState> Transitions => new()
    {
        { STL_SceneState.Arrival, false, StoryEvent.None, STL_SceneState.Arrival },
        { STL_SceneState.Arrival, false, StoryEvent.ArrivalEnd, STL_SceneState.Usual },
        { STL_SceneState.Usual, false, StoryEvent.None, STL_SceneState.Usual },
        { STL_SceneState.Usual, true, StoryEvent.None, STL_SceneState.FoxUnlock },
        { STL_SceneState.Usual, true, StoryEvent.FoxYes, STL_SceneState.Usual },
        { STL_SceneState.Usual, true, StoryEvent.FoxNo, STL_SceneState.Usual },
        { STL_SceneState.BeforeBoss, false, StoryEvent.BossEnd, STL_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_stored_state_an_entry_and_a_dialogue_end_give_the_next_stored_state(STL_SceneState stored, bool walkman, StoryEvent happens,
        STL_SceneState next)
    {
        var town = Arrive(stored, walkman);
        switch (happens)
        {
            case StoryEvent.ArrivalEnd: town.OnArrivalDialogueEnd(); break;
            case StoryEvent.FoxYes: Answer(town, true); break;
            case StoryEvent.FoxNo: Answer(town, false); break;
            case StoryEvent.BossEnd: town.OnBeforeBossDialogueEnd(); break;
        }
        // The yes answer waits for its dialogue and the walkman's presentation before the state moves on.
        for (int i = 0; i < 60 * 30 && happens is StoryEvent.FoxYes or StoryEvent.FoxNo && save.sceneState.value != next; i++) Host.RunFrame();
        // The loop above waits for fox answers only. The other rows get just these two frames, in
        // which their state must settle, or stay as it was for None.
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(next, save.sceneState.value);
    }

    [Fact]
    public void A_new_slot_pulls_the_car_in_and_reaches_the_arrival_dialogue()
    {
        var town = Arrive(STL_SceneState.Arrival);
        Assert.True(town.ruz!.isPulling);
        // The car must be in before she talks, so the wait covers the pull, up to 1200 frames. The
        // stored state is still Arrival at that point, as only the end of the dialogue moves it
        // on.
        for (int i = 0; i < 60 * 20 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.True(town.dialogueManager!.player!.isPlaying);
        Assert.IsType<STL_CutSceneDialogueServer>(town.dialogueManager.currentServer);
        Assert.False(town.ruz.isPulling);
        Assert.Equal(STL_SceneState.Arrival, save.sceneState.value);
    }

    [Fact]
    public void Answering_yes_trades_the_walkman_for_the_fox_and_the_offer_never_comes_again()
    {
        var town = Arrive(STL_SceneState.Usual, walkman: true);
        Assert.Equal(STL_SceneState.FoxUnlock, town.enteredState);
        Answer(town, true);
        // The fox is the signal waited for, so by the frame it becomes available the walkman must
        // be gone and the offer marked as answered. The checks below allow no further frames.
        for (int i = 0; i < 60 * 30 && !PetManager.I.IsAvailable(PetName.Fox); i++) Host.RunFrame();
        Assert.True(PetManager.I.IsAvailable(PetName.Fox));
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Walkman));
        Assert.True(save.walkmanDialogueComplete);
        Assert.False(town.IsReadyForFoxUnlockDialogue());
    }

    [Fact]
    public void Answering_no_keeps_the_walkman_and_the_offer_never_comes_again()
    {
        var town = Arrive(STL_SceneState.Usual, walkman: true);
        Answer(town, false);
        for (int i = 0; i < 60 * 30 && !save.walkmanDialogueComplete; i++) Host.RunFrame();
        // Two more frames after the answer is stored, so that a walkman taken or a fox given
        // slightly late would still be noticed.
        Host.RunFrames(2);
        Assert.True(save.walkmanDialogueComplete);
        Assert.True(ItemManager.I.IsArtUnlocked(ArtName.Walkman));
        Assert.False(PetManager.I.IsAvailable(PetName.Fox));
        Assert.False(town.IsReadyForFoxUnlockDialogue());
    }

    /// <summary>
    /// The columns are the saved state, whether the fox offer is due, whether the boss talk is due,
    /// and the state entered. Usual with both due gives FoxUnlock, so the offer wins. A due boss
    /// talk takes even a saved Boss back to BeforeBoss, and with neither due the saved state
    /// stands.
    /// </summary>
    public static TheoryData<STL_SceneState, bool, bool, STL_SceneState> EntryRules => new()
    {
        { STL_SceneState.Usual, true, true, STL_SceneState.FoxUnlock },
        { STL_SceneState.Arrival, true, false, STL_SceneState.FoxUnlock },
        { STL_SceneState.Usual, false, true, STL_SceneState.BeforeBoss },
        { STL_SceneState.Boss, false, true, STL_SceneState.BeforeBoss },
        { STL_SceneState.Boss, false, false, STL_SceneState.Boss },
        { STL_SceneState.Arrival, false, false, STL_SceneState.Arrival },
        { STL_SceneState.Usual, false, false, STL_SceneState.Usual },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_entry_rules_apply_the_fox_offer_before_the_boss_talk(STL_SceneState saved, bool foxUnlock, bool beforeBoss, STL_SceneState entered) =>
        Assert.Equal(entered, STL_Manager.EntryState(saved, foxUnlock, beforeBoss));

    /// <summary>
    /// The offer needs all three conditions at once: not yet answered, no fox available and the
    /// walkman in hand. Each of the last three rows breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void The_fox_is_offered_only_for_the_walkman_before_the_offer_was_answered(bool answered, bool foxAvailable, bool walkman, bool offered) =>
        Assert.Equal(offered, STL_Manager.IsReadyForFoxUnlock(answered, foxAvailable, walkman));

    [Fact]
    public void Every_event_asset_reads_back_as_its_own_event()
    {
        // Assets are found by folder plus enum name, so a new STL_EventName value needs an asset
        // of that name whose eventName matches. A missing one loads as null and throws here.
        foreach (var name in Enum.GetValues<STL_EventName>())
            Assert.Equal(name, Assets.Load<STL_DialogueEvent>(SteppeTown.kEventsFolder + name)!.eventName);
    }

    [Fact]
    public void The_boss_state_has_neither_band_nor_bear()
    {
        var town = Arrive(STL_SceneState.Boss);
        // The band's object still exists and reports Absent, whereas the bear is switched off as
        // an entity.
        Assert.Equal(STL_BanjoBandState.Absent, town.banjoBand!.state);
        Assert.False(town.polarBear!.Entity.ActiveSelf);
    }
}
