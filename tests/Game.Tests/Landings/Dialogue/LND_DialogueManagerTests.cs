/*
 * Checks how LND_DialogueManager shares one player between three servers: a plain one, a master
 * and the tame pet channel. Dialogues reach the manager in two ways: it polls GetDialogue while
 * frames run, or a caller pushes one through PlayDialogue or the pet's Play. The tests use both
 * and then look at the player, at the manager's current server and at the counters kept by
 * TestServer. Windows, the menu and the race start are not built; Raise fires their static events
 * directly.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Engine.Core;
using Game.Tests.Dialogues;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Dialogue;

/// <summary>
/// The town's dialogue arbiter: one dialogue at a time, only a master server interrupts, and windows, the master menu
/// and the race start silence the town as each should.
/// </summary>
public class LND_DialogueManagerTests : DialogueFixture
{
    /// <summary>
    /// A scripted server: a test sets offer, and the counters tell how often the manager released
    /// it or reported its dialogue finished.
    /// </summary>
    sealed class TestServer : LND_BaseDialogueServer
    {
        public bool master;
        public BaseDialogue? offer;
        public int released, finished;
        public override bool isMaster => master;

        /// <summary>
        /// Hands the offer out once and clears it, so a dialogue that was asked for but not played
        /// would be lost. Tests rely on this to tell a manager that did not ask from one that did.
        /// </summary>
        public override BaseDialogue? GetDialogue()
        {
            var dialogue = offer;
            offer = null;
            return dialogue;
        }

        public override void Release() => released++;

        public override void OnDialogueFinished() => finished++;
    }

    readonly LND_DialogueManager _manager;
    readonly TestServer _chatter;
    readonly TestServer _quest;
    readonly LND_TamePetServer _pet;

    /// <summary>
    /// Player and servers are set before Init. The two test servers are then unlocked by hand; the
    /// pet channel is not, since it is open from the start.
    /// </summary>
    public LND_DialogueManagerTests()
    {
        var entity = new Entity("Dialogues");
        _chatter = entity.AddComponent<TestServer>();
        _quest = entity.AddComponent<TestServer>();
        _quest.master = true;
        _pet = entity.AddComponent<LND_TamePetServer>();
        _manager = entity.AddComponent<LND_DialogueManager>();
        _manager.player = Player;
        _manager.servers = new LND_BaseDialogueServer?[] { _quest, _chatter, _pet };
        _manager.Init();
        _chatter.Unlock();
        _quest.Unlock();
    }

    static BaseDialogue Talk(float seconds = 1f) => MakeDialogue(seconds, new Phrase("Hello", SpeakerName.Ruz), new Phrase("Bye", SpeakerName.Owl));

    /// <summary>
    /// Fires a static event from outside its class by reading the private field that backs it,
    /// which carries the event's name. Without subscribers the field is null and nothing happens. A
    /// null argument means a handler without parameters.
    /// </summary>
    static void Raise(Type type, string name, object? argument)
    {
        var field = type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!;
        var handler = (Delegate?)field.GetValue(null);
        handler?.DynamicInvoke(argument == null ? Array.Empty<object>() : new[] { argument });
    }

    /// <summary>
    /// Maps the names in the inline data to servers, since attributes can only hold constants;
    /// "none" becomes null.
    /// </summary>
    LND_BaseDialogueServer? Server(string kind) => kind switch { "chatter" => _chatter, "quest" => _quest, "pet" => _pet, _ => null };

    [Theory]
    [InlineData("none", "chatter", true)]
    [InlineData("none", "quest", true)]
    [InlineData("none", "pet", true)]
    [InlineData("chatter", "quest", true)]
    [InlineData("chatter", "pet", false)]
    [InlineData("pet", "chatter", false)]
    [InlineData("pet", "quest", true)]
    [InlineData("quest", "chatter", false)]
    [InlineData("quest", "pet", false)]
    public void Only_a_master_interrupts_and_nothing_interrupts_a_master(string playing, string asking, bool started)
    {
        var busy = Server(playing);
        var first = Talk();
        // Skipped for "none", where the town starts out silent.
        if (busy) Assert.True(_manager.PlayDialogue(first, busy, false, false));
        var second = Talk();
        Assert.Equal(started, _manager.PlayDialogue(second, Server(asking), false, false));
        // In the case of pet then quest the player must hold the second dialogue; in the case of
        // chatter then pet it must still hold the first.
        Assert.Same(started ? second : busy ? first : null, Player.isPlaying ? Player.dialogue : null);
        Assert.True(_manager.IsBusy(started ? Server(asking) : busy));
        // Only TestServer counts its endings, so an interrupted pet is not checked here. The
        // interrupted server must hear of the end exactly once.
        if (started && busy is TestServer interrupted) Assert.Equal(1, interrupted.finished);
        if (started && asking == "quest") Assert.True(_chatter.released > 0, "a master's start did not release the chatter");
    }

    [Fact]
    public void One_dialogue_plays_at_a_time_a_refused_remark_is_dropped_and_a_master_cuts_in()
    {
        var chatter = Talk(0.5f);
        var pet = Talk(0.5f);
        _chatter.offer = chatter;
        Host.RunFrame();
        // The chatter took the player in the frame before, so this remark is refused, and it is
        // not queued for later.
        _pet.Play(pet);
        Assert.Same(chatter, Player.dialogue);
        var order = new List<BaseDialogue>();
        for (int frame = 0; frame < 300; frame++)
        {
            // Notes a dialogue only when it differs from the last one noted, so order holds the
            // sequence of starts and not one entry per frame.
            if (Player.isPlaying && (order.Count == 0 || order[^1] != Player.dialogue)) order.Add(Player.dialogue!);
            // Ten frames are about 0.17 s, so the master's offer arrives while the chatter's
            // dialogue is still running.
            if (frame == 10) _quest.offer = Talk(0.5f);
            Host.RunFrame();
        }
        Assert.Equal(2, order.Count);
        Assert.Same(chatter, order[0]);
        Assert.NotSame(pet, order[1]);
        Assert.Equal(new[] { 1, 1 }, new[] { _chatter.finished, _quest.finished });
        Assert.Null(_manager.currentServer);
    }

    /// <summary>
    /// The inventory is listed by its closed generic type because static fields belong to each
    /// constructed type, and GetField does not return a base class's private statics.
    /// </summary>
    public static TheoryData<Type> Windows => new()
    {
        typeof(PopupWindow), typeof(LND_Callboard), typeof(LND_Mailbox), typeof(ItemInventory<LND_ItemInventory>), typeof(LND_PetInventory),
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_stops_the_dialogue_releases_every_server_and_silences_the_town_until_it_closes(Type window)
    {
        _chatter.offer = Talk(5f);
        Host.RunFrame();
        Assert.True(Player.isPlaying);
        Raise(window, "onStateChanged", true);
        Assert.False(Player.isPlaying);
        Assert.Equal(1, _chatter.finished);
        Assert.True(_chatter.released > 0 && _quest.released > 0);
        Assert.True(_manager.isLocked);

        // Offered while the town is locked. It can still start after the close only because the
        // manager did not call GetDialogue meanwhile, which would have cleared it.
        _chatter.offer = Talk();
        Host.RunFrames(3);
        Assert.False(Player.isPlaying);
        // The lock holds against a master too, even though nothing is playing.
        Assert.False(_manager.PlayDialogue(Talk(), _quest, false, false));
        Raise(window, "onStateChanged", false);
        Host.RunFrames(2);
        Assert.True(Player.isPlaying);
    }

    [Fact]
    public void The_master_menu_lets_the_dialogue_go_on_but_starts_nothing_new_until_it_closes()
    {
        _chatter.offer = Talk(5f);
        Host.RunFrame();
        var playing = Player.dialogue;
        Raise(typeof(MasterMenu), "onStateChanged", MasterMenuState.Open);
        Assert.True(Player.isPlaying);
        Assert.Same(playing, Player.dialogue);
        Assert.False(_manager.PlayDialogue(Talk(), _quest, false, false));
        Raise(typeof(MasterMenu), "onStateChanged", MasterMenuState.Closed);
        Assert.False(_manager.isLocked);
        // The chatter's 5 s dialogue is still running here, so this also shows that a master may
        // interrupt again once the menu is closed.
        Assert.True(_manager.PlayDialogue(Talk(), _quest, false, false));
    }

    [Fact]
    public void A_starting_race_stops_the_dialogue_and_locks_every_server_for_good()
    {
        _chatter.offer = Talk(5f);
        Host.RunFrame();
        Raise(typeof(LND_RaceStarter), "onRaceIsStarting", null);
        Assert.False(Player.isPlaying);
        Assert.False(_chatter.isUnlocked || _quest.isUnlocked || _pet.isUnlocked);
        // A window opening and closing after the race start must not lift the race's lock,
        // although its close normally unlocks the town.
        Raise(typeof(LND_Callboard), "onStateChanged", true);
        Raise(typeof(LND_Callboard), "onStateChanged", false);
        Assert.True(_manager.isLocked);
        _pet.Play(Talk());
        Assert.False(Player.isPlaying);
    }

    [Fact]
    public void The_tame_pet_channel_is_open_from_the_start_and_stopping_its_remark_frees_the_town_on_the_next_frame()
    {
        Assert.True(_pet.isUnlocked);
        _pet.Play(Talk(5f));
        Assert.True(_manager.IsBusy(_pet));
        // Stop silences the player at once, but the manager lets go of the server only when the
        // next frame runs.
        _pet.Stop();
        Assert.False(Player.isPlaying);
        Host.RunFrame();
        Assert.Null(_manager.currentServer);
        Assert.True(_manager.IsReady());
    }
}
