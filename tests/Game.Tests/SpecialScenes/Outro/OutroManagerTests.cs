/*
 * Plays the real Outro scene and follows it from the deer through the conversation and the credits
 * to the end stage. Load prepares a slot with a finished tutorial, loads the scene and returns the
 * manager, whose stages the helpers search by type. Most tests then run frames until a stage, an
 * event or a credits phase is reached and check what holds at that moment. The frame limits are
 * generous upper bounds for slow parts such as the conversation, while sums made from durations at
 * 60 frames a second are the exact timings under test.
 */
using System.Linq;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using MasterMenuInternal;
using VL.Content;
using VL.Outro;

namespace Game.Tests.SpecialScenes.Outro;

/// <summary>The outro from the deer to the end stage: its order, the story's completion and the credits' way out.</summary>
public sealed class OutroManagerTests : InputFixture
{
    public OutroManagerTests() : base(StartupStage.Content) { }

    OutroManager Load()
    {
        SaveManager.I.SelectSlot(0, true);
        // Set before the scene loads, so the outro starts from a slot that is past the tutorial
        // but whose story is not yet complete.
        SaveManager.I.activeSlot.tutorialState = TutorialState.Complete;
        SceneSystem.LoadScene(nameof(SceneName.Outro));
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        return OutroManager.I;
    }

    /// <summary>
    /// Single throws unless the scene has exactly one such stage, so a missing or doubled stage
    /// fails here and not later in a test.
    /// </summary>
    static OutroMainStage MainStage(OutroManager outro) => outro.stages.OfType<OutroMainStage>().Single();

    static OutroCreditsController Credits(OutroManager outro) => outro.stages.OfType<OutroCreditsStage>().Single().creditsController!;

    /// <summary>
    /// Holds the key for one frame and runs another after the release, so the next tap counts as a
    /// new press. A tap therefore moves the scene on by two frames.
    /// </summary>
    void Tap(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrame();
    }

    [Fact]
    public void The_stages_run_in_order_and_the_story_is_complete_only_after_the_whole_conversation()
    {
        var outro = Load();
        var main = MainStage(outro);
        var slot = SaveManager.I.activeSlot;
        var provider = AchievementProviderManager.I.provider!;
        var key = main.gameCompleteAch!.key;
        Assert.True(Host.RunUntil(() => outro.currentStage == main, 900));
        Assert.Equal(new[] { OutroStageName.Deer, OutroStageName.Main }, outro.startedStages);
        // Photo mode follows the stage that runs.
        Assert.Equal(OutroStageName.Main, outro.photoModeHelper!.activeStageParameters!.key);
        // Every frame of the conversation: no completion before its last event has fired.
        Assert.True(Host.RunUntil(() =>
        {
            // Runs inside the condition, so it is checked before each frame; a check after the
            // loop could not tell whether the story was completed too early.
            if (!main.isDialogueFinished) Assert.False(slot.isMainStoryComplete || provider.IsAchieved(key));
            return main.isDialogueFinished;
        }, 4000));
        // Every event of the dialogue reached the scene, in the order its phrases raise them.
        var told = main.outroDialogue!.phrases!.SelectMany(p => p.startEvents).Cast<OutroDialogueEvent>().Select(e => e.eventName);
        // The expected list is built from the start events alone, so an event moved to the end of
        // a phrase would make the two lists differ.
        Assert.Equal(told, main.playedEvents);
        // With repeats removed, the count must equal that of the enum, so a name added to
        // OutroEventName fails here until the dialogue raises it.
        Assert.Equal(System.Enum.GetValues<OutroEventName>().Length, main.playedEvents.Distinct().Count());
        // The two distortion increases of the conversation reached the Crowman's bubble text.
        Assert.Equal(0.5f, main.crowman!.speaker!.distortionForce, 5);
        // His lines were told in his own bubble, whose text carries its own copy of the distortion material.
        Assert.NotNull(main.crowman.speaker.material);
        Assert.Same(main.crowman.speaker.material, main.crowman.speaker.speechBubbleText!.FontSharedMaterial);
        // The conversation must not end with one of his moves still unfinished.
        Assert.True(main.crowman.turnReady && main.crowman.headRaiseReady && main.crowman.standUpReady);
        Assert.True(main.snow!.state);
        Assert.True(slot.isMainStoryComplete);
        Assert.True(provider.IsAchieved(key));
        Assert.True(Host.RunUntil(() => outro.currentStage?.name == OutroStageName.Credits, 300));
        // The main stage's entity is inactive once the credits are the current stage.
        Assert.False(main.Entity.ActiveSelf);
        Assert.Equal(new[] { OutroStageName.Deer, OutroStageName.Main, OutroStageName.Credits }, outro.startedStages);
    }

