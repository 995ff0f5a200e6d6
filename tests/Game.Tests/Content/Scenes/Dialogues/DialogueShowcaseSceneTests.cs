/*
 * Plays the dialogue showcase without a window and follows its single player frame by frame,
 * collecting the phrase indices it reaches. Getting past the phrase that waits shows that the
 * dialogue does not stall. The bubbles are checked afterwards for their number and for texts that
 * failed to localize.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Dialogues;

namespace Game.Tests.Content.Scenes.Dialogues;

public class DialogueShowcaseSceneTests : SaveFixture
{
    [Fact]
    public void The_showcase_builds_headless_and_its_dialogue_passes_the_owls_await()
    {
        Application.SystemLanguage = "English";
        try
        {
            Engine.Serialization.StoredTypes.RegisterAssembly(typeof(Dialogue).Assembly);
            Assets.AddContentRoot(GameContent.DefaultContentRoot);
            Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
            DialogueShowcaseScene.Register();
            SceneSystem.LoadScene(DialogueShowcaseScene.Name);
            Host.RunFrames(2);

            var players = new List<UsualDialoguePlayer>();
            SceneSystem.FindObjectsOfType(players);
            var player = Assert.Single(players);
            var seen = new HashSet<int>();
            // Runs at most 840 frames and stops early once five different phrases have been seen,
            // so a stalled dialogue ends in a failed assert rather than an endless loop.
            for (int f = 0; f < 60 * 14 && seen.Count < 5; f++)
            {
                Host.RunFrame();
                // A negative index means no phrase is current, so it is not collected.
                if (player.isPlaying && player.phraseIndex >= 0) seen.Add(player.phraseIndex);
            }
            // The set is sorted and cut to 0 through 3, both included. Each of those phrases must
            // have been seen, while a later index such as 4 is allowed and ignored.
            Assert.Equal(new[] { 0, 1, 2, 3 }, new SortedSet<int>(seen).GetViewBetween(0, 3));
            var bubbles = new List<SimpleTextSpeechBubble>();
            SceneSystem.FindObjectsOfType(bubbles);
            Assert.Equal(2, bubbles.Count);
            Assert.DoesNotContain(bubbles, b => b.localizableTarget!.Content.StartsWith("UNDEF"));
            Assert.Equal(0, Logged.Count(LogLevel.Error));
        }
        finally
        {
            Application.SystemLanguage = null!;
        }
    }
}
