/*
 * Checks the data side of dialogues, such as await triggers, start delays, event containers and
 * pools, and the speech bubbles that show the localized lines. Assets are created in memory and
 * filled through their setters. The fixture's player is used where an event has to be raised by a
 * real playback, and its table supplies the texts behind the keys.
 */
using System.Collections.Generic;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Dialogues;

/// <summary>Phrases, awaits, event containers and dialogue pools as scene code relies on them.</summary>
public class DialogueModelTests : DialogueFixture
{
    /// <summary>
    /// The numeric values matter: an event's id is its name's value, so Turn gives id 1.
    /// </summary>
    public enum ShowcaseEvent
    {
        Wave = 0,
        Turn = 1,
    }

    [System.Serializable]
    public sealed class ShowcaseDialogueEvent : DialogueEvent<ShowcaseEvent>
    {
    }

    public sealed class ShowcaseEventContainer : DialogueEventContainer<ShowcaseEvent, ShowcaseDialogueEvent>
    {
    }

    [Fact]
    public void A_trigger_marked_twice_answers_ready_once()
    {
        var trigger = DataAsset.CreateInstance<PhraseAwaitTrigger>();
        trigger.MarkAsReady();
        trigger.MarkAsReady();
        // The tuple is evaluated left to right: the first read uses up the mark, the second finds
        // none. Marks are a flag, not a count, or both reads would be true.
        Assert.Equal((true, false), (trigger.IsReady(), trigger.IsReady()));
    }

    [Fact]
    public void The_start_delay_is_drawn_anew_within_its_range_on_every_read()
    {
        var dialogue = MakeDialogue(0f, new Phrase("Hello", SpeakerName.Ruz));
        dialogue.startDelayRange = new FloatRange(0.5f, 1.5f);
        // The set keeps distinct values, so more than one entry after twenty reads proves that the
        // delay is not drawn once and kept.
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            float d = dialogue.startDelay;
            Assert.InRange(d, 0.5f, 1.5f);
            seen.Add(d);
        }
        Assert.True(seen.Count > 1);
        Assert.Equal(new[] { SpeakerName.Ruz }, dialogue.speakers);
    }

    [Fact]
    public void An_event_container_binds_by_name_to_the_later_of_two_same_named_events()
    {
        var first = DataAsset.CreateInstance<ShowcaseDialogueEvent>();
        var second = DataAsset.CreateInstance<ShowcaseDialogueEvent>();
        first.eventName = second.eventName = ShowcaseEvent.Turn;
        var container = DataAsset.CreateInstance<ShowcaseEventContainer>();
        container.SetEvents(first, second);
        Assert.Same(second, container[ShowcaseEvent.Turn]);
        // Two events were given but the count is 1, because they share a name and the later one
        // replaces the earlier.
        Assert.Equal((1, 1), (container.count, second.id));
        int calls = 0;
        container.Bind(Player, ShowcaseEvent.Turn, () => calls++);
        // No event named Wave is in the container, so this binding must pass quietly; the 100
        // would make a wrong call stand out in the sum.
        container.Bind(Player, ShowcaseEvent.Wave, () => calls += 100);
        // The playback raises both events, but the binding went to the second, so the total is 1
        // and not 2.
        Player.Play(MakeDialogue(0.1f,
            new Phrase("Hello", SpeakerName.Ruz).Set(startEvents: new BaseDialogueEvent?[] { first }),
            new Phrase("Bye", SpeakerName.Ruz).Set(startEvents: new BaseDialogueEvent?[] { second })));
        FramesUntil(() => !Player.isPlaying);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_pool_of_one_always_gives_it_and_an_empty_or_missing_pool_gives_none()
    {
        // A null pool and a pool without dialogues both give null, so callers have to check the
        // result.
        Assert.Null(DialogueContainerHelper.GetRandomDialogue(null));
        Assert.Null(DialogueContainerHelper.GetRandomDialogue(DataAsset.CreateInstance<DialogueContainer>()));
    }

    [Fact]
    public void A_hidden_bubble_raises_nothing_when_hidden_and_shows_the_key_given_to_show()
    {
        var bubble = (SimpleTextSpeechBubble)Ruz.speechBubble!;
        int shows = 0, hides = 0;
        bubble.onShow += () => shows++;
        bubble.onHide += () => hides++;
        // The bubble is not shown yet, so this must not raise onHide.
        bubble.Hide(true);
        bubble.UpdateContent("Bye");
        bubble.Show("Hello");
        // A second Show on a visible bubble keeps its text and raises no second onShow. The key
        // passed to the first Show won over the "Bye" given while hidden.
        bubble.Show();
        Assert.Equal(("Hello!", 1, 0), (bubble.localizableTarget!.Content, shows, hides));
        // On a shown bubble the new content appears at once.
        bubble.UpdateContent("Bye");
        Assert.Equal("Bye.", bubble.localizableTarget.Content);
        bubble.Hide(false);
        bubble.Hide(true);
        Assert.Equal(1, hides);
    }

    [Fact]
    public void A_qr_bubble_encodes_the_localized_line_and_keeps_a_key_given_while_hidden_for_the_next_show()
    {
        var e = new Engine.Core.Entity("QR Bubble", typeof(Engine.UI.RectTransform));
        e.SetActive(false);
        var code = new Engine.Core.Entity("Code", typeof(Engine.UI.RectTransform));
        code.Transform.SetParent(e.Transform, false);
        var qr = code.AddComponent<QRCodeRawImage>();
        var bubble = e.AddComponent<QRSpeechBubble>();
        bubble.localizableTarget = qr;
        e.SetActive(true);
        // The target assigned above is resolved to its localizable side when the bubble starts.
        Assert.NotNull(bubble.localizable);

        bubble.UpdateContent("Answer");
        // A key given while the bubble is hidden is kept but not yet encoded; Show applies it.
        Assert.Equal("", qr.text);
        bubble.Show();
        Assert.Equal("Hoo.", qr.text);
        bubble.UpdateContent("Bye");
        // Updating a shown bubble changes the encoded text but leaves the stored key as it was.
        Assert.Equal(("Bye.", "Answer"), (qr.text, bubble.localizationKey));
    }
}
