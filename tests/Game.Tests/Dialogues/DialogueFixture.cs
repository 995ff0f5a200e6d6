/*
 * Sets up what the dialogue tests share and gives them helpers to build, drive and read a
 * dialogue. The constructor sets the language and the table before the localization manager
 * starts, then builds the speakers and hands them to the player before its Init. A test makes a
 * dialogue with MakeDialogue, starts it on Player, steps frames, and reads the bubbles through
 * Shown and TipShown.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Localization;
using Game.Tests.Save;

namespace Game.Tests.Dialogues;

/// <summary>A scene with a canvas, two speakers with text bubbles, a dialogue player whose skip presses the test gives, and a small table.</summary>
public abstract class DialogueFixture : SaveFixture
{
    /// <summary>A player whose skip action the test presses and releases.</summary>
    public sealed class TestPlayer : UsualDialoguePlayer
    {
        /// <summary>
        /// These flags hold until the test clears them, so one left set would count as a new press
        /// or release in each following frame.
        /// </summary>
        public bool down, up;
        protected override bool skipDown => down;
        protected override bool skipUp => up;
    }

    /// <summary>
    /// The shown text stands in the fourth column, headed by the language the constructor sets; the
    /// key Hello gives "Hello!".
    /// </summary>
    protected const string Table = "Key,Description,Reserved,English\nHello,,,Hello!\nAnswer,,,Hoo.\nBye,,,Bye.\n";

    protected readonly TestPlayer Player;
    protected readonly Speaker Ruz;
    protected readonly Speaker Owl;

    protected DialogueFixture()
    {
        Application.SystemLanguage = "English";
        Game.Tests.Managers.InputReady.Prepare();
        LocalizationTables.Put(("T", Table));
        SceneSystem.Register("Dialogue", _ => { });
        SceneSystem.LoadScene("Dialogue");
        Host.RunFrame();
        LocalizationManager.I.Init();
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        Ruz = MakeSpeaker(canvas, SpeakerName.Ruz);
        Owl = MakeSpeaker(canvas, SpeakerName.Owl);
        Player = new Entity("Player").AddComponent<TestPlayer>();
        // Fox is not among the speakers, which lets a test play a phrase whose speaker is missing.
        Player.persistentSpeakers = new Speaker?[] { Ruz, Owl };
        Player.Init();
    }

    public override void Dispose()
    {
        // The language is static, so it is cleared here to keep it from reaching other tests.
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    internal static Speaker MakeSpeaker(Entity canvas, SpeakerName name)
    {
        var bubbleObject = new Entity(name + " Bubble", typeof(RectTransform));
        bubbleObject.Transform.SetParent(canvas.Transform, false);
        // The bubble stays inactive until its text and tip are assigned, so that it finds both
        // when it starts.
        bubbleObject.SetActive(false);
        var text = new Entity("Text", typeof(RectTransform));
        text.Transform.SetParent(bubbleObject.Transform, false);
        var richText = text.AddComponent<RichText>();
        var bubble = bubbleObject.AddComponent<SimpleTextSpeechBubble>();
        bubble.localizableTarget = richText;
        var tip = new Entity("Tip", typeof(RectTransform));
        tip.Transform.SetParent(bubbleObject.Transform, false);
        bubble.tip = tip.AddComponent<SingleImageTip>();
        bubbleObject.SetActive(true);
        var speaker = new Entity(name.ToString()).AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.speechBubble = bubble;
        return speaker;
    }

    protected static Dialogue MakeDialogue(float autoSkipTime, params Phrase[] phrases)
    {
        var dialogue = Engine.Resources.DataAsset.CreateInstance<Dialogue>();
        // With 0 a line waits for a skip press; a positive time, in seconds, moves it on by
        // itself. A phrase may carry its own time.
        dialogue.autoSkipTime = autoSkipTime;
        dialogue.SetPhrases(phrases);
        return dialogue;
    }

    /// <summary>
    /// Gives the empty string for a hidden bubble, whatever text it still holds.
    /// </summary>
    protected static string Shown(Speaker speaker)
    {
        var bubble = (SimpleTextSpeechBubble)speaker.speechBubble!;
        return bubble.isShown ? bubble.localizableTarget!.Content : "";
    }

    protected static bool TipShown(Speaker speaker) => speaker.speechBubble!.tip!.Entity.ActiveSelf;

    /// <summary>Presses skip for a frame, then releases it in the next one.</summary>
    protected void PressAndRelease()
    {
        // Press and release fall in two separate frames, as the player expects a press before the
        // release that skips the line.
        Player.down = true;
        Host.RunFrame();
        Player.down = false;
        Player.up = true;
        Host.RunFrame();
        Player.up = false;
    }

    /// <summary>Frames until the condition holds, at most <paramref name="max"/>; -1 when it never does.</summary>
    protected int FramesUntil(System.Func<bool> condition, int max = 600)
    {
        // The condition is tested before a frame is run, so 0 means that it held already. With a
        // max of 2 it is tested after 0, 1 and 2 frames; if it fails each time, a third frame has
        // run when −1 is returned.
        for (int f = 0; f <= max; f++)
        {
            if (condition()) return f;
            Host.RunFrame();
        }
        return -1;
    }
}
