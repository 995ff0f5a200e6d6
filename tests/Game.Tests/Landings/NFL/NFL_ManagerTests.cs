/*
 * Drives the NF town through its story states and reads the outcome from the save slot or from the
 * loaded town's objects. `Arrive` is the usual way in: it stores a state, loads the scene and
 * hands back the town's manager. The transition table then lets one event happen and compares the
 * stored state, while the other tests look at dialogue, focus, achievements and wolves. Two tests
 * at the end need no scene and build their component on a bare entity.
 */
using Engine.Core;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.NFL;

/// <summary>
/// The NF town's story on the real NFL scene of a started game: a slot stored in a state arrives, one thing happens in
/// the town, and the slot then holds the next state; the first dialogue of a new slot plays; the wolves and the mailbox
/// mouse keep their rules.
/// </summary>
public class NFL_ManagerTests : GameFixture
{
    /// <summary>
    /// What may happen in the town after arrival in the transition test. `Arrive` has no case in
    /// the switch there: its row checks that coming to the town alone leaves the state as stored.
    /// </summary>
    public enum StoryEvent
    {
        Arrive = 0,
        LoadShop = 1,
        LoadOtherScene = 2,
        StartRace = 3,
        OpenCallboard = 4,
        CloseCallboard = 5,
        BossDialogueEnd = 6,
    }

    /// <summary>
    /// Looked up anew on each access, so it follows the active slot and never holds on to an old
    /// one.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.NF.Landing save => SaveManager.I.activeSlot.persistentBiomeData.nf.landing;

