using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using TravelBook;
using VL.Content;
using VL.Content.Scenes.SW;
using Xunit;

namespace Game.Tests.Challenges.Implementations;

/// <summary>
/// The swamp show on its real scene: from the arrival to the seats, the show with the arts the player gives, the
/// winning or failing outro and always the final fight, with no leave button and no recorded state.
/// </summary>
public class SWE_ManagerTests : SaveFixture
{
    readonly List<SceneName> _loads = new();
    readonly List<bool> _outros = new();
    readonly System.Action<bool> _onOutro;
    readonly SimulatedKeyboard _keys;

    public SWE_ManagerTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        // The show's dialogue files name their types by tag: without these the scene would run with no dialogues.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.FBF), _ => new Entity("fight"));
        SceneSystem.Register(nameof(SceneName.SWE), SWEScene.Build);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
        _onOutro = _outros.Add;
        SWE_Bossanova.onBossanovaOutroFinished += _onOutro;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        SWE_Bossanova.onBossanovaOutroFinished -= _onOutro;
        InputDevices.Clear();
        Tweens.KillAll();
        base.Dispose();
    }

    static readonly ArtName[] kMusicArts = { ArtName.Bell, ArtName.Jar, ArtName.Skull, ArtName.Meteorite, ArtName.Firework };

    /// <summary>
    /// Runs the show as a player would: the story dialogues are pressed through, and while the player may walk the
    /// heroine she is stepped right towards the stage, as a held key would.
    /// </summary>
    void RunUntil(System.Func<bool> done, int limit = 9000)
    {
        for (int frame = 0; frame < limit && !done(); frame++)
        {
            PressThroughStoryDialogue(_keys);
            WalkHeroineTowardsTheStage();
            Host.RunFrame();
        }
        Assert.True(done(), "the show did not get there");
    }

    /// <summary>While the player may walk the show's heroine, steps her right towards the stage, as a held key would.</summary>
    internal static void WalkHeroineTowardsTheStage()
    {
        var ruz = SWE_Manager.isDestroyed ? null : SWE_Manager.I.ruzManager;
        if (ruz != null && ruz.isControllableByPlayer) ruz.ruzTransform.Position += new System.Numerics.Vector3(0.05f, 0f, 0f);
    }

    /// <summary>
    /// While one of the show's story dialogues waits for a press, taps the skip key (down one frame, up the next), as
    /// a player pressing through its lines would. The musicians' lines during the music go on by themselves.
    /// </summary>
    internal static void PressThroughStoryDialogue(SimulatedKeyboard keys)
    {
        if (keys.IsKeyDown(Key.Enter))
        {
            keys.Release(Key.Enter);
            return;
        }
        var player = SWE_Manager.isDestroyed ? null : SWE_Manager.I.dialoguePlayer;
        if (player != null && player.isPlaying && player.dialogue is { } dialogue && dialogue.autoSkipTime <= 0f) keys.Press(Key.Enter);
    }

    [Theory]
    // Arts that fit a musician, arts given; whether the outro is the winning one.
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(5, 5, true)]
    public void The_show_runs_from_the_arrival_to_its_outro_and_always_ends_in_the_final_fight(int fitting, int given, bool isWin)
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        for (int i = 0; i < fitting; i++) VL.Items.ItemManager.I.UnlockArt(kMusicArts[i]);
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        var manager = SWE_Manager.I;
        Assert.Equal((SWE_FlowStage.Arrival, SWE_ChallengePhotoModeHelper.Stage.Intro), (manager.stage, manager.photoModeStage));
        Assert.False(manager.isMummyPresent);

        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        Assert.True(manager.ruzManager!.isSeated);
        Assert.Equal(SWE_ChallengePhotoModeHelper.Stage.Show, manager.photoModeStage);
        for (int i = 0; i < given; i++) manager.artefacts!.OnArtefactInstallConfirm(kMusicArts[i]);
        Assert.Equal(given, manager.artefacts!.installedArtsCount);
        Assert.Equal(5 - given, manager.bossanovaSong!.musiciansValues.Count);
        RunUntil(() => _loads.Count > 0);

        Assert.Equal(new[] { isWin }, _outros);
        Assert.Equal(new[] { SceneName.FBF }, _loads);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.sw.challenge.isComplete);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.SW_Photo_Event));
        Assert.Equal(REV_ChallengeState.None, manager.challengeState);
        Assert.False(MasterMenu.I.leaveChallengeButton.state);
    }

    [Fact]
    public void An_art_given_to_its_musician_becomes_its_artefact_and_leaves_the_collection_when_the_show_ends()
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        VL.Items.ItemManager.I.UnlockArt(ArtName.Skull);
        VL.Items.ItemManager.I.UnlockArt(ArtName.Map);
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        var manager = SWE_Manager.I;
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        var inventory = manager.inventory!;
        // Storage order: the map comes before the skull.
        var slot = inventory.slots[1]!;
        Assert.Equal(ArtName.Skull, slot.artName);
        Assert.Equal(ArtName.Map, inventory.slots[0]!.artName);
        Assert.False(inventory.slots[2]!.Entity.ActiveSelf);

        // The wrong musician: the slot only shakes.
        manager.OnArtefactHolderPress(SWE_Musician.Wolf);
        Assert.True(inventory.isOpened);
        Assert.False(inventory.Open());
        manager.OnInventorySlotPress(slot);
        Assert.Contains(ArtName.Skull, inventory.availableArts);

        manager.OnArtefactHolderPress(SWE_Musician.Polar);
        manager.OnInventorySlotPress(slot);
        Assert.False(inventory.isOpened);
        Assert.Equal(new[] { ArtName.Skull }, inventory.transformedArts);
        RunUntil(() => manager.artefacts!.installedArtsCount == 1, 60 * 10);
        Assert.True(manager.artefacts!.GetArtefact(ArtName.Skull)!.Entity.ActiveSelf);
        RunUntil(() => _loads.Count > 0);

        Assert.Equal(new[] { false }, _outros);
        Assert.False(VL.Items.ItemManager.I.IsArtUnlocked(ArtName.Skull));
        Assert.True(VL.Items.ItemManager.I.IsArtUnlocked(ArtName.Map));
    }

    [Fact]
    public void Diveva_turns_into_the_man_before_the_heroine_walks_on_and_the_audience_follows_the_music()
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        VL.Items.ItemManager.I.UnlockArt(ArtName.Bell);
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        var manager = SWE_Manager.I;
        var diveva = manager.diveva!;
        var dancers = SceneSystem.FindObjectOfType<SWE_Dancers>()!;
        var beaver = SceneSystem.FindObjectOfType<SWE_BanjoBeaver>()!;
        var strangers = SceneSystem.FindObjectOfType<SWE_StrangerManager>()!;
        var stage = SceneSystem.FindObjectOfType<SWE_MusicScene>()!;
        Assert.False(diveva.divevaMan!.Entity.ActiveSelf);

        RunUntil(() => diveva.divevaParticles!.Entity.ActiveSelf);
        Assert.Equal(SWE_FlowStage.Arrival, manager.stage);
        RunUntil(() => diveva.isTransformed);
        Assert.True(diveva.divevaMan.Entity.ActiveSelf);
        Assert.False(diveva.divevaParticles!.Entity.ActiveSelf);
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        Assert.Equal(Engine.Animation.Animator.HashOf("diveva_sit"), diveva.manState);
        Assert.True(dancers.isDancing);
        Assert.True(stage.isPlaying);

        manager.artefacts!.RaiseArtefactAppearedEvent(ArtName.Bell);
        Assert.Equal(1, strangers.currentArtIndex);
        RunUntil(() => _loads.Count > 0);
        Assert.False(dancers.isDancing);
        Assert.False(stage.isPlaying);
        Assert.True(beaver.isApplauding);
        Assert.Equal(Engine.Animation.Animator.HashOf("diveva_sit_applause"), diveva.manState);
    }

    [Theory]
    // Letters unlocked from the mummy (-1: she is no pen friend); whether she comes and is in the show's photo.
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_mummy_comes_with_one_of_her_letters_and_is_in_the_shows_photo(int letters, bool present)
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        var friends = SaveManager.I.activeSlot.letterFriendStorage.friends;
        if (letters >= 0) friends[VL.Landings.LetterFriendName.Mummy] = new VL.Landings.LND_LetterFriend { unlockedLetterCount = letters };
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        var manager = SWE_Manager.I;
        Assert.Equal(present, manager.isMummyPresent);
        Assert.Equal(present, manager.mummy!.Entity.ActiveSelf);
        RunUntil(() => _loads.Count > 0);

        Assert.True(TravelBookManager.I.server.TryGetPhoto(ContentName.SW_Photo_Event, out var photo));
        Assert.Equal(present ? NPCName.Mummy : NPCName.NONE, photo.npcName);
    }

    SWE_Manager LoadWithMummy()
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        SaveManager.I.activeSlot.letterFriendStorage.friends[VL.Landings.LetterFriendName.Mummy] = new VL.Landings.LND_LetterFriend { unlockedLetterCount = 1 };
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        Host.RunFrame();
        return SWE_Manager.I;
    }

    static readonly string[] kHeroineMoves = { "IsTurning", "IsIdling", "IsSitting" };

    /// <summary>What the heroine's triggers, the mummy's pose and the wolf's state show, in one line.</summary>
    static string Moves(SWE_Manager manager)
    {
        var moves = new List<string>();
        var ruz = manager.ruzManager!.animator!;
        foreach (var trigger in kHeroineMoves)
            if (ruz.IsTriggerSet(Engine.Animation.Animator.HashOf(trigger))) moves.Add("ruz:" + trigger);
        var mummy = manager.mummy!.animator!.GetCurrentStateInfo(0);
        if (!mummy.IsName("mummy_sit")) moves.Add("mummy:" + (mummy.IsName("mummy_sit_look") ? "look" : "other"));
        if (manager.wolf!.animator!.GetCurrentStateInfo(0).IsName("wolf_play_tuning_turn")) moves.Add("wolf:tuning");
        return string.Join(" ", moves);
    }

    [Theory]
    // The events the show's dialogues raise about the audience, and what each moves.
    [InlineData(SWE_DialogueEventName.RuzNoticedMummy, "ruz:IsTurning")]
    [InlineData(SWE_DialogueEventName.RuzTalkedToMummy, "mummy:look")]
    [InlineData(SWE_DialogueEventName.DivevaHush, "wolf:tuning")]
    [InlineData(SWE_DialogueEventName.MusicShowStarted, "ruz:IsIdling")]
    public void A_dialogue_event_of_the_show_moves_the_heroine_the_mummy_or_the_wolf(SWE_DialogueEventName raised, string moved)
    {
        var manager = LoadWithMummy();
        Assert.Equal("", Moves(manager));
        manager.dialoguePlayer!.RaiseEvent(manager.eventContainer![raised]);
        Host.RunFrame();
        Assert.Equal(moved, Moves(manager));
    }

    [Fact]
    public void The_show_starting_turns_the_mummy_back_from_the_heroine_to_the_stage()
    {
        var manager = LoadWithMummy();
        var events = manager.eventContainer!;
        manager.dialoguePlayer!.RaiseEvent(events[SWE_DialogueEventName.RuzTalkedToMummy]);
        Host.RunFrame();
        manager.dialoguePlayer.RaiseEvent(events[SWE_DialogueEventName.MusicShowStarted]);
        Host.RunFrame();
        Assert.Equal("ruz:IsIdling", Moves(manager));
    }

    [Fact]
    public void The_phrase_waiting_on_the_heroines_turn_goes_on_only_once_her_turn_has_ended()
    {
        var manager = LoadWithMummy();
        var phrase = manager.ruzManager!.turnToMummyAwait!;
        phrase.SetDefaults();
        manager.dialoguePlayer!.RaiseEvent(manager.eventContainer![SWE_DialogueEventName.RuzNoticedMummy]);
        // Asking the await clears its mark, so it is asked once a frame.
        int frames = 0;
        bool ready = false;
        while (frames < 120 && !(ready = phrase.IsReady()))
        {
            Host.RunFrame();
            frames++;
        }
        Assert.True(ready);
        Assert.InRange(frames, (int)(SWE_Ruz.kSitTurnDuration * 60) - 1, (int)(SWE_Ruz.kSitTurnDuration * 60) + 2);
    }

    [Fact]
    public void The_heroine_counts_as_seated_and_the_chair_sounds_only_once_she_has_landed_on_it()
    {
        var manager = LoadWithMummy();
        var ruz = manager.ruzManager!;
        RunUntil(() => ruz.animator!.IsTriggerSet(Engine.Animation.Animator.HashOf("IsSitting")));
        Assert.Same(ruz.sounds!.chairSitClip, ruz.sounds.audioSource!.Clip);
        Assert.True(ruz.sounds.audioSource.IsPlaying);
        Assert.False(ruz.isSeated);
        Assert.False(ruz.chairSitSource!.IsPlaying);
        Assert.NotEqual(SWE_FlowStage.Seated, manager.stage);
        RunUntil(() => ruz.isSeated, 60);
        Assert.True(ruz.chairSitSource.IsPlaying);
        Assert.Equal(SWE_FlowStage.Seated, manager.stage);
    }
    SWE_Manager LoadWithoutMummy()
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        Host.RunFrame();
        return SWE_Manager.I;
    }

    /// <summary>Every show event the dialogues raise from now on, in order.</summary>
    static List<SWE_DialogueEventName> RecordEvents(SWE_Manager manager)
    {
        var raised = new List<SWE_DialogueEventName>();
        foreach (var name in System.Enum.GetValues<SWE_DialogueEventName>())
            manager.dialoguePlayer!.BindEvent(manager.eventContainer![name]!, () => raised.Add(name));
        return raised;
    }

    /// <summary>Runs frames with no key down and checks that the dialogue stays on its line and raises nothing.</summary>
    void AssertHoldsWithoutAPress(SWE_Manager manager, List<SWE_DialogueEventName> raised)
    {
        _keys.Release(Key.Enter);
        var player = manager.dialoguePlayer!;
        // Long enough for any wait of the line (the heroine's turn, Diveva's flight) to be over.
        Host.RunFrames(300);
        var held = (player.phraseIndex, raised.Count, manager.stage);
        Host.RunFrames(600);
        Assert.True(player.isPlaying, "the dialogue ended without a press");
        Assert.Equal(held, (player.phraseIndex, raised.Count, manager.stage));
    }

    [Fact]
    public void The_arrival_waits_for_presses_while_Diveva_flies_in_and_hands_the_heroine_to_the_player_after_its_last_line()
    {
        var manager = LoadWithoutMummy();
        var raised = RecordEvents(manager);
        var player = manager.dialoguePlayer!;
        Host.RunUntil(() => raised.Count > 0, 60 * 20);
        // Her first line brings the sparks in; the line and the show then wait for the player.
        Assert.Equal(new[] { SWE_DialogueEventName.RuzArrived }, raised);
        Assert.NotNull(manager.arrivalDialogue);
        Assert.Same(manager.arrivalDialogue, player.dialogue);
        Assert.True(manager.diveva!.divevaParticles!.Entity.ActiveSelf);
        AssertHoldsWithoutAPress(manager, raised);
        Assert.Equal(SWE_FlowStage.Arrival, manager.stage);
        Assert.False(manager.diveva.isTransformed);

        RunUntil(() => manager.ruzManager!.isControllableByPlayer, 60 * 30);
        Assert.Equal(new[] { SWE_DialogueEventName.RuzArrived, SWE_DialogueEventName.DivevaArrived, SWE_DialogueEventName.DivevaTransformed }, raised);
        Assert.True(manager.diveva.isTransformed);
        Assert.False(player.isPlaying);
    }

    [Theory]
    // An event of the intro, whether the mummy came, and what the event moves while its line is up.
    [InlineData(SWE_DialogueEventName.RuzNoticedMummy, true, "ruz:IsTurning")]
    [InlineData(SWE_DialogueEventName.RuzTalkedToMummy, true, "mummy:look")]
    [InlineData(SWE_DialogueEventName.DivevaHush, true, "wolf:tuning")]
    [InlineData(SWE_DialogueEventName.MusicShowStarted, true, "ruz:IsIdling")]
    [InlineData(SWE_DialogueEventName.DivevaHush, false, "wolf:tuning")]
    [InlineData(SWE_DialogueEventName.MusicShowStarted, false, "ruz:IsIdling")]
    public void Each_intro_event_comes_from_its_line_the_line_waits_for_a_press_and_the_show_goes_on_after_it(
        SWE_DialogueEventName name, bool mummy, string moved)
    {
        var manager = mummy ? LoadWithMummy() : LoadWithoutMummy();
        var raised = RecordEvents(manager);
        RunUntil(() => raised.Contains(name));
        Host.RunFrame();
        Assert.Same(mummy ? manager.musicShowIntroDialogue : manager.musicShowIntroDialogueNoMummy, manager.dialoguePlayer!.dialogue);
        Assert.Contains(moved, Moves(manager));
        Assert.Equal(SWE_FlowStage.Seated, manager.stage);
        AssertHoldsWithoutAPress(manager, raised);

        // Pressed on, the intro raises the rest of its events in order and the music's intro starts.
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        var expected = new List<SWE_DialogueEventName>
        {
            SWE_DialogueEventName.RuzArrived, SWE_DialogueEventName.DivevaArrived, SWE_DialogueEventName.DivevaTransformed,
        };
        if (mummy) expected.AddRange(new[] { SWE_DialogueEventName.RuzNoticedMummy, SWE_DialogueEventName.RuzTalkedToMummy });
        expected.AddRange(new[] { SWE_DialogueEventName.DivevaHush, SWE_DialogueEventName.MusicShowStarted, SWE_DialogueEventName.WolfWelcomeSpeechFinished });
        Assert.Equal(expected, raised);
    }
}
