/*
 * Checks when a sleeper wakes, to the horn or the bell art, and how the crow's tutorial stands
 * between a new save slot and the first waking. Sleepers sets the quest and the slot's tutorial
 * flag and builds the pool; Visible spawns a sleeper, gives it the _onTrigger callback and runs a
 * frame so that it counts as seen. The tutorial and the sleepers meet in two places: that
 * callback, which starts the tutorial when the car's body enters, and the _shared data, whose
 * canBeAwaken lets the horn through. Tests using the tutorial must therefore set _onTrigger after
 * Sleepers and before Visible.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Race.Obstacles.Usual;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.Sleepers;

/// <summary>
/// The sleepers: the horn wakes one only while it is on screen and once the crow has taught the horn, the bell art wakes
/// one too, an unwoken one is ignored, and the first sleeper of a slot runs the crow's tutorial, which pauses the game
/// until the horn and is stored as done.
/// </summary>
public class SleeperQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();
    /// <summary>
    /// One object is used by both the sleepers and the tutorial; with separate ones, the tutorial's
    /// permission to wake would not reach the sleeper.
    /// </summary>
    readonly SleeperQuestSharedData _shared = DataAsset.CreateInstance<SleeperQuestSharedData>();

    /// <summary>
    /// Reads and writes the flag in the active save slot itself, so a test can both prepare it and
    /// see that the tutorial stored it.
    /// </summary>
    static bool TutorialComplete
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.wf.race.sleeperTutorialComplete;
        set => SaveManager.I.activeSlot.persistentBiomeData.wf.race.sleeperTutorialComplete = value;
    }

    /// <summary>
    /// Kept in a field because the tutorial is made after the pool; Visible passes it on when a
    /// sleeper is spawned. Null means nothing is started.
    /// </summary>
    System.Action? _onTrigger;

    /// <summary>
    /// Overwrites _onTrigger, so a tutorial's callback assigned before this call would be lost. The
    /// saved flag is set before anything is spawned, because it decides whether a sleeper arrives
    /// with its trigger armed. A sleeper gets two figures, which lets a test check that just one is
    /// shown.
    /// </summary>
    ComponentPool<BaseObstacle> Sleepers(bool tutorialComplete, System.Action? onTrigger = null)
    {
        _onTrigger = onTrigger;
        Quests(BiomeName.WinterForest, QuestName.WF_Sleepers);
        TutorialComplete = tutorialComplete;
        var car = _car.car;
        var anchors = Anchors;
        var shared = _shared;
        return Pool<SleeperQuest>(s =>
        {
            s.vehicle = car;
            s.cameraAnchors = anchors;
            s.sharedData = shared;
            var trigger = new Entity("Trigger");
            trigger.Transform.SetParent(s.Transform, false);
            s.trigger = trigger.AddComponent<BoxCollider>();
            var figures = new Sleeper[2];
            for (int i = 0; i < figures.Length; i++)
            {
                var figure = new Entity("Sleeper " + i);
                figure.Transform.SetParent(s.Transform, false);
                figures[i] = figure.AddComponent<Sleeper>();
            }
            s.sleepers = figures;
        });
    }

    /// <summary>
    /// Spawns at the centre and runs the one frame needed for visibility, failing here if the
    /// sleeper is not seen, so later checks cannot pass merely because it was off screen.
    /// </summary>
    SleeperQuest Visible(ComponentPool<BaseObstacle> pool)
    {
        var sleeper = Spawn<SleeperQuest>(pool, 0f);
        // As the Winter Forest race hands it over when the sleeper is made.
        sleeper.onTriggerCallback = _onTrigger;
        Host.RunFrame();
        Assert.True(sleeper.isVisible);
        return sleeper;
    }

    [Fact]
    public void In_a_new_slot_a_horn_at_a_visible_sleeper_before_the_crow_does_nothing_and_the_trigger_is_armed()
    {
        var sleeper = Visible(Sleepers(tutorialComplete: false));
        Assert.True(sleeper.trigger!.Enabled);
        _car.car.Horn();
        Assert.False(sleeper.isPerformed);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Fact]
    public void With_the_tutorial_done_a_horn_wakes_the_one_shown_sleeper_for_one_step_once()
    {
        var sleeper = Visible(Sleepers(tutorialComplete: true));
        Assert.False(sleeper.trigger!.Enabled);
        Assert.Single(sleeper.sleepers, s => s.state);
        // Two horns in a row must still give a single step: the second finds the sleeper already
        // performed.
        _car.car.Horn();
        _car.car.Horn();
        Assert.True(sleeper.isPerformed);
        Assert.True(sleeper.activeSleeper!.isAwake);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, sleeper.passState);
    }

    // Where the sleeper is when the car honks: right of the screen, or past its left edge after having been seen.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_horn_while_the_sleeper_is_off_screen_does_not_wake_it(bool passedLeft)
    {
        var pool = Sleepers(tutorialComplete: true);
        var sleeper = Spawn<SleeperQuest>(pool, RightEdge + 3f);
        Host.RunFrame();
        // In this case the sleeper is first shown at the centre for a frame and then put past the
        // left edge. Having been seen once must not be enough; it has to be visible when the horn
        // sounds.
        if (passedLeft)
        {
            sleeper.Transform.Position = new Vector3(0f, 0f, 0f);
            Host.RunFrame();
            sleeper.Transform.Position = new Vector3(LeftEdge - 1f, 0f, 0f);
            Host.RunFrame();
        }
        Assert.False(sleeper.isVisible);
        _car.car.Horn();
        Assert.False(sleeper.isPerformed);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Theory]
    [InlineData(typeof(BellArt), true)]
    [InlineData(typeof(JarArt), false)]
    public void Using_the_bell_art_wakes_a_visible_sleeper_and_another_art_does_not(System.Type artType, bool wakes)
    {
        var sleeper = Visible(Sleepers(tutorialComplete: true));
        var art = (Art)new Entity("Art").AddComponent(artType);
        // The art is opened before it is used, and only the use is expected to wake the sleeper.
        art.Open();
        art.Use();
        Assert.Equal(wakes, sleeper.isPerformed);
        Assert.Equal(wakes ? 1 : 0, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_sleeper_left_asleep_is_ignored_when_the_car_leaves_it_and_a_pooled_one_hears_no_horn()
    {
        var pool = Sleepers(tutorialComplete: true);
        var sleeper = Visible(pool);
        // Leaving without a horn reports the pass as Ignored. The horn after Recycle then shows
        // that a sleeper back in the pool no longer reacts to the car.
        sleeper.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
        sleeper.Recycle();
        _car.car.Horn();
        Assert.False(sleeper.isPerformed);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    /// <summary>
    /// Builds a tutorial with no dialogue player, speakers or tips, so it goes straight to waiting
    /// for the horn. The crow starts inactive, which makes its later ActiveSelf proof that the
    /// tutorial brought it in.
    /// </summary>
    CrowTutorial Tutorial()
    {
        var node = new Entity("Crow tutorial");
        var tutorial = node.AddComponent<CrowTutorial>();
        tutorial.sharedData = _shared;
        tutorial.vehicle = _car.car;
        var crow = new Entity("Crow");
        crow.Transform.SetParent(node.Transform, false);
        crow.SetActive(false);
        tutorial.crow = crow;
        return tutorial;
    }

    [Fact]
    public void The_first_sleeper_runs_the_crow_tutorial_which_pauses_until_the_horn_wakes_it_and_is_stored_done()
    {
        var pool = Sleepers(tutorialComplete: false);
        var tutorial = Tutorial();
        // Set after Sleepers, which clears the field, and before Visible, which copies it to the
        // sleeper.
        _onTrigger = tutorial.onSleeperTrigger;
        var sleeper = Visible(pool);
        sleeper.OnTriggerEnter(_car.body);
        Host.RunFrame();
        Assert.True(tutorial.isRunning);
        Assert.True(tutorial.crow!.ActiveSelf);
        // Game time stands still while host frames go on, so the tutorial can run and end although
        // the time scale is 0.
        Assert.Equal(0f, TimeManager.I.timeScale);
        Assert.False(sleeper.trigger!.Enabled);
        // With no dialogue to play, waking is allowed after a single frame; in the full dialogue
        // it is held back until the last line.
        Assert.True(_shared.canBeAwaken);
        // More frames without a horn must not end the tutorial: it waits for the player and not
        // for a time.
        Host.RunFrames(3);
        Assert.True(tutorial.isRunning);

        _car.car.Horn();
        // The tutorial closes during the frames after the horn, not within the Horn call, so its
        // end is checked only after them.
        Host.RunFrames(2);
        Assert.True(sleeper.isPerformed);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.False(tutorial.isRunning);
        Assert.Equal(1f, TimeManager.I.timeScale);
        Assert.True(TutorialComplete);
        Assert.False(tutorial.Entity.ActiveSelf);

        // The next sleeper comes with its trigger off, and the crow stays away.
        sleeper.Recycle();
        var next = Spawn<SleeperQuest>(pool, 0f);
        Assert.False(next.trigger!.Enabled);
    }

    [Fact]
    public void A_collider_other_than_the_cars_body_does_not_start_the_tutorial()
    {
        int started = 0;
        var sleeper = Visible(Sleepers(tutorialComplete: false, onTrigger: () => started++));
        // A collider that is not the car's body is ignored and does not use up the trigger: the
        // body's first entry still starts the tutorial, and its second does nothing.
        sleeper.OnTriggerEnter(Collector());
        Assert.Equal(0, started);
        sleeper.OnTriggerEnter(_car.body);
        sleeper.OnTriggerEnter(_car.body);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(QuestName.WF_Sleepers, true)]
    [InlineData(QuestName.WF_Snowmen, false)]
    public void The_race_shows_the_crow_and_rings_the_horn_only_with_the_sleepers_as_main_quest(QuestName main, bool shown)
    {
        Quests(BiomeName.WinterForest, main);
        var horn = _car.car.Entity.AddComponent<VehicleHornController>();
        // The car must have its horn controller before Init, which is expected to set the rings on
        // it according to the main quest.
        _car.car.horn = horn;
        var tutorial = Tutorial();
        var controller = new Entity("Controller").AddComponent<SleeperQuestContoller>();
        controller.crowTutorial = tutorial;
        controller.Init(_car.car);
        Assert.Equal(shown, tutorial.Entity.ActiveSelf);
        Assert.Equal(shown, horn.hasRings);
        // The callback is there in both cases; what the main quest decides is the crow and the
        // rings.
        Assert.NotNull(controller.onSleeperTriggerCallback);
    }

    [Fact]
    public void Ruz_talks_in_real_time_through_the_unscaled_group_during_the_tutorial_and_is_put_back_after_it()
    {
        var pool = Sleepers(tutorialComplete: false);
        var canvas = new Entity("Canvas", typeof(Engine.UI.RectTransform), typeof(Engine.UI.Canvas));
        var ruz = Game.Tests.Dialogues.DialogueFixture.MakeSpeaker(canvas, SpeakerName.Ruz);
        var bubble = ruz.speechBubble!.Entity.AddComponent<Animator>();
        // The animator and the audio source get known starting values that differ from the
        // tutorial's, so both the switch and the return can be seen.
        bubble.UpdateMode = AnimatorUpdateMode.Normal;
        ruz.audioSource = ruz.Entity.AddComponent<AudioSource>();
        var mixer = AudioMixer.Create("Mixer");
        var scaled = mixer.AddGroup("Scaled");
        var unscaled = mixer.AddGroup("Unscaled");
        ruz.audioSource.OutputGroup = scaled;
        var player = new Entity("Race player").AddComponent<RaceDialoguePlayer>();
        player.AddSpeaker(ruz);
        var tutorial = Tutorial();
        tutorial.dialoguePlayer = player;
        tutorial.unscaledMixerGroup = unscaled;
        // The dialogue player and mixer group are given to the tutorial before the sleeper's
        // trigger can start it.
        _onTrigger = tutorial.onSleeperTrigger;
        var sleeper = Visible(pool);

        sleeper.OnTriggerEnter(_car.body);
        Host.RunFrame();
        Assert.True(tutorial.isRunning);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, bubble.UpdateMode);
        // With the time scale at 0, a bubble animated in normal time would stand still, hence the
        // unscaled mode; the voice moves to the unscaled group along with it.
        Assert.Same(unscaled, ruz.audioSource.OutputGroup);

        _car.car.Horn();
        Host.RunFrames(2);
        Assert.False(tutorial.isRunning);
        Assert.Equal(AnimatorUpdateMode.Normal, bubble.UpdateMode);
        Assert.Same(scaled, ruz.audioSource.OutputGroup);
    }

    /// <summary>Presses and releases skip until the dialogue moves past its current line.</summary>
    void NextLine(Game.Tests.Dialogues.DialogueFixture.TestPlayer player)
    {
        // One try takes two frames, skip pressed in the first and released in the second, with
        // each flag cleared after its frame. It gives up after 300 tries or when the dialogue
        // stops; if the line has not changed by then, the check at the end fails.
        int line = player.phraseIndex;
        for (int i = 0; i < 300 && player.phraseIndex == line && player.isPlaying; i++)
        {
            player.down = true;
            Host.RunFrame();
            player.down = false;
            player.up = true;
            Host.RunFrame();
            player.up = false;
        }
        Assert.NotEqual(line, player.phraseIndex);
    }

    static bool Says(Speaker speaker) => ((BaseSpeechBubble)speaker.speechBubble!).isShown;

    [Fact]
    public void The_crows_dialogue_talks_through_its_speaker_switches_the_tips_and_asks_for_the_horn_at_its_last_line()
    {
        // Content root, stored types and template families all have to be ready before the
        // tutorial's template and dialogue are loaded below.
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        // The dialogue names its events' types, and its lines come from the game's tables.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(VL.Content.GameContent).Assembly);
        TemplateFamilies.Require(VL.Content.GameContent.Families);
        var pool = Sleepers(tutorialComplete: false);
        // The language is fixed because a line is later compared with its English text. The
        // setting is static, so it is reset in finally even if Init throws, and does not reach
        // other tests.
        Engine.Platform.Application.SystemLanguage = "English";
        try
        {
            LocalizationManager.I.Init();
        }
        finally
        {
            Engine.Platform.Application.SystemLanguage = null!;
        }
        var canvas = new Entity("Canvas", typeof(Engine.UI.RectTransform), typeof(Engine.UI.Canvas));
        var ruz = Game.Tests.Dialogues.DialogueFixture.MakeSpeaker(canvas, SpeakerName.Ruz);
        var player = new Entity("Race player").AddComponent<Game.Tests.Dialogues.DialogueFixture.TestPlayer>();
        // Ruz belongs to the player from the start, while the crow is added by the tutorial and
        // must be gone from the player when it ends.
        player.persistentSpeakers = new Speaker?[] { ruz };
        player.Init();
        // Builds the tutorial from the game's own template and returns its controller. Player and
        // shared data are set before Init, after which the player already knows the crow.
        var controller = VL.Content.Templates.QuestForestTemplates.AddCrowTutorial(new Entity("Race"), new Entity("Camera").Transform,
            canvas.GetComponent<Engine.UI.RectTransform>());
        var tutorial = controller.crowTutorial!;
        tutorial.dialoguePlayer = player;
        tutorial.sharedData = _shared;
        controller.Init(_car.car);
        var crow = tutorial.crowSpeaker!;
        Assert.Same(crow, player.GetSpeaker(SpeakerName.Crow));
        Assert.True(tutorial.crowSpeechBubble!.ActiveSelf);
        _onTrigger = tutorial.onSleeperTrigger;
        var sleeper = Visible(pool);
        sleeper.OnTriggerEnter(_car.body);

        // The crow's first line, then Ruz's answer, each in its own bubble while the game stands still.
        for (int i = 0; i < 120 && !Says(crow); i++) Host.RunFrame();
        Assert.Equal(0f, TimeManager.I.timeScale);
        Assert.Equal((0, true, false), (player.phraseIndex, Says(crow), Says(ruz)));
        Assert.StartsWith("Caw! Stop!", ((SimpleTextSpeechBubble)crow.speechBubble!).localizableTarget!.Content);
        NextLine(player);
        Host.RunFrame();
        Assert.Equal((1, false, true), (player.phraseIndex, Says(crow), Says(ruz)));
        Assert.False(tutorial.usualCrowTip!.ActiveSelf);
        Assert.False(tutorial.specialCrowTip!.ActiveSelf);

        // The third line shows the usual tip; the last swaps it for the special one and only then waits for the horn.
        NextLine(player);
        // This tuple holds the usual tip, the special tip and whether the tutorial is waiting for
        // the horn.
        Assert.Equal((true, false, false), (tutorial.usualCrowTip.ActiveSelf, tutorial.specialCrowTip.ActiveSelf, tutorial.isWaitingHorn));
        // Until the last line the sleeper may not be woken, so an early horn could not cut the
        // dialogue short by waking it.
        Assert.False(_shared.canBeAwaken);
        NextLine(player);
        Host.RunFrame();
        Assert.Equal((false, true, true), (tutorial.usualCrowTip.ActiveSelf, tutorial.specialCrowTip.ActiveSelf, tutorial.isWaitingHorn));
        Assert.True(_shared.canBeAwaken);
        Assert.True(Says(crow));

        // The horn ends it: the dialogue stops, the crow leaves the player and every tip and bubble goes.
        _car.car.Horn();
        Host.RunFrames(2);
        Assert.False(tutorial.isRunning);
        Assert.False(player.isPlaying);
        // The crow was registered with the player only for the tutorial, so looking it up
        // afterwards must give null.
        Assert.Null(player.GetSpeaker(SpeakerName.Crow));
        Assert.False(tutorial.specialCrowTip.ActiveSelf);
        Assert.False(tutorial.crowSpeechBubble.ActiveSelf);
        Assert.True(sleeper.isPerformed);
        Assert.Equal(1f, TimeManager.I.timeScale);
    }
}