    /// <summary>
    /// The state has to be stored before the load, as the town starts from it. The load takes an
    /// unknown number of frames, so the loop waits up to 120 for a manager that is alive and of
    /// this town's type; `isDestroyed` is tested first, so `I` is not touched while it is true. One
    /// more frame follows, and after a time-out IsType fails the test.
    /// </summary>
    NFL_Manager Arrive(NFL_SceneState state)
    {
        save.sceneState = state;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not NFL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<NFL_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// Each row holds the stored state, the event and the state expected afterwards. For example, a
    /// visit to the shop ends ShopPresentation, but loading any scene like Master does not, and a
    /// race started during ShopPresentation skips AfterShopPresentation and goes to
    /// CallboardPresentation.
    /// </summary>
    public static TheoryData<NFL_SceneState, StoryEvent, NFL_SceneState> Transitions => new()
    {
        { NFL_SceneState.ShopPresentation, StoryEvent.Arrive, NFL_SceneState.ShopPresentation },
        { NFL_SceneState.ShopPresentation, StoryEvent.LoadShop, NFL_SceneState.AfterShopPresentation },
        { NFL_SceneState.ShopPresentation, StoryEvent.LoadOtherScene, NFL_SceneState.ShopPresentation },
        { NFL_SceneState.ShopPresentation, StoryEvent.StartRace, NFL_SceneState.CallboardPresentation },
        { NFL_SceneState.AfterShopPresentation, StoryEvent.LoadShop, NFL_SceneState.AfterShopPresentation },
        { NFL_SceneState.AfterShopPresentation, StoryEvent.StartRace, NFL_SceneState.CallboardPresentation },
        { NFL_SceneState.CallboardPresentation, StoryEvent.OpenCallboard, NFL_SceneState.CallboardPresentation },
        { NFL_SceneState.CallboardPresentation, StoryEvent.CloseCallboard, NFL_SceneState.AfterCallboardPresentation },
        { NFL_SceneState.CallboardPresentation, StoryEvent.StartRace, NFL_SceneState.Usual },
        { NFL_SceneState.AfterCallboardPresentation, StoryEvent.CloseCallboard, NFL_SceneState.AfterCallboardPresentation },
        { NFL_SceneState.AfterCallboardPresentation, StoryEvent.StartRace, NFL_SceneState.Usual },
        { NFL_SceneState.Usual, StoryEvent.StartRace, NFL_SceneState.Usual },
        { NFL_SceneState.Usual, StoryEvent.LoadShop, NFL_SceneState.Usual },
        { NFL_SceneState.BeforeBoss, StoryEvent.BossDialogueEnd, NFL_SceneState.Boss },
        { NFL_SceneState.BeforeBoss, StoryEvent.StartRace, NFL_SceneState.BeforeBoss },
        { NFL_SceneState.Boss, StoryEvent.StartRace, NFL_SceneState.Boss },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_stored_state_and_an_event_give_the_next_stored_state(NFL_SceneState stored, StoryEvent happens, NFL_SceneState next)
    {
        var town = Arrive(stored);
        // The search includes inactive objects, because the callboard is hidden during the shop
        // presentation and would otherwise not be found for those rows.
        var callboard = SceneSystem.FindObjectOfType<LND_Callboard>(true)!;
        switch (happens)
        {
            case StoryEvent.LoadShop: SceneLoadManager.I.LoadScene(SceneName.NFS); break;
            case StoryEvent.LoadOtherScene: SceneLoadManager.I.LoadScene(SceneName.Master); break;
            case StoryEvent.StartRace: town.StartRace(); break;
            case StoryEvent.OpenCallboard: callboard.Open(); break;
            // Closing needs an open callboard, so this case opens it first. The OpenCallboard row
            // shows that opening alone keeps the state, so the change comes from the closing.
            case StoryEvent.CloseCallboard:
                callboard.Open();
                callboard.Close();
                break;
            case StoryEvent.BossDialogueEnd: town.OnBeforeBossDialogueEnd(); break;
        }
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(next, save.sceneState.value);
    }

    /// <summary>
    /// Tests the rule alone, without a scene. Both shop states lead to CallboardPresentation and
    /// both callboard states to Usual; Usual, BeforeBoss and Boss map to themselves, so a race
    /// can't carry the player past the boss.
    /// </summary>
    [Theory]
    [InlineData(NFL_SceneState.ShopPresentation, NFL_SceneState.CallboardPresentation)]
    [InlineData(NFL_SceneState.AfterShopPresentation, NFL_SceneState.CallboardPresentation)]
    [InlineData(NFL_SceneState.CallboardPresentation, NFL_SceneState.Usual)]
    [InlineData(NFL_SceneState.AfterCallboardPresentation, NFL_SceneState.Usual)]
    [InlineData(NFL_SceneState.Usual, NFL_SceneState.Usual)]
    [InlineData(NFL_SceneState.BeforeBoss, NFL_SceneState.BeforeBoss)]
    [InlineData(NFL_SceneState.Boss, NFL_SceneState.Boss)]
    public void A_race_moves_only_the_presentations_on(NFL_SceneState state, NFL_SceneState next) =>
        Assert.Equal(next, NFL_Manager.NextSceneStateOnRace(state));

    /// <summary>
    /// The 60 frames give the dialogue time to start. Checking the server's type as well as
    /// `isPlaying` makes sure that it is the cut scene and not some other dialogue.
    /// </summary>
    [Fact]
    public void A_new_slot_plays_the_shop_presentation_with_only_the_callboard_hidden_and_the_mouse_in()
    {
        var town = Arrive(NFL_SceneState.ShopPresentation);
        for (int i = 0; i < 60; i++) Host.RunFrame();
        var dialogues = town.dialogueManager!;
        Assert.True(dialogues.player!.isPlaying);
        Assert.IsType<NFL_CutSceneDialogueServer>(dialogues.currentServer);
        Assert.False(town.callboardBody!.Entity.ActiveSelf);
        Assert.True(town.mailboxMouse!.forceClose);
        Assert.True(town.wolf!.wolfGuide!.Entity.ActiveSelf);
    }

    [Fact]
    public void After_the_shop_presentation_the_shop_holds_the_focus_so_keys_can_press_it()
    {
        var town = Arrive(NFL_SceneState.ShopPresentation);
        // Ends the presentation by a direct call, so the test needn't play the dialogue through.
        // The shop is then the one stop in the zone, hence the backlight count of 1 below.
        town.OnShopPresentationEnd();
        for (int i = 0; i < 3; i++) Host.RunFrame();
        var world = town.zoneManager!.currentZone!;
        Assert.Equal(ZoneName.World, world.zoneName);
        Assert.True(world.isUnlocked);
        Assert.Same(town.routeHelper!.shopBacklight, world.currentBacklight);
        Assert.True(world.currentBacklight!.isShown);
        Assert.Equal(1, world.backlightCount);
    }

    /// <summary>The first arrival after the shop's presentation, when the first race can be started, unlocks the beginner's achievement; the presentation itself does not.</summary>
    [Fact]
    public void The_arrival_after_the_shop_presentation_unlocks_the_beginner_achievement()
    {
        // Held as a reference and read again after each arrival; the checks rely on the slot data
        // keeping this one collection and adding to it.
        var unlocked = SaveManager.I.achievements.simpleAchievements;
        Arrive(NFL_SceneState.ShopPresentation).OnShopPresentationEnd();
        for (int i = 0; i < 3; i++) Host.RunFrame();
        Assert.Empty(unlocked);
        // A second arrival in the same test, now with the next state stored. The exact comparison
        // also fails if any other achievement has been unlocked.
        Arrive(NFL_SceneState.AfterShopPresentation);
        Assert.Equal(new[] { "achievement_beginner" }, unlocked);
    }

    [Fact]
    public void A_second_visit_after_the_shop_continues_without_the_cut_scene_and_the_shop_arrival_keeps_the_wolf()
    {
        Arrive(NFL_SceneState.Usual);
        var first = SaveManager.I.activeSlot.sessionBiomeData.nf.landing.wolfId;
        // A wolf was drawn on arrival: 0 and 1 are the possible ids, while -1 stands for none. The
        // id lives in the session data, so it must outlast the trip to the shop and the second
        // arrival.
        Assert.InRange(first, 0, 1);
        SceneLoadManager.I.LoadScene(SceneName.NFS);
        Host.RunFrame();
        var town = Arrive(NFL_SceneState.Usual);
        for (int i = 0; i < 60; i++) Host.RunFrame();
        Assert.Equal(first, SaveManager.I.activeSlot.sessionBiomeData.nf.landing.wolfId);
        Assert.Null(town.dialogueManager!.currentServer);
        Assert.False(town.mailboxMouse!.forceClose);
    }

    /// <summary>
    /// The manager sits on a new entity without any wolves, so both the random draw and the return
    /// to the last wolf have nothing to pick from. They must leave the id at -1 and not fail on the
    /// empty set.
    /// </summary>
    [Fact]
    public void With_no_resident_wolves_the_usual_town_shows_none()
    {
        var wolves = new Entity("wolves").AddComponent<NFL_WolfManager>();
        wolves.Init();
        wolves.OnRandom();
        wolves.OnLast();
        Assert.Null(wolves.shownWolf);
        Assert.Equal(-1, SaveManager.I.activeSlot.sessionBiomeData.nf.landing.wolfId);
    }

    /// <summary>
    /// The flag acts like a count of reasons: true adds one, false takes one away. True, true,
    /// false gives 1, 2, 1 and stays closed. False, false, true must give 0, 0, 1 and close; if the
    /// count could fall below zero it would end at -1 and leave the mouse out.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { true, true, false }, true)]
    [InlineData(new[] { false, false, true }, true)]
    [InlineData(new[] { false }, false)]
    public void The_mailbox_mouse_stays_in_until_every_reason_has_ended(bool[] writes, bool closed)
    {
        var mouse = new Entity("mouse").AddComponent<NFL_MailboxMouse>();
        foreach (var write in writes) mouse.forceClose = write;
        Assert.Equal(closed, mouse.forceClose);
    }
}
