/*
 * Loads the real GFL scene after a chosen last race quest and checks which ferret remark its
 * server offers. Arrive writes that quest into the slot, goes through GFS and waits in GFL until
 * the clue has had time to show; Server then fetches the quest server from the town. Each remark's
 * progress lives in the slot's stateMap, moving from New to Selected when its clue is shown and to
 * Completed when it is pressed. The map outlives scene loads, so a test can arrive twice and see
 * what the first visit left.
 */
using Engine.Core;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.GFL;

/// <summary>
/// The ferret's quest remarks on the real GFL scene: a race for one of the four GF General quests makes the ferret's
/// clue appear and selects that remark; pressing the clue completes it and plays it, so it is not offered again; a
/// clue left unpressed is turned back to New when another quest's clue is shown; other quests and a tamed ferret get
/// nothing.
/// </summary>
public class GFL_FerretQuestDialogueServerTests : GameFixture
{
    static GFL_FerretDialogueStorage storage => SaveManager.I.activeSlot.ferretDialogueStorage;

    static LND_PetDialogueState StateOf(QuestName quest) => storage.stateMap[quest].value;

    /// <summary>
    /// The scene state and the last race quest must be in the slot before the load, since the
    /// remark is chosen during the arrival.
    /// </summary>
    GFL_Manager Arrive(QuestName lastRaceQuest)
    {
        SaveManager.I.activeSlot.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.Usual;
        SaveManager.I.activeSlot.statisticsStorage.lastRaceMainQuestName = lastRaceQuest;
        // Going through GFS first also makes a second Arrive leave the old town, so the wait below
        // finds the new manager.
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.GFS));
        for (int i = 0; i < 5; i++) Host.RunFrame();
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.GFL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not GFL_Manager); i++) Host.RunFrame();
        // The manager exists before the clue is shown; these frames let the dialogue servers get
        // that far.
        for (int i = 0; i < 120; i++) Host.RunFrame();
        return Assert.IsType<GFL_Manager>(LND_Manager.I);
    }

    static GFL_FerretQuestDialogueServer Server(GFL_Manager town) =>
        Assert.IsType<GFL_FerretQuestDialogueServer>(town.dialogueHelper!.ferretQuestServer);

    [Fact]
    public void A_new_storage_holds_the_four_quests_as_new_in_order()
    {
        // The order of the keys is compared too, so reordering the storage fails here.
        Assert.Equal(new[] { QuestName.GF_Fawns, QuestName.GF_Frogs, QuestName.GF_BearHouses, QuestName.GF_Hares },
            System.Linq.Enumerable.ToArray(System.Linq.Enumerable.Select(storage.stateMap.Keys, k => k.value)));
        foreach (var pair in storage.stateMap) Assert.Equal(LND_PetDialogueState.New, pair.Value.value);
    }

    [Fact]
    public void The_clue_selects_the_remark_and_pressing_it_completes_and_plays_it_once_per_slot()
    {
        var town = Arrive(QuestName.GF_Frogs);
        var server = Server(town);
        Assert.True(server.isUnlocked);
        Assert.NotNull(server.dialogue);
        Assert.Same(server.clue, town.dialogueManager!.clues.right);
        // Showing the clue is enough to select the remark; nothing has been pressed yet.
        Assert.Equal(LND_PetDialogueState.Selected, StateOf(QuestName.GF_Frogs));

        // Acts as the press. The remark is Completed within this call, before its dialogue has
        // played out.
        server.clue!.Hide(false);
        Assert.Equal(LND_PetDialogueState.Completed, StateOf(QuestName.GF_Frogs));
        Assert.Same(server, town.dialogueManager.currentServer);

        // The same slot and quest on a new visit: the stored Completed state keeps the remark from
        // being offered again.
        var again = Server(Arrive(QuestName.GF_Frogs));
        Assert.Null(again.dialogue);
        Assert.Equal(LND_PetDialogueState.Completed, StateOf(QuestName.GF_Frogs));
    }

    [Fact]
    public void A_clue_left_unpressed_goes_back_to_new_when_another_quest_shows_its_clue()
    {
        Arrive(QuestName.GF_Hares);
        Assert.Equal(LND_PetDialogueState.Selected, StateOf(QuestName.GF_Hares));
        Arrive(QuestName.GF_Fawns);
        // Hares was shown but not pressed, so showing Fawns returns it to New and it can be
        // offered another time.
        Assert.Equal(LND_PetDialogueState.New, StateOf(QuestName.GF_Hares));
        Assert.Equal(LND_PetDialogueState.Selected, StateOf(QuestName.GF_Fawns));
    }

    [Theory]
    [InlineData(QuestName.GF_Bear, false)]
    [InlineData(QuestName.NONE, false)]
    [InlineData(QuestName.GF_BearHouses, true)]
    public void A_remark_is_offered_only_for_the_four_quests_and_not_to_a_tamed_ferret(QuestName quest, bool tamed)
    {
        // GF_BearHouses is one of the four quests, so in that row only the tamed ferret stops the
        // remark. Taming before the arrival leaves the entries New, unlike taming while the town
        // is open.
        if (tamed) PetManager.I.UnlockAndSelect(PetName.Ferret);
        var server = Server(Arrive(quest));
        Assert.Null(server.dialogue);
        foreach (var pair in storage.stateMap)
            Assert.Equal(LND_PetDialogueState.New, pair.Value.value);
    }

    [Fact]
    public void Taming_the_ferret_completes_every_remark_and_drops_the_chosen_one()
    {
        var town = Arrive(QuestName.GF_Fawns);
        var server = Server(town);
        Assert.NotNull(server.dialogue);
        // The server is live and holds a chosen remark, and it reacts within this call: no frame
        // runs before the checks. The three remarks never shown are completed as well.
        PetManager.I.UnlockAndSelect(PetName.Ferret);
        Assert.Null(server.dialogue);
        foreach (var pair in storage.stateMap) Assert.Equal(LND_PetDialogueState.Completed, pair.Value.value);
    }
}
