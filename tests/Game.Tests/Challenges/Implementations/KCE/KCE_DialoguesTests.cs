using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content;
using Xunit;

namespace Game.Tests.Challenges.Implementations.KCE;

/// <summary>
/// The city challenge with its authored dialogues: the intro walks the heroine to her play point before its next line
/// and powers the generator only at its last line; the Snake's and the Whale's success lines bring the power back for
/// the next constellation, and the Crow's ends the game.
/// </summary>
public class KCE_DialoguesTests : InputFixture
{
    public KCE_DialoguesTests() : base(StartupStage.Content) { }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    void RunUntil(System.Func<bool> done, string what, int limit = 60 * 30) => Assert.True(Host.RunUntil(done, limit), what);

    [Fact]
    public void The_intro_walks_the_heroine_first_and_powers_the_generator_at_its_end()
    {
        SceneSystem.LoadScene(nameof(SceneName.KCE));
        Host.RunFrames(2);
        var manager = KCE_Manager.I;
        var player = manager.dialoguePlayer!;
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        RunUntil(() => player.isPlaying && player.dialogue == manager.introDialogue, "the intro never started");
        Assert.NotNull(manager.introDialogue);

        // Her line after Diveva's waits until she stands at her play point, then lasts its whole time.
        RunUntil(() => player.phraseIndex >= 2, "the intro never reached the heroine's question");
        int arrivedAt = -1;
        RunUntil(() =>
        {
            if (arrivedAt < 0 && manager.ruz!.isAtPlayPoint) arrivedAt = Engine.Core.Time.FrameCount;
            return player.phraseIndex >= 3 || !player.isPlaying;
        }, "the intro never went past the heroine's question");
        Assert.True(arrivedAt >= 0, "the heroine never reached her play point during her question");
        float said = (Engine.Core.Time.FrameCount - arrivedAt) / 60f;
        Assert.True(said >= manager.introDialogue!.autoSkipTime - 0.05f, $"her question ended {said:0.00} s after she arrived");
        Assert.True(manager.ruz!.isAtPlayPoint);
        Assert.False(power.isGeneratorOn);
        Assert.Equal(KCE_FlowStage.Intro, manager.stage);

        RunUntil(() => manager.stage == KCE_FlowStage.Cycles, "the generator never came on after the intro");
        Assert.True(power.isGeneratorOn);
    }

    [Fact]
    public void The_success_lines_bring_the_power_back_until_the_crow()
    {
        SceneSystem.LoadScene(nameof(SceneName.KCE));
        Host.RunFrames(2);
        var manager = KCE_Manager.I;
        var player = manager.dialoguePlayer!;
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        RunUntil(() => manager.stage == KCE_FlowStage.Cycles, "the cycles never started");
        for (int i = 0; i < 2; i++)
        {
            manager.pattern!.Complete();
            Host.RunFrames(2);
            Assert.Same(manager.successDialogues[i], player.dialogue);
            Assert.True(player.isPlaying);
            Assert.False(power.isGeneratorOn);
            RunUntil(() => power.isGeneratorOn, "the power never came back after success line " + i);
        }
        manager.pattern!.Complete();
        Host.RunFrames(2);
        Assert.Same(manager.successDialogues[2], player.dialogue);
        Assert.Equal(KCE_FlowStage.CrowCompleted, manager.stage);
    }
}
