/*
 * Runs the achievements showcase as a scene without a window and reads the text it puts on screen.
 * Stored types, content root and template families are set up before the scene is registered and
 * loaded; the test then waits for the director to report ready before checking the provider, the
 * texts and the mailbox.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Achievements;

namespace Game.Tests.Content.Scenes.Achievements;

public class AchievementsShowcaseSceneTests : SaveFixture
{
    [Fact]
    public void The_showcase_builds_headless_over_the_authored_content_and_lists_achievements_and_the_mailbox()
    {
        // The expected texts are English, so the language is fixed before anything loads. It is
        // static, so the finally block clears it for later tests.
        Application.SystemLanguage = "English";
        try
        {
            Engine.Serialization.StoredTypes.RegisterAssembly(typeof(SimpleAchievement).Assembly);
            Assets.AddContentRoot(GameContent.DefaultContentRoot);
            Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
            AchievementsShowcaseScene.Register();
            SceneSystem.LoadScene(AchievementsShowcaseScene.Name);
            var directors = new List<AchievementsShowcaseDirector>();
            Host.RunFrames(2);
            SceneSystem.FindObjectsOfType(directors);
            var director = Assert.Single(directors);
            // The texts are filled in only once the director is ready. The limit of 300 turns a
            // scene that never gets there into a failure instead of a hang.
            Assert.True(Host.RunUntil(() => director.isReady, 300));

            var provider = Assert.IsType<LocalAchievementProvider>(AchievementProviderManager.I.provider);
            Assert.Equal(VL.Content.Templates.AchievementTemplates.kAchievements.Length, provider.achievements.Length);
            Assert.Contains("Beginner: unlocked", director.achievementsText!.Content);
            Assert.Contains("Bull's Eye: locked (120 of 500)", director.achievementsText.Content);
            Assert.Contains("Mailbox of slot 1", director.mailboxText!.Content);
            Assert.Contains("Postcard of this biome: bought", director.mailboxText.Content);
            Assert.Contains("Wolf: 3 of 5 letters", director.mailboxText.Content);
            // The mailbox must hold the provider's own instance; an equal copy would not pass.
            Assert.Same(provider.GetAchievement("achievement_penfriend"), MailboxManager.I.penFriendAch);
            Assert.Equal(0, Logged.Count(LogLevel.Error));
        }
        finally
        {
            Application.SystemLanguage = null!;
        }
    }
}
