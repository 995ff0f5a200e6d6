/*
 * Puts a dialogue manager, a quest server and a clue bubble together by hand, on assets registered
 * in the constructor, and drives them frame by frame without a scene. Each test first sets up the
 * quest state, then calls Init on the manager and Unlock on the server, and runs a few frames so
 * that the clue can appear. Calling Hide(false) on the bubble acts as the player's answer. Results
 * are read from the bubble, from Player and from the dialogue chains in the active save slot.
 */
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Game.Tests.Dialogues;
using Game.Tests.Quests;
using VL.Landings;

namespace Game.Tests.Landings.Dialogue.Quest;

/// <summary>
/// The quest server offers the main quest's chain through the heroine's clue; answering the clue plays the dialogue
/// and commits the step; choosing another main quest hides the clue and switches chains; completed quests are cancelled.
/// </summary>
public class LND_QuestDialogueServerTests : DialogueFixture
{
    /// <summary>
    /// Two separate instances, so that Assert.Same can tell which quest's chain was played.
    /// </summary>
    readonly BaseDialogue _enter;
    readonly BaseDialogue _otherEnter;
    readonly LND_QuestDialogueServer _server;
    readonly LND_DialogueManager _manager;
    readonly ClueSpeechBubble _clue;

    public LND_QuestDialogueServerTests()
    {
        var quests = DataAsset.CreateInstance<QuestPresetContainer>();
        // Both quests start Unlocked, so a test can make either one the main quest or complete
        // both. Their names must match those of the chains registered below.
        quests.Set(new BiomeQuestPreset(BiomeName.NightForest, new[]
        {
            QuestFixture.Preset(QuestName.NF_RareTrees, QuestType.General, BiomeName.NightForest, 5, QuestState.Unlocked),
            QuestFixture.Preset(QuestName.NF_DeadTrees, QuestType.General, BiomeName.NightForest, 3, QuestState.Unlocked),
        }));
        Assets.Register(QuestPresetContainer.kResourcePath, quests);
        var profile = DataAsset.CreateInstance<QuestManagerProfile>();
        profile.taskCompleteKeys = new[] { "Notification_TaskComplete_0" };
        Assets.Register(QuestManager.kProfilePath, profile);
        _enter = MakeDialogue(0.5f, new Phrase("Hello", SpeakerName.Ruz));
        _otherEnter = MakeDialogue(0.5f, new Phrase("Bye", SpeakerName.Owl));
        var chains = DataAsset.CreateInstance<LND_QuestDialogueChainPresetContainer>();
        chains.chains = new[] { Chain(QuestName.NF_RareTrees, _enter), Chain(QuestName.NF_DeadTrees, _otherEnter) };
        Assets.Register(LND_QuestDialogueChainPresetContainer.kResourcePath, chains);

        var clueObject = new Entity("Clue", typeof(RectTransform));
        _clue = clueObject.AddComponent<ClueSpeechBubble>();
        var entity = new Entity("Dialogues");
        _server = entity.AddComponent<LND_QuestDialogueServer>();
        _manager = entity.AddComponent<LND_DialogueManager>();
        // The manager gets its player, clue and servers here, but Init is left to the tests
        // because they must select or complete quests before it runs.
        _manager.player = Player;
        _manager.leftClue = _clue;
        _manager.servers = new LND_BaseDialogueServer?[] { _server };
    }

    /// <summary>
    /// The enter step and the only middle step share one dialogue, so the stored state, not the
    /// dialogue, tells which step was taken. No exit is assigned.
    /// </summary>
    static LND_QuestDialogueChainPreset Chain(QuestName quest, BaseDialogue enter)
    {
        var preset = DataAsset.CreateInstance<LND_QuestDialogueChainPreset>();
        preset.questName = quest;
        preset.enter = new LND_QuestDialogueChainPreset.QuestDialogueData(1, enter);
        preset.middles = new[] { new LND_QuestDialogueChainPreset.QuestDialogueData(1, enter) };
        return preset;
    }

