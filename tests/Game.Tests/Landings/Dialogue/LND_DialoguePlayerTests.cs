/*
 * Checks LND_DialoguePlayer on its own, with no dialogue manager around it, so the stops and locks
 * seen here are the player's. The tests start a dialogue, fire a window's static event through
 * Raise, and read isPlaying and isLocked. What matters is the timing: the town's windows act
 * within the event call, while a popup's lock waits for the frame to run.
 */
using System;
using System.Reflection;
using Engine.Core;
using Game.Tests.Dialogues;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Dialogue;

/// <summary>The town's player takes the windows' locks at once and stops on their opening; a popup's lock follows at the frame's end.</summary>
public class LND_DialoguePlayerTests : DialogueFixture
{
    readonly LND_DialoguePlayer _player;

    /// <summary>
    /// The speakers cover both names used by Talk and are set before Init.
    /// </summary>
    public LND_DialoguePlayerTests()
    {
        _player = new Entity("Town Player").AddComponent<LND_DialoguePlayer>();
        _player.persistentSpeakers = new Speaker?[] { Ruz, Owl };
        _player.Init();
    }

    static BaseDialogue Talk() => MakeDialogue(5f, new Phrase("Hello", SpeakerName.Ruz), new Phrase("Bye", SpeakerName.Owl));

    /// <summary>
    /// Reads the private static field behind the event and invokes it. The field is null while
    /// nobody listens, and then nothing is raised.
    /// </summary>
    static void Raise(Type type, string name, object? argument)
    {
        var field = type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!;
        var handler = (Delegate?)field.GetValue(null);
        handler?.DynamicInvoke(argument == null ? Array.Empty<object>() : new[] { argument });
    }

    /// <summary>
    /// PopupWindow is left out because it locks later and does not stop the dialogue; it has its
    /// own test.
    /// </summary>
    public static TheoryData<Type> Windows => new()
    {
        typeof(LND_Callboard), typeof(LND_Mailbox), typeof(ItemInventory<LND_ItemInventory>), typeof(LND_PetInventory),
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_opening_stops_the_dialogue_and_locks_the_player_until_it_closes(Type window)
    {
        _player.Play(Talk());
        Host.RunFrame();
        Assert.True(_player.isPlaying);
        Raise(window, "onStateChanged", true);
        Assert.False(_player.isPlaying);
        Assert.True(_player.isLocked);
        // Asked with no frame run since the event, so the lock must already be in force.
        Assert.False(_player.CanPlay(Talk()));
        Raise(window, "onStateChanged", false);
        Assert.False(_player.isLocked);
        _player.Play(Talk());
        Assert.True(_player.isPlaying);
    }

    [Fact]
    public void A_popup_locks_the_player_at_the_end_of_the_frame_without_stopping_the_dialogue()
    {
        _player.Play(Talk());
        Host.RunFrame();
        Raise(typeof(PopupWindow), "onStateChanged", true);
        // The open is only pending at this point; the lock appears after the next frame.
        Assert.False(_player.isLocked);
        Host.RunFrame();
        Assert.True(_player.isLocked);
        Assert.True(_player.isPlaying);
        // A close that follows at once wins over the open still pending.
        Raise(typeof(PopupWindow), "onStateChanged", false);
        Raise(typeof(PopupWindow), "onStateChanged", true);
        Raise(typeof(PopupWindow), "onStateChanged", false);
        // Were the pending open applied in this frame, the player would stay locked with no popup
        // left to release it.
        Host.RunFrame();
        Assert.False(_player.isLocked);
    }

    [Fact]
    public void A_starting_race_stops_and_locks_the_player()
    {
        _player.Play(Talk());
        Host.RunFrame();
        Raise(typeof(LND_RaceStarter), "onRaceIsStarting", null);
        Assert.False(_player.isPlaying);
        Assert.True(_player.isLocked);
        // Play on a locked player is refused without an error, so isPlaying is what tells.
        _player.Play(Talk());
        Assert.False(_player.isPlaying);
    }
}
