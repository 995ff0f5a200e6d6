/*
 * Runs the start-up from the Bootstrap scene over the authored content and looks at the
 * achievement provider once Master shows. The constructor registers types, content, scenes and
 * consent; RunStartup then steps the host frame by frame and returns the frame at which Master
 * became active. One test ends with the local provider, the other with a games service that never
 * answers its achievement load.
 */
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Managers.Bootstrap;

/// <summary>The achievement steps of the start-up over the authored achievements: the provider wait and the start of every achievement.</summary>
public class AchievementStartupTests : SaveFixture
{
    public AchievementStartupTests()
    {
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(SimpleAchievement).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneCatalogue.Register(SceneName.Bootstrap);
        PlaceholderScene.Register(SceneName.Master);
        // Consent answered at an earlier start: no popup holds these starts.
        Engine.Platform.Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
    }

    int RunStartup(int maxFrames)
    {
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Host.RunFrame();
            if (SceneSystem.ActiveScene.Name == nameof(SceneName.Master)) return frame;
        }
        // The value -1 fails both the greater-than-zero and the greater-than-time-out checks, so a
        // start-up that never reaches Master cannot pass.
        return -1;
    }

    [Fact]
    public void On_this_desktop_build_the_start_up_starts_every_authored_achievement_under_the_local_provider()
    {
        Assert.True(RunStartup(600) > 0);
        var provider = Assert.IsType<LocalAchievementProvider>(AchievementProviderManager.I.provider);
        Assert.NotEmpty(provider.achievements);
        Assert.All(provider.achievements, a => Assert.True(a.isListening, a.Name));
        Assert.NotNull(MailboxManager.I.friend);
    }

    [Fact]
    public void An_achievement_load_that_never_answers_holds_the_start_up_only_for_the_provider_time_out()
    {
        var service = Data.InstallGamesService(signedIn: true);
        service.achievementsSilent = true;
        // Seconds become frames at 60 a second. The run is capped at the step time-out, so Master
        // has to show before that as well.
        int timeoutFrames = (int)(GooglePlayGamesAchievementProvider.kLoadTimeout * 60);
        int shownAt = RunStartup((int)(BootstrapManager.kStepTimeout * 60));
        Assert.True(shownAt > timeoutFrames, $"the Master scene showed at frame {shownAt}");
        // The other steps get up to 600 further frames, ten seconds, on top of the provider's
        // wait.
        Assert.True(shownAt < timeoutFrames + 600, $"the Master scene showed at frame {shownAt}");
        Assert.Equal(AchievementProviders.State.Inactive, AchievementProviderManager.I.provider!.state);
    }
}
