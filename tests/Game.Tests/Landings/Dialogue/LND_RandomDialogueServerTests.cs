using System.Collections.Generic;
using Engine.Core;
using Game.Tests.Dialogues;
using VL.Landings;
using VL.Utilities;

namespace Game.Tests.Landings.Dialogue;

/// <summary>
/// The town's small talk: an idle pause, then the next dialogue of a shuffled pool; every pass plays each dialogue
/// once and a new pass never starts with the dialogue that ended the last one; another server's dialogue sends it idle.
/// </summary>
public class LND_RandomDialogueServerTests : DialogueFixture
{
    readonly LND_RandomDialogueServer _server;
    readonly LND_DialogueManager _manager;

    public LND_RandomDialogueServerTests()
    {
        var entity = new Entity("Dialogues");
        _server = entity.AddComponent<LND_RandomDialogueServer>();
        _manager = entity.AddComponent<LND_DialogueManager>();
        _manager.player = Player;
        _manager.servers = new LND_BaseDialogueServer?[] { _server };
    }

    static BaseDialogue[] Talks(int count)
    {
        var talks = new BaseDialogue[count];
        for (int i = 0; i < count; i++)
        {
            talks[i] = MakeDialogue(1f, new Phrase("Hello", SpeakerName.Ruz));
            talks[i].Name = "Talk " + i;
        }
        return talks;
    }

    /// <summary>Hands out <paramref name="count"/> dialogues, each after its pause, finishing each at once.</summary>
    List<BaseDialogue> HandOut(int count)
    {
        var given = new List<BaseDialogue>();
        for (int guard = 0; given.Count < count && guard < 10000; guard++)
        {
            var dialogue = _server.GetDialogue();
            if (dialogue != null)
            {
                given.Add(dialogue);
                _server.OnDialogueFinished();
            }
            Host.RunFrame();
        }
        return given;
    }

    void Start(int count, float delay = 0f)
    {
        _server.dialogues = Talks(count);
        _server.delay = new FloatRange(delay, delay);
        // Set up by the manager without starting it, so the test asks the server itself.
        _server.Init(_manager);
        _server.Unlock();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_pass_plays_each_dialogue_once_and_never_begins_with_the_one_that_ended_the_last_pass(int count)
    {
        Start(count);
        var given = HandOut(count * 8);
        for (int i = 1; i < given.Count; i++)
            if (count > 1) Assert.NotSame(given[i - 1], given[i]);
        for (int pass = 0; pass < 8; pass++)
        {
            var seen = new HashSet<BaseDialogue>(given.GetRange(pass * count, count));
            Assert.Equal(count, seen.Count);
        }
    }

    [Fact]
    public void Two_dialogues_alternate_across_reshuffles()
    {
        Start(2);
        var given = HandOut(12);
        for (int i = 2; i < given.Count; i++) Assert.Same(given[i - 2], given[i]);
    }

    [Fact]
    public void The_first_dialogue_waits_its_pause_and_a_master_dialogue_sends_the_chatter_back_to_a_fresh_pause()
    {
        Start(3, delay: 1f);
        Assert.Null(_server.GetDialogue());
        Assert.Equal(LND_RandomDialogueServer.State.Delay, _server.state);
        Host.RunFrames(50);
        Assert.Null(_server.GetDialogue());
        Host.RunFrames(15);
        Assert.NotNull(_server.GetDialogue());
        Assert.Equal(LND_RandomDialogueServer.State.Going, _server.state);
        _server.OnAnotherServerDialogueStart(true);
        Assert.Equal(LND_RandomDialogueServer.State.Idle, _server.state);
        Assert.Null(_server.GetDialogue());
        Assert.Equal(LND_RandomDialogueServer.State.Delay, _server.state);
    }

    [Fact]
    public void A_locked_server_offers_nothing_and_stays_idle()
    {
        Start(2);
        _server.Lock();
        Host.RunFrames(3);
        Assert.Null(_server.GetDialogue());
        Assert.Equal(LND_RandomDialogueServer.State.Idle, _server.state);
    }
}
