/*
 * Loads a boss race with its intro flag on or off and listens to its dialogue player frame by
 * frame. Load sets the flag and the random seed before the scene is built, and Lines, polled once
 * after each host frame, turns the player's state into a list of line keys. The tests compare that
 * list with the lines expected on a first or a later visit.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using SWB;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// The KC, DD and SW boss races speak: a slot's first visit plays every line of the two intro dialogues in order, and a
/// later visit plays one of the race's usual dialogues to its end, not dropped behind the race's start bark.
/// </summary>
public class BossRaceDialogueTests : GameFixture
{
    /// <summary>
    /// One minute at 60 frames a second, so a dialogue that hangs fails the test instead of running
    /// on.
    /// </summary>
    const int kFrameLimit = 60 * 60;

    public static TheoryData<SceneName, string[]> IntroLines => new()
    {
        { SceneName.KCB, new[] { "KCB_FirstReveal0_Ruz_Behind", "KCB_FirstReveal0_Zor_Giant", "KCB_FirstReveal1_Ruz_Sauce", "KCB_FirstReveal1_Zor_Tongues" } },
        { SceneName.DDB, new[] { "DDB_Intro0_Ruz_Sky", "DDB_Intro0_Zor_Eye", "DDB_Intro1_Ruz_Crow", "DDB_Intro1_Zor_Cover" } },
        { SceneName.SWB, new[] { "SWB_Intro0_Yeti_Rope", "SWB_Intro0_Ruz_Tied", "SWB_Intro1_Yowie_Go", "SWB_Intro1_Ruz_Bounce" } },
    };

    [Theory]
    [MemberData(nameof(IntroLines))]
    public void The_first_visit_plays_every_intro_line_in_order(SceneName scene, string[] expected)
    {
        var race = Load(scene, intro: true);
        var heard = new Lines(race.dialoguePlayer!);
        // Enough lines heard is not enough to stop: the last one must also finish, or the check on
        // isPlaying below would fail in mid-line.
        for (int frame = 0; frame < kFrameLimit && (heard.keys.Count < expected.Length || race.dialoguePlayer!.isPlaying); frame++)
        {
            Host.RunFrame();
            heard.Listen();
        }
        // The count is clamped so that missing lines show up as a list difference and not as a
        // range exception; lines after the expected ones are ignored.
        Assert.Equal(expected, heard.keys.GetRange(0, System.Math.Min(expected.Length, heard.keys.Count)));
        Assert.False(race.dialoguePlayer!.isPlaying, "The last intro line ends.");
    }

    [Theory]
    [InlineData(SceneName.KCB, "KCB_SubsReveal_")]
    [InlineData(SceneName.DDB, "DDB_Usual_")]
    public void A_later_visit_plays_one_usual_dialogue_to_its_end(SceneName scene, string prefix)
    {
        var race = Load(scene, intro: false);
        var usual = Usual(race);
        Assert.NotNull(usual);
        Assert.NotEmpty(usual!.array);
        var player = race.dialoguePlayer!;
        var heard = new Lines(player);
        BaseDialogue? played = null;
        for (int frame = 0; frame < 15 * 60; frame++)
        {
            Host.RunFrame();
            heard.Listen();
            // Keeps the first dialogue that belongs to the usual set, so a start bark played
            // before it is passed over.
            if (played == null && player.isPlaying && System.Array.IndexOf(usual.array, player.dialogue) >= 0) played = player.dialogue;
            if (played != null && !player.isPlaying) break;
        }
        Assert.True(played != null, $"No usual dialogue played; the lines heard: {string.Join(", ", heard.keys)}.");
        // Another dialogue may have taken over the player by now; the failure is this same one
        // still playing when time runs out.
        Assert.False(ReferenceEquals(player.dialogue, played) && player.isPlaying, "The usual dialogue ends.");
        // Hearing the last phrase's key shows that the dialogue ran through and was not cut short.
        var key = played!.phrases![^1].localizationKey;
        Assert.StartsWith(prefix, key);
        Assert.Contains(key, heard.keys);
    }

    [Fact]
    public void A_later_visit_of_the_swamp_race_plays_no_intro_line()
    {
        var race = (SWB_Manager)Load(SceneName.SWB, intro: false);
        var heard = new Lines(race.dialoguePlayer!);
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            Host.RunFrame();
            heard.Listen();
        }
        Assert.DoesNotContain(heard.keys, key => key.StartsWith("SWB_Intro", System.StringComparison.Ordinal));
    }

    BaseBossRaceManager Load(SceneName scene, bool intro)
    {
        var boss = SaveManager.I.activeSlot.sessionBiomeData;
        // The flag goes to all three bosses, so the helper needs no case per scene, and it must be
        // set before the load.
        boss.kc.boss.intro = boss.dd.boss.intro = boss.sw.boss.intro = intro;
        Rng.InitState(5);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var race = Assert.IsAssignableFrom<BaseBossRaceManager>(BaseRaceManager.I);
        // A hit must not end the race while the test is listening.
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    static DialogueContainer? Usual(BaseBossRaceManager race) => race switch
    {
        KCB_Manager kc => kc.subsRevealDialogues,
        DDB_Manager dd => dd.usualDialogues,
        _ => null,
    };

    /// <summary>Every line the player shows, once each, in the order they come up.</summary>
    sealed class Lines(BaseDialoguePlayer player)
    {
        public readonly List<string> keys = new();
        BaseDialogue? _dialogue;
        int _phrase = -1;

        public void Listen()
        {
            if (!player.isPlaying || player.dialogue == null || player.phraseIndex < 0) return;
            // Both parts are compared because the next dialogue starts at phrase 0 again: the
            // index alone would miss a change between two one-phrase dialogues.
            if (ReferenceEquals(player.dialogue, _dialogue) && player.phraseIndex == _phrase) return;
            _dialogue = player.dialogue;
            _phrase = player.phraseIndex;
            var phrases = _dialogue.phrases;
            if (phrases != null && _phrase < phrases.Length) keys.Add(phrases[_phrase].localizationKey);
        }
    }
}
