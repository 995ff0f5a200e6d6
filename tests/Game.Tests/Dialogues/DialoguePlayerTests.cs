/*
 * Plays short dialogues through the fixture's player and checks by frame count which line is shown
 * and when playback ends. Sixty frames make a second, so a two-second line should last about 120
 * frames, and the ranges leave room for the frames taken by the steps between lines. Calls that
 * have to fall within one frame go through FrameCall.Run. An empty string from Shown stands for a
 * hidden bubble.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Dialogues;

/// <summary>Dialogues play phrase by phrase with their awaits, delays, skips and events, and always end cleanly.</summary>
public class DialoguePlayerTests : DialogueFixture
{
    [Fact]
    public void A_self_skipping_dialogue_shows_each_line_for_its_time_and_ends_with_every_bubble_hidden()
    {
        var dialogue = MakeDialogue(2f, new Phrase("Hello", SpeakerName.Ruz), new Phrase("Answer", SpeakerName.Owl));
        Player.Play(dialogue);
        Assert.False(Player.isAvailable);
        // A result of 1 means the line was not yet up when Play returned and came with the next
        // frame, although the player was already unavailable.
        Assert.Equal(1, FramesUntil(() => Shown(Ruz) == "Hello!"));
        int ruzFrames = FramesUntil(() => Shown(Owl) == "Hoo.");
        Assert.InRange(ruzFrames, 119, 122);
        // Owl's line is up by now, so the bubble before it must be gone: the two do not overlap.
        Assert.Equal("", Shown(Ruz));
        Assert.False(TipShown(Owl));
        int owlFrames = FramesUntil(() => !Player.isPlaying);
        Assert.InRange(owlFrames, 119, 122);
        Assert.Equal(("", ""), (Shown(Ruz), Shown(Owl)));
        // Code waiting on this object is released once the dialogue has ended.
        Assert.False(Player.wait.KeepWaiting);
        Assert.True(Player.isAvailable);
    }

    [Fact]
    public void A_press_before_the_skip_unlocks_does_not_count_and_one_after_it_skips_the_line()
    {
        Player.Play(MakeDialogue(0f, new Phrase("Hello", SpeakerName.Ruz, unlockSkipDelay: 0.7f), new Phrase("Bye", SpeakerName.Owl)));
        // The delay of 0.7 seconds is 42 frames. The press comes after about 10 frames, still
        // locked, and the release after about 60, when skipping is unlocked. That release must not
        // skip the line, because its press came too early.
        Host.RunFrames(10);
        Player.down = true;
        Host.RunFrame();
        Player.down = false;
        Host.RunFrames(50);
        Player.up = true;
        Host.RunFrame();
        Player.up = false;
        Host.RunFrames(5);
        Assert.Equal("Hello!", Shown(Ruz));
        // The tip shows that the line can now be skipped; self-skipping lines do not show it.
        Assert.True(TipShown(Ruz));
        PressAndRelease();
        Host.RunFrame();
        Assert.Equal(("", "Bye."), (Shown(Ruz), Shown(Owl)));
    }

    [Fact]
    public void The_skip_lock_refuses_manual_skips_but_self_skipping_lines_go_on()
    {
        // Setting the lock counts: two settings to true need two to false, so the first release
        // below still refuses the skip. The lock is static, so the loop at the end lowers it until
        // it reads false, even when an assertion fails.
        BaseDialoguePlayer.isSkipLocked = true;
        BaseDialoguePlayer.isSkipLocked = true;
        try
        {
            Player.Play(MakeDialogue(0f, new Phrase("Hello", SpeakerName.Ruz, unlockSkipDelay: 0f), new Phrase("Bye", SpeakerName.Owl, autoSkipTime: 0.5f)));
            Host.RunFrames(3);
            PressAndRelease();
            Host.RunFrames(3);
            Assert.Equal("Hello!", Shown(Ruz));
            BaseDialoguePlayer.isSkipLocked = false;
            PressAndRelease();
            Assert.Equal("Hello!", Shown(Ruz));
            BaseDialoguePlayer.isSkipLocked = false;
            PressAndRelease();
            Host.RunFrame();
            Assert.Equal("Bye.", Shown(Owl));
            // Locked again, the second line still ends on its own time of 0.5 seconds, about 30
            // frames.
            BaseDialoguePlayer.isSkipLocked = true;
            Assert.InRange(FramesUntil(() => !Player.isPlaying), 29, 33);
        }
        finally
        {
            while (BaseDialoguePlayer.isSkipLocked) BaseDialoguePlayer.isSkipLocked = false;
        }
    }

    [Fact]
    public void An_await_holds_its_line_until_marked_and_a_mark_made_earlier_counts()
    {
        var turned = Engine.Resources.DataAsset.CreateInstance<PhraseAwaitTrigger>();
        var early = Engine.Resources.DataAsset.CreateInstance<PhraseAwaitTrigger>();
        // The mark is made before the dialogue starts and has to be kept until the phrase asks for
        // it.
        early.MarkAsReady();
        Player.Play(MakeDialogue(0.2f,
            new Phrase("Hello", SpeakerName.Ruz).Set(awaits: new PhraseAwait?[] { early }),
            new Phrase("Answer", SpeakerName.Owl).Set(awaits: new PhraseAwait?[] { turned })));
        Host.RunFrames(2);
        Assert.Equal("Hello!", Shown(Ruz));
        // The first line lasts 0.2 seconds, 12 frames, so by now it is over. The second is held
        // before it is shown, not while it is shown, so both bubbles are hidden and the dialogue
        // is still playing.
        Host.RunFrames(120);
        Assert.Equal(("", ""), (Shown(Ruz), Shown(Owl)));
        Assert.True(Player.isPlaying);
        turned.MarkAsReady();
        Host.RunFrames(2);
        Assert.Equal("Hoo.", Shown(Owl));
    }

    [Fact]
    public void A_dialogue_with_a_missing_speaker_or_one_without_a_bubble_does_not_start()
    {
        // No frame is run before the check: Play itself refuses a dialogue whose speakers are not
        // complete.
        Player.Play(MakeDialogue(1f, new Phrase("Hello", SpeakerName.Fox)));
        Assert.False(Player.isPlaying);
        Owl.speechBubble = null;
        Player.Play(MakeDialogue(1f, new Phrase("Answer", SpeakerName.Owl)));
        Assert.False(Player.isPlaying);
    }

    [Fact]
    public void A_speaker_destroyed_mid_line_and_an_empty_phrase_list_end_the_dialogue_instead_of_hanging()
    {
        Player.Play(MakeDialogue(0f, new Phrase("Hello", SpeakerName.Ruz), new Phrase("Answer", SpeakerName.Owl)));
        Host.RunFrames(3);
        EngineObject.Destroy(Ruz.Entity);
        Assert.InRange(FramesUntil(() => !Player.isPlaying, 60), 1, 45); // once the line's unlock wait has run out
        Assert.False(Player.wait.KeepWaiting);

        // A dialogue without phrases starts and must end within two frames; −1 from FramesUntil
        // would mean that it hangs. The logged messages go into the failure text to show the
        // cause.
        Player.Play(MakeDialogue(0f));
        int frames = FramesUntil(() => !Player.isPlaying, 5);
        Assert.True(frames is >= 0 and <= 2, string.Join(" | ", Logged.Entries.ConvertAll(e => e.Message + e.Exception)));
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void Stop_then_play_in_one_frame_drops_the_old_line_and_starts_the_new_dialogue()
    {
        Player.Play(MakeDialogue(0f, new Phrase("Hello", SpeakerName.Ruz)));
        Host.RunFrames(5);
        // Both calls share a frame, so the old playback gets no frame of its own to clean up in;
        // its line must still vanish, and it must not end the new dialogue.
        FrameCall.Run(Host, () =>
        {
            Player.Stop();
            Player.Play(MakeDialogue(0f, new Phrase("Bye", SpeakerName.Owl)));
        });
        Host.RunFrames(2);
        Assert.Equal(("", "Bye."), (Shown(Ruz), Shown(Owl)));
        Player.Play(MakeDialogue(0f, new Phrase("Hello", SpeakerName.Ruz)));
        // Calling Play during a playback does not take down the line being shown.
        Assert.Equal("Bye.", Shown(Owl));
    }

    /// <summary>
    /// Equal ends of the range fix the drawn delay at 0.5 seconds, 30 frames.
    /// </summary>
    static Dialogue Delayed(string key, SpeakerName speaker)
    {
        var dialogue = MakeDialogue(0.5f, new Phrase(key, speaker));
        dialogue.startDelayRange = new FloatRange(0.5f, 0.5f);
        return dialogue;
    }

    [Theory]
    [InlineData("first")]
    [InlineData("after one that ended")]
    [InlineData("after one stopped mid-line")]
    [InlineData("after one stopped in its start delay, in the same frame")]
    public void Every_dialogue_waits_its_start_delay(string before)
    {
        // Each case leaves the player in a different state before the measured dialogue. "first"
        // matches no case and goes straight on, while the last case measures for itself and
        // returns, as its Play must share a frame with Stop.
        switch (before)
        {
            case "after one that ended":
                Player.Play(MakeDialogue(0.1f, new Phrase("Answer", SpeakerName.Owl)));
                Assert.True(FramesUntil(() => !Player.isPlaying) >= 0);
                break;
            case "after one stopped mid-line":
                Player.Play(MakeDialogue(0f, new Phrase("Answer", SpeakerName.Owl)));
                Host.RunFrames(5);
                Player.Stop();
                break;
            case "after one stopped in its start delay, in the same frame":
                Player.Play(Delayed("Answer", SpeakerName.Owl));
                // Twenty of the 30 delay frames pass before the stop. If the new dialogue took
                // over the old wait, its line would appear after about 10 frames instead of 28 to
                // 32.
                Host.RunFrames(20);
                FrameCall.Run(Host, () =>
                {
                    Player.Stop();
                    Player.Play(Delayed("Hello", SpeakerName.Ruz));
                });
                Assert.InRange(FramesUntil(() => Shown(Ruz) == "Hello!"), 28, 32);
                Assert.Equal("", Shown(Owl));
                return;
        }
        // Here a frame separates the earlier playback from the next Play, unlike in the case that
        // returned above.
        Host.RunFrame();
        Player.Play(Delayed("Hello", SpeakerName.Ruz));
        Assert.InRange(FramesUntil(() => Shown(Ruz) == "Hello!"), 29, 32);
    }

    [Fact]
    public void Events_fire_at_their_steps_and_a_delayed_end_event_fires_early_when_the_dialogue_ends()
    {
        var calls = new List<string>();
        var start = Engine.Resources.DataAsset.CreateInstance<CommonUnnamedDialogueEvent>();
        var end = Engine.Resources.DataAsset.CreateInstance<CommonUnnamedDialogueEvent>();
        end.delay = 1f;
        // The handler records the text shown at the moment of the call, which proves that the line
        // is already visible when its start event fires.
        Player.BindEvent(start, () => calls.Add("start " + Shown(Ruz)));
        Player.BindEvent(end, () => calls.Add("end"));
        Player.Play(MakeDialogue(0.5f, new Phrase("Hello", SpeakerName.Ruz).Set(startEvents: new BaseDialogueEvent?[] { start }, endEvents: new BaseDialogueEvent?[] { end })));
        int ended = FramesUntil(() => !Player.isPlaying);
        // The end event is due a second after the line, so it has not fired yet when the dialogue
        // ends.
        Assert.Equal(new[] { "start Hello!" }, calls);
        Host.RunFrames(2);
        // Two frames later it has fired, long before its 60 frames are over: ending the dialogue
        // brings pending events forward instead of dropping them.
        Assert.Equal(new[] { "start Hello!", "end" }, calls);
        // The dialogue lasts as long as its line, about 30 frames; the event's delay does not
        // extend it.
        Assert.InRange(ended, 29, 33);
    }

    [Fact]
    public void An_input_dependent_dialogue_uses_the_lines_for_None_when_the_current_type_has_none()
    {
        InputManager.I.primaryPlayerInternal.SetInputType(InputType.GamepadXbox, null);
        var dialogue = Engine.Resources.DataAsset.CreateInstance<InputDependentDialogue>();
        dialogue.autoSkipTime = 1f;
        // There are no lines for the gamepad set above. The entry for None stands second, so
        // taking the first entry instead would show "Hello!" and fail.
        dialogue.SetPhraseData(
            new InputDependentDialogue.InputDependentPhraseData { inputType = InputType.Touch, phrases = new BaseDialogue.PhraseList(new[] { new Phrase("Hello", SpeakerName.Ruz) }) },
            new InputDependentDialogue.InputDependentPhraseData { inputType = InputType.None, phrases = new BaseDialogue.PhraseList(new[] { new Phrase("Bye", SpeakerName.Ruz) }) });
        Player.Play(dialogue);
        Host.RunFrames(2);
        Assert.Equal("Bye.", Shown(Ruz));
    }

    [Fact]
    public void While_the_master_menu_is_open_no_line_advances_and_the_lock_lifts_at_the_end_of_the_closing_frame()
    {
        // On unscaled time the line's time runs out while the open menu pauses the game.
        var dialogue = MakeDialogue(0.5f, new Phrase("Hello", SpeakerName.Ruz), new Phrase("Bye", SpeakerName.Owl));
        dialogue.isIndependentUpdate = true;
        Player.Play(dialogue);
        Host.RunFrames(2);
        FrameCall.Run(Host, () => MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false));
        // The line needs 30 frames, so its time is long over after 120, and what keeps it up is
        // the open menu.
        Host.RunFrames(120);
        Assert.Equal("Hello!", Shown(Ruz));
        FrameCall.Run(Host, () => MasterMenu.I.Hide(0f, false));
        // Two frames are enough because the line's time has already run out; had it been paused
        // with the game, about 28 more would be needed.
        Host.RunFrames(2);
        Assert.Equal("Bye.", Shown(Owl));
    }
}
