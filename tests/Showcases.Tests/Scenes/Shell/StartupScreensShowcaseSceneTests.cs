/*
 * Loads the startup screens showcase and checks that the privacy popup and the save message show
 * together with their texts. It then answers the popup by key, reads the stored consent and waits
 * for the popup to come back.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content.Scenes.Shell;
using VL.Showcases.Scenes.Shell;

namespace Showcases.Tests.Scenes.Shell;

public class StartupScreensShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_showcase_shows_both_screens_with_their_texts_and_the_popup_takes_an_answer_and_comes_back()
    {
        Application.SystemLanguage = "English";
        try
        {
            SceneSystem.LoadScene(StartupScreensShowcaseScene.Name);
            Host.RunFrames(3);
            var popup = SceneSystem.FindObjectOfType<BootstrapGdprPopup>()!;
            var consistency = SceneSystem.FindObjectOfType<BootstrapConsistencyController>()!;
            Assert.True(popup.isVisible);
            Assert.True(consistency.saveMessage!.ActiveInHierarchy);
            var texts = new System.Collections.Generic.List<Engine.UI.Text>();
            SceneSystem.FindObjectsOfType(texts);
            Assert.Contains(texts, t => t.Content == "Your privacy");
            Assert.DoesNotContain(texts, t => t.Content.StartsWith("UNDEF"));

            Keys.Tap(Key.Backspace);
            Host.RunFrame();
            Assert.False(popup.isVisible);
            // The fallback of -1 differs from the refusal's 0, so an answer that was never stored
            // fails here.
            Assert.Equal(0, Preferences.GetInt(GdprManager.kPrefsIsConsentGivenKey, -1));
            // The popup returns after a while, not at once; the wait is bounded at 120 frames.
            for (int frame = 0; frame < 120 && !popup.isVisible; frame++) Host.RunFrame();
            Assert.True(popup.isVisible);
            Assert.Equal(0, Logged.Count(LogLevel.Error));
        }
        finally
        {
            Application.SystemLanguage = null!;
        }
    }
}