    [Fact]
    public void The_conversation_waits_on_the_characters_moves_and_their_bubbles_follow_their_poses()
    {
        var outro = Load();
        var main = MainStage(outro);
        var (ruz, crowman) = (main.ruz!, main.crowman!);
        Assert.Equal(OutroRuz.kDefaultSBPos, ruz.speechBubbleOwner!.LocalPosition);
        Assert.Equal(OutroCrowman.kLieDownSBPos, crowman.speechBubbleOwner!.LocalPosition);
        // The Crowman wakes only once Ruz has reached him.
        Assert.True(Host.RunUntil(() => main.playedEvents.Contains(OutroEventName.CrowmanWokeUp), 4000));
        // She must be standing at his side by now, since the phrase that wakes him waits on her
        // walk.
        Assert.Equal(ruz.leftDialoguePoint!.Position.X, ruz.movableRoot!.Position.X, 1);
        Assert.False(ruz.isWalking);
        // The walk to the beach is told once her turn to the Crowman and his stand-up are over.
        Assert.True(Host.RunUntil(() => main.playedEvents.Contains(OutroEventName.RuzBeganWalkToTheBeach), 4000));
        // Both flags are needed: one of the two moves could finish first, and the walk must not be
        // told on that one alone.
        Assert.True(ruz.turnReady && crowman.standUpReady);
        Assert.Equal(OutroCrowman.kStandUpSBPos, crowman.speechBubbleOwner.LocalPosition);
        // The cold comes back once she has arrived at the beach, her bubble raised.
        Assert.True(Host.RunUntil(() => main.playedEvents.Contains(OutroEventName.EnvironmentChangedToCold), 4000));
        Assert.Equal(ruz.rightDialoguePoint!.Position.X, ruz.movableRoot.Position.X, 1);
        Assert.Equal(OutroRuz.kHighSBPos, ruz.speechBubbleOwner.LocalPosition);
        // The particles start off when she appears and are switched on by her turn to the ocean,
        // which lies behind her at this point.
        Assert.True(ruz.stepParticlesController!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_press_hides_the_credits_and_hurries_the_rise_and_the_next_press_after_it_opens_the_journey_selection()
    {
        var outro = Load();
        var credits = Credits(outro);
        // 4800 frames are 80 s, room for the deer and the whole conversation before the credits
        // run.
        Assert.True(Host.RunUntil(() => credits.isRunning, 4800));
        Host.RunFrames(30);
        Tap(Key.Enter);
        Assert.Equal(OutroCreditsController.SkipPhase.HidingCredits, credits.phase);
        // The press does two things at once: it hides the credits and changes the rise to its
        // faster speed.
        Assert.Equal(credits.worldScrollSkipSpeed, credits.riseSpeed);
        // Presses while the credits hide change nothing.
        Tap(Key.Enter);
        Assert.Equal(OutroCreditsController.SkipPhase.HidingCredits, credits.phase);
        // This phase follows without another press, once the credits are hidden and the rise is
        // over.
        Assert.True(Host.RunUntil(() => credits.phase == OutroCreditsController.SkipPhase.AwaitingScene, 600));
        // Reaching the top does not open the menu by itself; it takes the second press below.
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Tap(Key.Enter);
        Assert.Equal(OutroCreditsController.SkipPhase.HidingScene, credits.phase);
        Assert.True(Host.RunUntil(() => MasterMenu.I.state == MasterMenuState.Open, 300));
        Assert.Equal(MasterMenuTable.Name.JourneySelection, MasterMenu.I.controller!.activeTableName);
        Assert.True(Host.RunUntil(() => outro.currentStage?.name == OutroStageName.End, 60));
        // The journey selection opens over the outro, so the active scene must not have changed.
        Assert.Equal(nameof(SceneName.Outro), SceneSystem.ActiveScene.Name);
    }

    [Fact]
    public void Without_a_press_the_world_starts_rising_at_nine_tenths_of_the_scroll()
    {
        var outro = Load();
        var credits = Credits(outro);
        Assert.True(Host.RunUntil(() => credits.isRunning, 4800));
        // The delay is a share of the scroll's duration. A scroll of 40 s with a factor of 0.9
        // would give 2160 frames, checked at 2130 and again at 2190.
        int frames = (int)(credits.scrollDuration * credits.worldScrollDelayFactor * 60f);
        Host.RunFrames(frames - 30);
        Assert.False(credits.isWorldScrolling);
        Host.RunFrames(60);
        Assert.True(credits.isWorldScrolling);
        Assert.Equal(credits.worldScrollNormalSpeed, credits.riseSpeed);
    }

    [Fact]
    public void The_wind_gives_way_to_the_ocean_and_the_seagulls_and_the_closing_music_starts_as_the_conversation_ends()
    {
        var outro = Load();
        var main = MainStage(outro);
        var (wind, ocean, seagulls) = (main.envWindAudioSource!, main.envOceanAudioSource!, main.seagullsTalkController!);
        Assert.True(Host.RunUntil(() => outro.currentStage == main, 900));
        // Gives the stage a moment to start its sounds, since it has only just become the current
        // one.
        Host.RunFrames(2);
        Assert.True(wind.IsPlaying);
        Assert.True(main.introPartOst!.IsPlaying);
        Assert.False(ocean.IsPlaying);
        Assert.False(seagulls.isTalking);
        Assert.True(Host.RunUntil(() => main.playedEvents.Contains(OutroEventName.RuzHeardEnvironmentOceanSounds), 4000));
        Assert.True(seagulls.isTalking);
        Host.RunFrames(2);
        Assert.True(ocean.IsPlaying);
        // The ten extra frames carry the check past the end of the cross-fade, when the wind must
        // have stopped and not just gone quiet.
        Host.RunFrames((int)(main.envSoundsChangeDuration * 60f) + 10);
        Assert.False(wind.IsPlaying);
        // The volume is back at its full level after the fade, though the source is stopped.
        Assert.Equal(1f, wind.Volume, 3);
        Assert.True(Host.RunUntil(() => main.isDialogueFinished, 4000));
        Assert.True(main.outroPartOst!.IsPlaying);
        Assert.False(seagulls.isTalking);
        // The ocean and the two earlier music parts are faded out over this duration, while the
        // closing part was already playing when the conversation ended.
        Host.RunFrames((int)(main.envSoundsFadeDuration * 60f) + 10);
        Assert.False(ocean.IsPlaying);
        Assert.False(main.introPartOst.IsPlaying);
        Assert.False(main.loopPartOst!.source!.IsPlaying);
    }

    [Fact]
    public void The_seagulls_call_once_per_delay_while_they_talk_and_not_after()
    {
        var outro = Load();
        var seagulls = MainStage(outro).seagullsTalkController!;
        // Equal bounds take the chance out of the delay, so the number of calls can be foreseen.
        seagulls.delay = new FloatRange(1f, 1f);
        // The count is not assumed to start at zero, so the checks compare with its value before
        // the talk.
        int before = seagulls.callCount;
        seagulls.Talk(0f);
        // 210 frames are 3.5 s, so calls fall at 1, 2 and 3 s, and the spare half second keeps the
        // check away from the fourth.
        Host.RunFrames(3 * 60 + 30);
        Assert.Equal(before + 3, seagulls.callCount);
        seagulls.StopTalk(0f);
        Host.RunFrames(3 * 60);
        Assert.Equal(before + 3, seagulls.callCount);
    }
    static OutroCreditsStage CreditsStage(OutroManager outro) => outro.stages.OfType<OutroCreditsStage>().Single();

    [Fact]
    public void A_first_press_after_the_rise_has_finished_goes_straight_to_the_fade_to_black()
    {
        var outro = Load();
        var credits = Credits(outro);
        // A short scroll and a quick rise, so the rise is over before anyone presses.
        credits.creditsScrollSpeed = 2000f;
        // Both speeds are changed before the credits run.
        credits.worldScrollNormalSpeed = 1f;
        Assert.True(Host.RunUntil(() => credits.isRunning, 4800));
        Assert.True(Host.RunUntil(() => credits.isRiseDone, 300));
        // The rise being over does not move the phase on. The press that follows must then skip
        // both HidingCredits and AwaitingScene.
        Assert.Equal(OutroCreditsController.SkipPhase.AwaitingCredits, credits.phase);
        Tap(Key.Enter);
        Assert.Equal(OutroCreditsController.SkipPhase.HidingScene, credits.phase);
        // Picture and sound fade out together before the journey selection opens.
        int frames = 0;
        Assert.True(Host.RunUntil(() => { frames++; return MasterMenu.I.state == MasterMenuState.Open; }, 400));
        // The counter grows with each check of the condition, about once a frame, so it measures
        // how long the menu took. Opening sooner than the fade to black would cut the picture off;
        // five frames are allowed for rounding.
        Assert.True(frames >= credits.skipEclipseFadeInDuration * 60f - 5, $"the menu opened after {frames} frames");
        Assert.Equal(MasterMenuTable.Name.JourneySelection, MasterMenu.I.controller!.activeTableName);
    }

    [Fact]
    public void The_credits_view_comes_prepared_and_its_music_follows_the_outro_part_after_the_delay()
    {
        var outro = Load();
        var stage = CreditsStage(outro);
        // Prepared at scene start: the credits' Crowman shown, the objects the view does without hidden, the gulls quiet.
        Assert.True(stage.crowman!.ActiveSelf);
        Assert.All(stage.inactiveObjects, entity => Assert.False(entity.ActiveSelf));
        // Disabled until the credits become the current stage, where the same component is checked
        // again as enabled.
        Assert.False(stage.seagullsTalk!.Enabled);
        Assert.True(Host.RunUntil(() => outro.currentStage == stage, 4800));
        Host.RunFrame();
        Assert.True(stage.seagullsTalk.Enabled);
        Assert.True(TouchscreenPauseButton.I.isLocked);
        Assert.True(Host.RunUntil(() => !stage.outroPartOst!.IsPlaying, 600));
        // The delay counts from the moment the outro part stops. This check comes six frames
        // before its end and the next one six frames after it.
        Host.RunFrames((int)(stage.creditsPartDelay * 60f) - 6);
        Assert.False(stage.creditsPartOst!.IsPlaying);
        Host.RunFrames(12);
        Assert.True(stage.creditsPartOst.IsPlaying);
        // The music has started but is still fading in; the volume reaches 1 after the fade-in
        // duration below.
        Assert.True(stage.creditsPartOst.Volume < 1f);
        Host.RunFrames((int)(stage.creditsPartFadeInDuration * 60f) + 5);
        Assert.Equal(1f, stage.creditsPartOst.Volume, 3);
        // The pause button must still be locked after the music has come in, not just in the first
        // frame of the stage.
        Assert.True(TouchscreenPauseButton.I.isLocked);
    }
    [Fact]
    public void The_credits_rise_from_below_the_screen_until_their_end_has_passed_its_top()
    {
        var outro = Load();
        var credits = Credits(outro);
        credits.creditsScrollSpeed = 1000f;
        Assert.True(Host.RunUntil(() => credits.isRunning, 4800));
        var scroll = credits.scrollRoot!;
        // Measured once the credits run, and used below to find where the lower end of the block
        // is.
        float contentHeight = Engine.UI.Layout.LayoutUtility.GetPreferredHeight(scroll);
        float screenHeight = credits.uiRoot!.Rect.height;
        Assert.True(contentHeight > 0f && screenHeight > 0f);
        // The block hangs from the bottom edge, so its top starts there, out of sight.
        Assert.InRange(scroll.AnchoredPosition.Y, 0f, 30f);
        Assert.True(Host.RunUntil(() => credits.isUIScrollComplete, 600));
        float end = scroll.AnchoredPosition.Y;
        Host.RunFrames(30);
        // Thirty more frames must not move it, so the scroll really stops when it reports that it
        // is complete.
        Assert.Equal(end, scroll.AnchoredPosition.Y);
        // The position is that of the block's top above the bottom edge, so taking away the height
        // gives its lower end. With a block of 3000 and a screen of 1080 it would have to rise to
        // at least 4080.
        Assert.True(scroll.AnchoredPosition.Y - contentHeight >= screenHeight,
            $"the end of the credits stops at {scroll.AnchoredPosition.Y - contentHeight} of {screenHeight}");
    }
}
