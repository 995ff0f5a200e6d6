/*
 * Loads real race scenes by name, steps them frame by frame through Host, then reads the result
 * from the running race manager, BaseRaceManager.I. The constructor fixes the language, installs
 * rendering and registers the game content, which has to happen before a scene or dialogue is
 * loaded. One test follows a single race until Ruz's bubble shows text, and a theory checks the
 * reaction setup of eight races. The last test needs no scene: it walks the dialogue files on disk
 * and looks up each phrase's English text.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Save;
using Reactions;
using VL.Content;

namespace Game.Tests.Content.Scenes.Race;

/// <summary>Every race scene carries the barks: its drivers speak through the race's player, and a start bark shows in Ruz's bubble soon after the start.</summary>
public class RaceBarksTests : SaveFixture
{
    public RaceBarksTests()
    {
        Application.SystemLanguage = "English";
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    public override void Dispose()
    {
        // The language is static state, so a value left here would carry over into whichever test
        // runs next.
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    [Fact]
    public void The_start_bark_plays_in_Ruz_bubble_soon_after_the_race_starts()
    {
        // A fixed seed makes the random choices of the run repeat from one test run to the next.
        Rng.InitState(1);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var player = race.dialoguePlayer!;
        var ruz = player.GetSpeaker(SpeakerName.Ruz);
        Assert.NotNull(ruz);
        Assert.NotNull(player.GetSpeaker(SpeakerName.Lilbruh));

        string shown = "";
        // Stops at the first non-empty text or after 180 frames; if nothing was shown, the empty
        // string fails the assertion below.
        for (int f = 0; f < 180 && shown == ""; f++)
        {
            Host.RunFrame();
            var bubble = (SimpleTextSpeechBubble)ruz!.speechBubble!;
            if (bubble.isShown) shown = bubble.localizableTarget!.Content;
        }
        Assert.NotEqual("", shown);
        Assert.DoesNotContain("UNDEF", shown);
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
            // Pose aspects must be initialised like the others but are left out of the count, so
            // 14 covers the remaining aspects only.
            if (holder.aspect is not BasePoseReactionAspect) barking++;
        }
        Assert.Equal(14, barking);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    [Fact]
    public void Every_bark_line_has_its_English_text()
    {
        LocalizationManager.I.Init();
        var folder = System.IO.Path.Combine(GameContent.DefaultContentRoot, "ScriptableObjects", "Reactions", "Dialogues");
        var files = System.IO.Directory.GetFiles(folder, "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Assets are loaded by a path relative to the content root, with forward slashes and
            // no extension, so the path found on disk is rebuilt here.
            var path = "ScriptableObjects/Reactions/Dialogues/" + System.IO.Path.GetFileNameWithoutExtension(file);
            var dialogue = Engine.Resources.Assets.Load<BaseDialogue>(path);
            Assert.True(dialogue != null, path + " does not load");
            foreach (var phrase in dialogue!.phrases!)
                Assert.True(LocalizationManager.I.GetString(phrase.localizationKey, Language.English, out _), phrase.localizationKey + " has no English line");
        }
    }

    /// <summary>
    /// Taken from the game's own constant, so the expected priority follows a change made there.
    /// </summary>
    const int RaceReactionsPriority = VL.Content.Scenes.Race.RaceReactions.kStartPriority;
}
