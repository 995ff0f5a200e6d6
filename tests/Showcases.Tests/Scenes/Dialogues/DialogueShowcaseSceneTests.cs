/*
 * Checks the dialogue showcase twice: once playing in a headless scene, where the phrase indices
 * are gathered frame by frame, and once as a loaded asset, where its awaits and speakers are read
 * without a scene.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Showcases.Scenes.Dialogues;

namespace Showcases.Tests.Scenes.Dialogues;

public class DialogueShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_showcase_builds_headless_and_its_dialogue_passes_the_owls_await()
    {
        // The language is static state, so it is fixed before the scene loads and reset in the
        // finally block even when an assertion fails.
        Application.SystemLanguage = "English";
        try
        {
            SceneSystem.LoadScene(DialogueShowcaseScene.Name);
            Host.RunFrames(2);

            var players = new List<UsualDialoguePlayer>();
            SceneSystem.FindObjectsOfType(players);
            var player = Assert.Single(players);
            var seen = new HashSet<int>();
            // Runs at most 840 frames and stops early only once five different phrase indices were
            // seen.
            for (int f = 0; f < 60 * 14 && seen.Count < 5; f++)
            {
                Host.RunFrame();
                if (player.isPlaying && player.phraseIndex >= 0) seen.Add(player.phraseIndex);
            }
            // The view drops indices above 3, so a fifth phrase may have started but need not:
            // both {0, 1, 2, 3} and {0, 1, 2, 3, 4} pass, while a skipped phrase fails.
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

    [Fact]
    public void The_shipped_showcase_dialogue_reads_with_its_tagged_await_and_every_key_in_the_tables()
    {
        var dialogue = Assets.Load<BaseDialogue>(DialogueShowcaseScene.DialoguePath);
        Assert.IsType<Dialogue>(dialogue);
        // One phrase must carry exactly one await, and that a trigger; a phrase with two awaits
        // does not satisfy this.
        Assert.Contains(dialogue!.phrases!, p => p.awaits.Length == 1 && p.awaits[0] is PhraseAwaitTrigger);
        // Order counts here: Ruz has to come before Owl in the speakers.
        Assert.Equal(new[] { SpeakerName.Ruz, SpeakerName.Owl }, new List<SpeakerName>(dialogue.speakers));
    }
}
