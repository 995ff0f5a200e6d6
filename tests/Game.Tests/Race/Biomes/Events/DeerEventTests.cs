/*
 * Plays the deer event through on the headless host, from the crash to the return to the landing.
 * Most tests go through CrashIntoDeer, which loads the race with a chosen saved state and
 * completed quests, crashes the car and steps frames until the question is open; Give then answers
 * it, and the test reads the save slot, the items and the scene loads. Waiting goes through
 * FramesUntil, which listens to the dialogue player after each frame, so _heard holds what was
 * said during those waits. _loads is fed by a static event, so the constructor's subscription has
 * to be undone in Dispose.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Game.Tests.Race.Vehicle;
using Race;
using VL.Items;
using Xunit;

namespace Game.Tests.Race.Biomes.Events;

/// <summary>
/// The night-forest deer event in a race with the game's small car: with the event required the crash is taken over,
/// the heroine is walked to the glade, the deer's question opens and is answered with the keyboard's confirm or
/// decline key or a click of its button; a yes finishes the event with the Bell, a no moves it on, and either way the
/// race goes back to its landing.
/// </summary>
public class DeerEventTests : SmallCarRaceFixture
{
    /// <summary>
    /// Limit in frames for one wait, so that an event that gets stuck fails an assertion instead of
    /// hanging the run.
    /// </summary>
    const int kBound = 4000;
    readonly List<SceneName> _loads = new();
    readonly List<string> _heard = new();
    /// <summary>
    /// The dialogue playing on the frame the walk was unlocked, or null if the player was silent
    /// then; CrashIntoDeer sets it because the moment is over by the time it returns.
    /// </summary>
    BaseDialogue? _dialogueAtWalk;
    readonly SimulatedKeyboard _keys;

    public DeerEventTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and go on
        // recording the loads of later tests.
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        InputDevices.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Looked up anew on each access, so an assertion reads the slot that is active at that moment.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.NF.Challenge save => SaveManager.I.activeSlot.persistentBiomeData.nf.challenge;

    /// <summary>
    /// Runs a frame before it first tests the condition, so a condition that already holds gives 1,
    /// not 0. Callers check for a result above 0, because -1 means the bound ran out.
    /// </summary>
    int FramesUntil(System.Func<bool> done)
    {
        for (int frame = 1; frame <= kBound; frame++)
        {
            Host.RunFrame();
            // Comes before the test of the condition, so a phrase first shown on the last frame of
            // a wait is still noted.
            Listen();
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>Notes each phrase the race's dialogue player shows, once, in the order they are spoken.</summary>
    void Listen()
    {
        var race = BaseRaceManager.I;
        var player = race ? race!.dialoguePlayer : null;
        if (player == null || !player.isPlaying || player.dialogue?.phrases is not { } phrases) return;
        int index = player.phraseIndex;
        if (index < 0 || index >= phrases.Length || phrases[index] is not { } phrase) return;
        // Only the last entry is compared: a phrase held over many frames is added once, but one
        // that returns after another is added again. The keys A, A, B, A are noted as A, B, A.
        if (_heard.Count == 0 || _heard[^1] != phrase.localizationKey) _heard.Add(phrase.localizationKey);
    }

    NFE_Controller CrashIntoDeer(NFE_Helper.State state, params QuestName[] completed) => CrashIntoDeer(state, false, completed);

    /// <summary>
    /// Returns with the question open and unanswered. Each stage on the way is asserted with its
    /// own message, so a failure tells how far the event got.
    /// </summary>
    NFE_Controller CrashIntoDeer(NFE_Helper.State state, bool coop, params QuestName[] completed)
    {
        if (coop)
        {
            CoopManager.I.access = CoopAccess.Unlocked;
            CoopManager.I.mode = CoopMode.Coop;
        }
        var loader = LoadSmallCarRace<NFR_Manager>(race =>
        {
            race.camera!.AddEffector(race.camera.Entity.AddComponent<RevuzeCameraExtra.RevuzeCameraFollower>());
            race.speechBubbleRoot = Engine.Kit.Ui.Canvas("Speech Bubbles", VL.Content.Kit.GameUi.ReferenceResolution, 0.5f, -10).Rect;
            // The state and the quests are in the slot before the gate is wired, so anything that
            // reads them from then on finds the values of the test.
            save.state = state;
            foreach (var quest in completed) QuestManager.I.CompleteQuest(quest);
            VL.Content.Templates.EventGateTemplates.WireNightForest(race);
        });
        var race = (NFR_Manager)BaseRaceManager.I;
        var deer = Assert.IsType<NFE_Controller>(race.eventTrigger!.controller);
        // Drops the loads that brought the race up, so that a later count covers only what the
        // event starts.
        _loads.Clear();
        Host.RunFrames(30);
        Assert.Equal(coop ? ZorState.Active : ZorState.Inactive, ZorManager.I.state);
        loader.vehicle!.bodyRigidbody!.Velocity = new Vector2(2f, 0f);
        // The crash is set directly, with no damager involved, while the car still moves to the
        // right.
        loader.vehicle.SetState(VehicleState.Crashed);
        Assert.True(FramesUntil(() => deer.isWalkUnlocked) > 0, "the heroine never got her walk");
        var player = race.dialoguePlayer!;
        _dialogueAtWalk = player.isPlaying ? player.dialogue : null;
        // Held down over the whole wait, since the walk takes many frames, and let go before the
        // question is awaited, so that no held key is carried into the popup.
        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !deer.isWalkUnlocked) > 0, "the camera never reached the glade");
        _keys.Release(Key.Right);
        Assert.True(FramesUntil(() => deer.popup!.isOpen) > 0, "the deer's question never opened");
        return deer;
    }

    public enum Answer
    {
        ConfirmKey = 0,
        DeclineKey = 1,
        ClickFollow = 2,
        ClickStay = 3,
    }

    /// <summary>
    /// Runs one more frame after the answer, so that its effects can be asserted as soon as this
    /// returns.
    /// </summary>
    void Give(NFE_Controller deer, Answer answer)
    {
        switch (answer)
        {
            case Answer.ConfirmKey: Tap(Key.Enter); break;
            case Answer.DeclineKey: Tap(Key.Backspace); break;
            // A pointer's click on a button raises its click event, as the event system does.
            case Answer.ClickFollow: deer.popup!.leftUIButton!.OnClick.Invoke(); break;
            case Answer.ClickStay: deer.popup!.rightUIButton!.OnClick.Invoke(); break;
        }
        Host.RunFrame();
    }

    /// <summary>
    /// The key is down for exactly one frame; its release is seen in the next frame the caller
    /// runs.
    /// </summary>
    void Tap(Key key)
    {
        _keys.Press(key);
        Host.RunFrame();
        _keys.Release(key);
    }

    /// <summary>
    /// Columns: saved state, answer, state expected afterwards, and whether the Bell is won. A no
    /// to the first encounter leads to Second, while a no to the second leads to Finished without
    /// the Bell.
    /// </summary>
    public static TheoryData<NFE_Helper.State, Answer, NFE_Helper.State, bool> Answers => new()
    {
        { NFE_Helper.State.First, Answer.ConfirmKey, NFE_Helper.State.Finished, true },
        { NFE_Helper.State.First, Answer.DeclineKey, NFE_Helper.State.Second, false },
        { NFE_Helper.State.First, Answer.ClickFollow, NFE_Helper.State.Finished, true },
        { NFE_Helper.State.Second, Answer.ClickStay, NFE_Helper.State.Finished, false },
        { NFE_Helper.State.Second, Answer.ConfirmKey, NFE_Helper.State.Finished, true },
    };

    /// <summary>
    /// The choice is null until an answer is given, then true for a yes and false for a no, so the
    /// bell column serves as the expected choice too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void The_answer_to_the_deer_saves_the_next_state_gives_the_Bell_on_a_yes_and_returns_to_the_landing(
        NFE_Helper.State state, Answer answer, NFE_Helper.State next, bool bell)
    {
        var deer = CrashIntoDeer(state, QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees);
        Assert.Null(deer.choice);
        Give(deer, answer);
        Assert.Equal(bell, deer.choice);
        Assert.False(deer.popup!.isOpen && bell, "the popup stayed open after a yes");
        Assert.Equal(next, save.state);
        Assert.True(FramesUntil(() => _loads.Count > 0) > 0, "the race never went back to the landing");
        // The small car's race has no biome scene of its own: its switcher goes back where the race came from, once.
        Assert.Single(_loads);
        // Read only after the race has left, because on a yes the Bell comes with the conversation
        // and not with the answer itself.
        Assert.Equal(bell, ItemManager.I.IsArtUnlocked(ArtName.Bell));
    }

    /// <summary>
    /// Localization keys, the form in which Listen records phrases.
    /// </summary>
    const string kFirstRuz0 = "NFE_Encounter0_Ruz_Ouch", kFirstRuz1 = "NFE_Encounter0_Ruz_Glow";
    const string kSecondRuz0 = "NFE_Encounter1_Ruz_Again", kSecondRuz1 = "NFE_Encounter1_Ruz_Back";
    const string kFirstZor = "NFE_ZorWalkAway0_Zor_Tools", kSecondZor = "NFE_ZorWalkAway1_Zor_Deer";

    /// <summary>
    /// In co-op the partner's line is expected ahead of the heroine's two; alone, her two lines are
    /// all that is heard.
    /// </summary>
    public static TheoryData<NFE_Helper.State, bool, string[]> Encounters => new()
    {
        { NFE_Helper.State.First, false, new[] { kFirstRuz0, kFirstRuz1 } },
        { NFE_Helper.State.First, true, new[] { kFirstZor, kFirstRuz0, kFirstRuz1 } },
        { NFE_Helper.State.Second, false, new[] { kSecondRuz0, kSecondRuz1 } },
        { NFE_Helper.State.Second, true, new[] { kSecondZor, kSecondRuz0, kSecondRuz1 } },
    };

    [Theory]
    [MemberData(nameof(Encounters))]
    public void The_saved_encounter_picks_the_heroines_lines_and_the_partner_speaks_only_in_co_op(NFE_Helper.State state, bool coop, string[] lines)
    {
        var deer = CrashIntoDeer(state, coop, QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees);
        Assert.Equal(state, deer.state);
        // The whole list is compared, from the crash to the open question, so a missing, extra or
        // misplaced line fails as well.
        Assert.Equal(lines, _heard);
    }

    [Fact]
    public void Her_walk_is_hers_while_she_still_speaks_her_first_line()
    {
        var deer = CrashIntoDeer(NFE_Helper.State.First, QuestName.NF_Mushrooms, QuestName.NF_RareTrees);
        // Checked first because two nulls would also count as the same: a missing dialogue and a
        // silent player would pass the next line.
        Assert.NotNull(deer.dialogueEncounter0);
        Assert.Same(deer.dialogueEncounter0, _dialogueAtWalk);
    }

    [Theory]
    [InlineData(NFE_Helper.State.First)]
    [InlineData(NFE_Helper.State.Second)]
    public void Following_the_deer_plays_its_conversation_and_then_gives_the_Bell(NFE_Helper.State state)
    {
        var deer = CrashIntoDeer(state, QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees);
        // Forgets the encounter's lines, so that the comparison below covers the conversation
        // alone.
        _heard.Clear();
        Give(deer, Answer.ConfirmKey);
        Assert.True(FramesUntil(() => ItemManager.I.IsArtUnlocked(ArtName.Bell)) > 0, "the Bell was never given");
        // Compared on the frame the Bell appears: all four phrases must have been shown by then,
        // which proves that the gift does not come ahead of the talk.
        Assert.Equal(new[] { "NFE_Conversation_Deer_Came", "NFE_Conversation_Ruz_Talk", "NFE_Conversation_Deer_Bell", "NFE_Conversation_Ruz_Thanks" },
            _heard);
        Assert.True(FramesUntil(() => _loads.Count > 0) > 0, "the race never went back to the landing");
        Assert.Single(_loads);
    }

    /// <summary>
    /// Registered among the scenery to note the moment from which it is told to hide.
    /// </summary>
    sealed class HideRecorder : IHideableEnvironmentItem
    {
        public readonly List<float> moments = new();
        public void Hide(float fromMoment) => moments.Add(fromMoment);
    }

    [Fact]
    public void The_glade_hides_the_scenery_beyond_it_the_spark_guides_her_and_leaves_and_the_camera_lets_her_go_slowly()
    {
        var recorder = new HideRecorder();
        // Registered before the crash, since the event hides the scenery on its way to the
        // question and a later entry would miss the call.
        HideableHelper<IHideableEnvironmentItem>.Register(recorder);
        var deer = CrashIntoDeer(NFE_Helper.State.First, QuestName.NF_Mushrooms, QuestName.NF_RareTrees);
        try
        {
            // The gate stands the sub-scene offset beyond the crash; the scenery is hidden from the hideables offset on.
            float moment = deer.Transform.Position.X - deer.subsceneOffset;
            Assert.Contains(recorder.moments, m => System.MathF.Abs(m - (moment + deer.hideablesOffset)) < 1e-3f);
            Assert.True(deer.isRuzNearDeer);
            Assert.NotNull(deer.diveva);
            // Either state will do: the spark must be leaving or gone when the question opens, and
            // the exact frame is not fixed.
            Assert.Contains(deer.diveva!.state, new[] { BaseDivevaGuideController.State.FlyingOut, BaseDivevaGuideController.State.Hidden });
            var race = BaseRaceManager.I!;
            Assert.Equal(deer.cameraDeerPointSmooth, race.camera!.follower!.smooth);
            Assert.Equal(ZoneName.ChoicePopup, race.zoneManager!.currentZone!.zoneName);
            Assert.True(deer.deerAmbience!.Color.a > 0f, "the deer's glow never came up");
            Give(deer, Answer.DeclineKey);
            Assert.Equal(NFE_Controller.kPrevInputZoneName, race.zoneManager.currentZone!.zoneName);
        }
        finally
        {
            // The registry is static, so the recorder is removed even when an assertion fails, or
            // it would stay there for later tests.
            HideableHelper<IHideableEnvironmentItem>.Clear();
        }
    }

    [Fact]
    public void A_crash_before_the_deer_is_required_fails_the_race_as_usual()
    {
        LoadSmallCarRace<NFR_Manager>(race =>
        {
            save.state = NFE_Helper.State.First;
            // One completed quest is below the two the first encounter needs, so the gate is wired
            // but not required.
            QuestManager.I.CompleteQuest(QuestName.NF_Mushrooms);
            VL.Content.Templates.EventGateTemplates.WireNightForest(race);
        });
        var race = (NFR_Manager)BaseRaceManager.I;
        Assert.False(race.eventTrigger!.isRequired);
        Host.RunFrames(30);
        race.vehicle!.SetState(VehicleState.Crashed);
        Host.RunFrames(5);
        Assert.False(race.eventTrigger.isGateStarted);
    }
}
