/*
 * Checks the drivers' barks from stored lines to the speech bubble. The scene tests seed the
 * random generator where the spoken line matters, load a race, run two frames so that its manager
 * exists, then step frame by frame and read Ruz's bubble until a text shows or a frame limit is
 * reached. The last two tests load the dialogue assets directly, without a race. The system
 * language is static state shared with other tests, so it is set before each test and reset after
 * it.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Save;
using Reactions;
using VL.Content;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>Every race scene carries the barks: its drivers speak through the race's player, and a start bark shows in Ruz's bubble soon after the start.</summary>
public class RaceBarksTests : GameFixture
{
    public RaceBarksTests()
    {
        // The expected lines below are English, so the language must not depend on the machine
        // that runs the tests.
        Application.SystemLanguage = "English";
    }

    public override void Dispose()
    {
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    [Fact]
    public void The_start_bark_plays_in_Ruz_bubble_soon_after_the_race_starts()
    {
        Rng.InitState(1);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var player = race.dialoguePlayer!;
        var ruz = player.GetSpeaker(SpeakerName.Ruz);
        Assert.NotNull(ruz);
        Assert.NotNull(player.GetSpeaker(SpeakerName.Lilbruh));

        string shown = "";
        // The bubble is sampled after each frame because the bark's delay is not fixed here; the
        // loop ends at the first text or after 180 frames, when the empty string fails the check
        // below.
        for (int f = 0; f < 180 && shown == ""; f++)
        {
            Host.RunFrame();
            var bubble = (SimpleTextSpeechBubble)ruz!.speechBubble!;
            if (bubble.isShown) shown = bubble.localizableTarget!.Content;
        }
        Assert.NotEqual("", shown);
        Assert.DoesNotContain("UNDEF", shown);
        // The priority shows that the text came from the start reaction and not from some other
        // bark that happened to speak first.
        Assert.Equal(RaceReactionsPriority, race.reactionController!.currentPriority);
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.RMR)]
    [InlineData(SceneName.KCR)]
    [InlineData(SceneName.DDR)]
    [InlineData(SceneName.SWR)]
    public void Every_race_sets_up_all_its_bark_aspects(SceneName scene)
    {
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var reactions = BaseRaceManager.I!.reactionController!;

        Assert.True(reactions.isInited);
        int barking = 0;
        foreach (var holder in reactions.aspects.list)
        {
            Assert.True(holder.aspect!.isInited, holder.aspect.GetType().Name);
            // Pose aspects are left out of the count but must still be initialised like the
            // others.
            if (holder.aspect is not BasePoseReactionAspect) barking++;
        }
        // The count is the same for each listed race, so adding or removing a barking aspect means
        // changing this number.
        Assert.Equal(18, barking);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    [Theory]
    [InlineData(FailType.Crash, "That was the end of the road.|Right, we do that again.")]
    [InlineData(FailType.Stuck, "We are not going anywhere.")]
    [InlineData(FailType.Rollback, "Downhill is the wrong way!")]
    [InlineData(FailType.Fallen, "Down we go!")]
    public void A_failed_race_barks_its_failure_and_reloads_only_after_the_bark(FailType type, string lines)
    {
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var ruz = race.dialoguePlayer!.GetSpeaker(SpeakerName.Ruz)!;
        int loads = 0;
        void OnLoad(SceneName _) => loads++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay subscribed after a failed assertion and go on counting other tests' loads.
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLoad;
        try
        {
            // Prepare has to accept the fail type before Run starts the failure.
            Assert.True(race.failController!.Prepare(type));
            Assert.True(race.failController.Run());
            string shown = "";
            int shownFrames = 0;
            // Stops at the first load, so every frame counted in the loop began before the reload
            // was announced. If none comes in 600 frames, loads stays 0 and the last assertion
            // fails.
            for (int f = 0; f < 600 && loads == 0; f++)
            {
                Host.RunFrame();
                var bubble = (SimpleTextSpeechBubble)ruz.speechBubble!;
                // Frames without a bubble are skipped so that shown keeps the last text spoken,
                // even if the bubble closes before the reload.
                if (!bubble.isShown) continue;
                shown = bubble.localizableTarget!.Content;
                // Only frames showing one of the expected lines count: for Crash either of its two
                // lines will do, while a start bark still on screen adds nothing.
                if (System.Array.IndexOf(lines.Split('|'), shown) >= 0) shownFrames++;
            }
            Assert.Contains(shown, lines.Split('|'));
            Assert.True(shownFrames > 1, "the fail bark was not heard before the reload");
            Assert.Equal(1, loads);
        }
        finally
        {
            SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLoad;
        }
    }

    [Theory]
    [InlineData("wrong flower", "We have that colour already.|Not that one again!")]
    [InlineData("right flower", "One more colour for the bouquet!|Pretty! That one goes in.")]
    // The flower that completes the bouquet is not barked at ("!": none of these lines, whatever else the drivers say).
    [InlineData("bouquet complete", "!One more colour for the bouquet!|Pretty! That one goes in.")]
    [InlineData("hat far miss", "The hat got away!|Too high! After it!")]
    [InlineData("hat close miss", "So close! Just missed it.|Almost had the hat!")]
    public void The_flowers_and_hat_quests_make_Ruz_bark_once_the_start_bark_is_over(string happening, string lines)
    {
        Rng.InitState(1);
        SceneSystem.LoadScene(nameof(SceneName.SWR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        // With no chance of silence left, a missing bark cannot be put down to the random draw.
        foreach (var holder in race.reactionController!.aspects.list) holder.aspect!.silenceProbability = 0f;
        var bubble = (SimpleTextSpeechBubble)race.dialoguePlayer!.GetSpeaker(SpeakerName.Ruz)!.speechBubble!;
        // Runs at least 121 frames, because a closed bubble early on may only mean that the start
        // bark has not begun. After that it waits until the bubble is closed and the player idle,
        // up to 900 frames, so that the quest's bark is not mixed up with the start bark.
        for (int f = 0; f < 900 && !(f > 120 && !bubble.isShown && !race.dialoguePlayer.isPlaying); f++) Host.RunFrame();
        Assert.False(bubble.isShown, "the start bark did not end");

        var flowers = VL.Content.Templates.QuestGatherTemplates.FlowersData;
        var hat = new Entity("Hat");
        // The entity is switched off before the quest is added, as the test needs the component
        // only to send its pass events, not a hat at play in the race.
        hat.SetActive(false);
        var quest = hat.AddComponent<global::Quests.HatQuest>();
        FrameCall.Run(Host, () =>
        {
            switch (happening)
            {
                case "wrong flower": flowers.OnWrongFlowerCollect(); break;
                case "right flower": flowers.OnRightFlowerCollect(FlowersQuest.Color.Pink, false); break;
                case "bouquet complete": flowers.OnRightFlowerCollect(FlowersQuest.Color.Pink, true); break;
                // Entering the pass trigger stands for the far miss and leaving it for the close
                // one; each has its own lines in the test data.
                case "hat far miss": quest.OnPassTrigger(ObstaclePassTriggerState.Enter); break;
                default: quest.OnPassTrigger(ObstaclePassTriggerState.Exit); break;
            }
        });
        string shown = "";
        for (int f = 0; f < 120 && shown == ""; f++)
        {
            Host.RunFrame();
            if (bubble.isShown) shown = bubble.localizableTarget!.Content;
        }
        // A leading "!" turns the check round: the mark is cut off, the rest is split at "|", and
        // the text must be none of those lines. An empty text, meaning no bark at all, passes as
        // well.
        if (lines.StartsWith('!')) Assert.DoesNotContain(shown, lines[1..].Split('|'));
        else Assert.Contains(shown, lines.Split('|'));
    }

    [Fact]
    public void Every_bark_line_has_its_English_text()
    {
        LocalizationManager.I.Init();
        var folder = System.IO.Path.Combine(GameContent.DefaultContentRoot, "ScriptableObjects", "Reactions", "Dialogues");
        var files = System.IO.Directory.GetFiles(folder, "*.json");
        // An empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Assets are loaded by their path under the content root without the extension, so the
            // file name on disk is turned back into that form.
            var path = "ScriptableObjects/Reactions/Dialogues/" + System.IO.Path.GetFileNameWithoutExtension(file);
            var dialogue = Engine.Resources.Assets.Load<BaseDialogue>(path);
            Assert.True(dialogue != null, path + " does not load");
            foreach (var phrase in dialogue!.phrases!)
                Assert.True(LocalizationManager.I.GetString(phrase.localizationKey, Language.English, out _), phrase.localizationKey + " has no English line");
        }
    }

    [Fact]
    public void The_bark_containers_answer_from_their_stored_form()
    {
        const string root = VL.Content.Scenes.Kits.RaceReactions.Root;
        // Identifies a dialogue by its first phrase's localization key, which does not change with
        // the language.
        static string Key(BaseDialogue? dialogue) => dialogue!.phrases![0].localizationKey;
        var damage = Engine.Resources.Assets.Load<DamagerDialogueContainer>(root + "DamageSpecialDialogues")!;
        BaseDialogue?[] found = null!;
        Assert.True(damage.TryGet(DamagerType.Rock, ref found));
        Assert.Equal("Reaction_Damage_Rock", Key(found[0]));
        Assert.False(damage.TryGet(DamagerType.FinalBeam, ref found));
        var weather = Engine.Resources.Assets.Load<WeatherDialogueContainer>(root + "StartWeatherDialogues")!;
        Assert.True(weather.TryGet(Weather.WeatherType.Rain, ref found));
        var markers = Engine.Resources.Assets.Load<CountDialogueContainer>(root + "DistanceMarkerDialogues")!;
        // The first number is how many markers remain out of the total: with 0 of 5 left the last
        // one was passed, with 4 of 5 left the first. The middle case, 2 of 5, has two dialogues
        // to choose from.
        Assert.Equal("Reaction_Marker_Last", Key(markers[new RemainCountData(0, 5)][0]));
        Assert.Equal("Reaction_Marker_First", Key(markers[new RemainCountData(4, 5)][0]));
        Assert.Equal(2, markers[new RemainCountData(2, 5)].Length);
        var quests = Engine.Resources.Assets.Load<QuestNameContainer>(root + "ReactionQuests")!;
        Assert.True(quests.Contains(QuestName.NF_Mushrooms));
        Assert.False(quests.Contains(QuestName.FB_Crow));
        var start = Engine.Resources.Assets.Load<QuestRandomDialogueContainer>(root + "StartQuestDialogues")!;
        Dialogue?[] lines = null!;
        Assert.True(start.TryGet(QuestName.GF_Frogs, ref lines));
    }

    const int RaceReactionsPriority = VL.Content.Scenes.Kits.RaceReactions.kStartPriority;
}
