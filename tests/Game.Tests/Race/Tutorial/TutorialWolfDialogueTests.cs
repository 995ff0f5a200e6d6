/*
 * Builds the smallest scene in which the authored speech can play: a canvas, a bubble with its
 * text and tip, a speaker under the wolf's name, and a player that never sees a press. It then
 * loads the real dialogue asset and runs frames until the player stops, so a change to that
 * content can fail this test as well as a change to the player.
 */
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Xunit;

namespace Game.Tests.Race.Tutorial;

/// <summary>
/// The wolf's last line of the tutorial, the free-ride speech, as the game's content has it: played with nobody
/// pressing anything, it ends by itself, so the free ride starts without a press.
/// </summary>
public class TutorialWolfDialogueTests : GameFixture
{
    /// <summary>
    /// Both skip inputs are fixed to false, so real input cannot end the speech and hide a line
    /// that waits for a press.
    /// </summary>
    sealed class UnpressedPlayer : UsualDialoguePlayer
    {
        protected override bool skipDown => false;
        protected override bool skipUp => false;
    }

    [Fact]
    public void The_wolfs_free_ride_speech_ends_by_itself()
    {
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        var bubbleObject = new Entity("Wolf Bubble", typeof(RectTransform));
        bubbleObject.Transform.SetParent(canvas.Transform, false);
        var text = new Entity("Text", typeof(RectTransform));
        text.Transform.SetParent(bubbleObject.Transform, false);
        var bubble = bubbleObject.AddComponent<SimpleTextSpeechBubble>();
        bubble.localizableTarget = text.AddComponent<RichText>();
        var tip = new Entity("Tip", typeof(RectTransform));
        tip.Transform.SetParent(bubbleObject.Transform, false);
        bubble.tip = tip.AddComponent<SingleImageTip>();
        var wolf = new Entity("Wolf").AddComponent<Speaker>();
        wolf.speakerName = SpeakerName.Wolf;
        wolf.speechBubble = bubble;
        var player = new Entity("Wolf Player").AddComponent<UnpressedPlayer>();
        player.persistentSpeakers = new Speaker?[] { wolf };
        player.Init();
        var speech = Assets.Load<BaseDialogue>(VL.Content.Templates.TutorialTemplates.WolfFreerideDialoguePath);
        Assert.NotNull(speech);

        player.Play(speech!);
        // Still playing after ten frames rules out a speech that ended at once, which would
        // otherwise pass the final check. The run after it is capped at 720 frames.
        Host.RunFrames(10);
        Assert.True(player.isPlaying);
        Host.RunUntil(() => !player.isPlaying, 60 * 12);
        Assert.False(player.isPlaying, "the wolf's last line waited for a press");
    }
}