    [Fact]
    public void Answering_the_clue_plays_the_chain_dialogue_and_commits_its_step()
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        _manager.Init();
        Host.RunFrames(2);
        // With the server still locked two frames bring no clue, so the one seen later is due to
        // Unlock.
        Assert.False(_clue.isShown);
        _server.Unlock();
        Host.RunFrames(2);
        Assert.True(_clue.isShown);
        Assert.False(Player.isPlaying);

        _clue.Hide(false);
        // No frame runs between the answer and this check: the dialogue starts inside the Hide
        // call.
        Assert.True(Player.isPlaying);
        Assert.Same(_enter, Player.dialogue);
        var chain = SaveManager.I.activeSlot.questDialogueStorage.chains[QuestName.NF_RareTrees];
        // The step is committed when the dialogue starts, not when it ends; playback is still
        // running here.
        Assert.Equal(LND_QuestDialogueChain.State.AfterEnter, chain.currentState);
        // Waits for the playback to stop and for the manager to release the server. The two frames
        // after it would reveal a clue offered again.
        Assert.True(Host.RunUntil(() => !Player.isPlaying && _manager.currentServer == null, 600));
        Host.RunFrames(2);
        Assert.False(_clue.isShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_a_quest_talk_finished_or_cut_short_by_a_window_raises_the_towns_clue_end_event_once(bool cutShort)
    {
        var clueEnd = DataAsset.CreateInstance<NFL_DialogueEvent>();
        int raised = 0;
        Player.BindEvent(clueEnd, () => raised++);
        _server.clueEndEvent = clueEnd;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        _manager.Init();
        _server.Unlock();
        Host.RunFrames(2);
        _clue.Hide(false);
        Assert.True(Player.isPlaying);
        Assert.Equal(0, raised);

        if (cutShort)
        {
            // The delegate is private and static, so reflection is the only way to raise it from
            // here. Renaming onStateChanged breaks this lookup at run time, not at compile time.
            // With no subscribers the value is null and nothing is invoked.
            var field = typeof(LND_Callboard).GetField("onStateChanged", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
            ((System.Delegate?)field.GetValue(null))?.DynamicInvoke(true);
        }
        Assert.True(Host.RunUntil(() => _manager.currentServer == null, 600));
        // The extra frames give a second, unwanted raise time to happen before the count is
        // checked.
        Host.RunFrames(2);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Choosing_another_main_quest_hides_the_clue_and_offers_that_quests_chain()
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        _manager.Init();
        _server.Unlock();
        Host.RunFrames(2);
        Assert.True(_clue.isShown);

        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        // The old clue goes within the SelectMainQuest call; the new quest's clue needs frames to
        // appear.
        Assert.False(_clue.isShown);
        Host.RunFrames(2);
        Assert.True(_clue.isShown);
        _clue.Hide(false);
        Assert.Same(_otherEnter, Player.dialogue);
        var chains = SaveManager.I.activeSlot.questDialogueStorage.chains;
        // A clue hidden by a change of quest is not an answer, so the first chain stays at Enter
        // and can be offered later.
        Assert.Equal(LND_QuestDialogueChain.State.Enter, chains[QuestName.NF_RareTrees].currentState);
    }

    [Fact]
    public void Quests_all_completed_before_the_landing_cancel_their_chains_so_no_exit_is_offered()
    {
        // Both quests are completed before Init, so the manager meets them already done. Their
        // chains then jump to AfterExit without any dialogue being played.
        QuestManager.I.CompleteQuest(QuestName.NF_RareTrees);
        QuestManager.I.CompleteQuest(QuestName.NF_DeadTrees);
        _manager.Init();
        _server.Unlock();
        Host.RunFrames(3);
        Assert.False(_clue.isShown);
        Assert.Null(_server.chain);
        Assert.Equal(LND_QuestDialogueChain.State.AfterExit,
            SaveManager.I.activeSlot.questDialogueStorage.chains[QuestName.NF_RareTrees].currentState);
    }
}
