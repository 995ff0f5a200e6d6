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

    const int RaceReactionsPriority = VL.Content.Scenes.Race.RaceReactions.kStartPriority;
}
