/*
 * Boss events are raised by hand on bare boss components, and the tests read back which line the
 * race player speaks. An aspect is given its boss and dialogues first, then InitController starts
 * the controller, and only then is an event raised. Arrange does the wiring for the one-event
 * cases and hands back a delegate that the theory fires twice, before and after the aspects are
 * destroyed. The eye tests go through Eye and Hit to follow a shuffled order across several hits,
 * and the creature tests push state changes through Raise.
 */
using System;
using System.Linq;
using Engine.Core;
using FBF;
using Reactions;
using State = DezeravadController.State;

namespace Game.Tests.Race.Reactions;

/// <summary>The drivers' barks about the bosses: each boss event plays its aspect's dialogue, and a cleared aspect hears nothing more.</summary>
public class BossReactionAspectsTests : ReactionFixture
{
    /// <summary>
    /// Puts each boss on an entity of its own, apart from the object that carries the aspects. The
    /// theory relies on this: it destroys Aspects and then raises the event again on a boss that
    /// still lives.
    /// </summary>
    static T Boss<T>() where T : Component => new Entity(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Adds the aspect at priority 10 with a silence probability of 0, so that a missing bark means
    /// missing wiring or dialogue and not an unlucky draw.
    /// </summary>
    T Aspect<T>() where T : BaseReactionAspect
    {
        var aspect = Add<T>(10);
        aspect.silenceProbability = 0f;
        return aspect;
    }

    /// <summary>Sets up the aspect of the case and answers how to raise its event.</summary>
    Action Arrange(string name)
    {
        switch (name)
        {
            case "crow fly out":
            case "crow first reveal":
            case "crow later reveal":
            case "crow wind-up":
                {
                    // The four crow cases share one fully wired aspect, so an event has other
                    // slots to land in by mistake: a first reveal answered from the later-reveal
                    // pool would play "Bye" instead of "Answer".
                    var a = Aspect<CrowReactionAspect>();
                    var boss = Boss<CrowBossController>();
                    var normal = Boss<CrowNormalController>();
                    (a.crowBoss, a.crowNormal) = (boss, normal);
                    a.normalFlyOutDialogue = Line("Hello");
                    a.bossFirstRevealDialogue = Line("Answer");
                    a.bossSubsequentRevealDialogues = Pool(Line("Bye"));
                    a.bossPreAttackDialogues = Pool(Line("Hello", SpeakerName.Lilbruh));
                    // Returns a method bound to the boss without calling it, as the controller is
                    // not set up yet. The discard arm can only mean "crow wind-up", because the
                    // outer labels let just four names in.
                    return name switch
                    {
                        "crow fly out" => normal.InformFlyOut,
                        "crow first reveal" => boss.InformFirstReveal,
                        "crow later reveal" => boss.InformSubsequentReveal,
                        _ => boss.InformPreAttack,
                    };
                }
            case "crow miss":
                {
                    var a = Aspect<CrowMissReactionAspect>();
                    var boss = Boss<CrowBossController>();
                    (a.crowBoss, a.noHitDialogues) = (boss, Pool(Line("Bye")));
                    return boss.InformWeaponMiss;
                }
            case "bear hit":
            case "bear return":
                {
                    var a = Aspect<BearBossReactionAspect>();
                    var boss = Boss<GFB_BearBoss>();
                    (a.bearBoss, a.bossPaybackDialogues, a.bossReturnDialogues) = (boss, Pool(Line("Answer")), Pool(Line("Bye")));
                    // Both pools are filled in either case, so the expected text also shows that a
                    // hit and a return are not mixed up.
                    return name == "bear hit" ? boss.InformHit : boss.InformReturn;
                }
            case "bear miss":
                {
                    var a = Aspect<BearBossMissReactionAspect>();
                    var boss = Boss<GFB_BearBossMissDetector>();
                    (a.missDetector, a.missDialogues) = (boss, Pool(Line("Hello")));
                    return boss.InformMiss;
                }
            case "tornado chase miss":
            case "tornado suction miss":
                {
                    // One aspect listens to two separate components here. Both are wired in both
                    // cases, and the case name only picks which of them raises its miss.
                    var a = Aspect<TornadoBossMissReactionAspect>();
                    var chaser = Boss<TornadoChaser>();
                    var sucker = Boss<TornadoSucker>();
                    (a.chaser, a.chaseMissDialogues, a.sucker, a.suctionMissDialogues) = (chaser, Pool(Line("Hello")), sucker, Pool(Line("Answer")));
                    return name == "tornado chase miss" ? chaser.InformMiss : sucker.InformMiss;
                }
            case "eye miss":
                {
                    var a = Aspect<EyeMissReactionAspect>();
                    var boss = Boss<EyeBoss>();
                    (a.eyeBoss, a.noHitDialogues) = (boss, Pool(Line("Bye")));
                    return boss.InformBeamMiss;
                }
            case "giant miss":
                {
                    var a = Aspect<GiantMissReactionAspect>();
                    var boss = Boss<GiantBoss>();
                    (a.giantBoss, a.noHitDialogues) = (boss, Pool(Line("Hello")));
                    return boss.InformMiss;
                }
            case "giant tongue":
            case "giant cunning":
                {
                    var a = Aspect<GiantPreattackReactionAspect>();
                    var boss = Boss<GiantBoss>();
                    (a.giantBoss, a.tongueDialogues, a.cunningDialogues) = (boss, Pool(Line("Answer")), Pool(Line("Bye")));
                    return name == "giant tongue" ? boss.InformTongue : boss.InformCunning;
                }
            case "clash wind-up":
                {
                    var a = Aspect<ClashPreattackReactionAspect>();
                    var boss = Boss<DDB_ClashController>();
                    (a.clash, a.dialogues) = (boss, Pool(Line("Hello")));
                    return boss.InformPreAttack;
                }
            case "clash flash miss":
                {
                    var a = Aspect<ClashFlashMissReactionAspect>();
                    var boss = Boss<DDB_FlashController>();
                    (a.flash, a.dialogues) = (boss, Pool(Line("Answer")));
                    return boss.InformNoHit;
                }
            case "clash spikes miss":
                {
                    var a = Aspect<ClashSpikesMissReactionAspect>();
                    var boss = Boss<DDB_CrowIceSpikeController>();
                    (a.spikes, a.dialogues) = (boss, Pool(Line("Bye")));
                    return boss.InformNoHit;
                }
            case "final crow wind-up":
                {
                    var a = Aspect<FinalBossPreattackReactionAspect>();
                    var boss = Boss<FBF_Crow>();
                    (a.crow, a.preAttackDialogues) = (boss, Pool(Line("Hello")));
                    return boss.InformPreAttack;
                }
            case "final crow red miss":
            case "final crow blue miss":
                {
                    var a = Aspect<FinalBossMissReactionAspect>();
                    var boss = Boss<FBF_Crow>();
                    var container = Engine.Resources.DataAsset.CreateInstance<FinalBossDialogueContainer>();
                    // Red is the one attack with an entry. A blue miss therefore finds no
                    // dialogue, which is why its case expects an empty string.
                    var red = new FinalBossDialogueContainer.AttackDialogue { attack = CrowAttackType.Red, dialogues = Array(Line("Answer")) };
                    container.SetEntries(red);
                    (a.crow, a.missDialogues) = (boss, container);
                    // InformMiss takes the attack as an argument while Action takes none, so the
                    // attack is bound in a lambda instead of a plain method reference.
                    return name == "final crow red miss" ? () => boss.InformMiss(CrowAttackType.Red) : () => boss.InformMiss(CrowAttackType.Blue);
                }
            // A mistyped case name has to fail loudly: a case that expects no bark would otherwise
            // pass without raising anything.
            default: throw new ArgumentException($"Unknown case '{name}'.", nameof(name));
        }
    }

    /// <summary>
    /// Each case checks two things in turn: the event reaches its aspect and plays the expected
    /// line, and after the aspects are destroyed the same event on the same boss plays nothing. A
    /// new case needs a label in Arrange as well as a row here.
    /// </summary>
    [Theory]
    // case, the first line of the bark that plays ("" for none)
    [InlineData("crow fly out", "Hello")]
    [InlineData("crow first reveal", "Answer")]
    [InlineData("crow later reveal", "Bye")]
    [InlineData("crow wind-up", "Hello")]
    [InlineData("crow miss", "Bye")]
    [InlineData("bear hit", "Answer")]
    [InlineData("bear return", "Bye")]
    [InlineData("bear miss", "Hello")]
    [InlineData("tornado chase miss", "Hello")]
    [InlineData("tornado suction miss", "Answer")]
    [InlineData("eye miss", "Bye")]
    [InlineData("giant miss", "Hello")]
    [InlineData("giant tongue", "Answer")]
    [InlineData("giant cunning", "Bye")]
    [InlineData("clash wind-up", "Hello")]
    [InlineData("clash flash miss", "Answer")]
    [InlineData("clash spikes miss", "Bye")]
    [InlineData("final crow wind-up", "Hello")]
    [InlineData("final crow red miss", "Answer")]
    [InlineData("final crow blue miss", "")]
    public void Each_boss_event_plays_its_bark_until_the_aspect_is_cleared(string name, string expected)
    {
        var raise = Arrange(name);
        InitController();
        raise();
        Assert.Equal(expected, Playing);

        // The first bark must be stopped before the second raise, or its line would still be
        // playing and the last assertion could not tell it from a new one.
        RacePlayer.Stop();
        EngineObject.Destroy(Aspects);
        // A frame runs between the destruction and the second raise, so that the aspects' cleanup
        // is done by the time the event comes.
        Host.RunFrame();
        raise();
        Assert.Equal("", Playing);
    }

    /// <summary>
    /// Builds an eye aspect with the given number of damage lines and starts the controller. Keys
    /// repeat after three, and from the fourth line on the speaker changes to keep repeats apart:
    /// with a count of 4, index 3 is "Hello" again but spoken by Lilbruh.
    /// </summary>
    EyeDamageReactionAspect Eye(out EyeBoss boss, int count)
    {
        var a = Aspect<EyeDamageReactionAspect>();
        boss = Boss<EyeBoss>();
        a.eyeBoss = boss;
        var lines = new BaseDialogue[count];
        string[] keys = { "Hello", "Answer", "Bye" };
        for (int i = 0; i < count; i++) lines[i] = Line(keys[i % keys.Length], i < keys.Length ? SpeakerName.Ruz : SpeakerName.Lilbruh);
        a.damageDialogues = Pool(lines);
        // Shares its text with the first damage line and differs only in the speaker, which Hit
        // turns into a trailing star: "Hello*" against "Hello".
        a.finalDamageDialogue = Line("Hello", SpeakerName.Lilbruh);
        InitController();
        return a;
    }

    /// <summary>
    /// Stops the previous bark, raises one damage event and answers what plays now: an empty string
    /// for silence, otherwise the line, with a star when Lilbruh speaks the first phrase. Without
    /// the stop, a silent hit would report the line of the hit before.
    /// </summary>
    string Hit(EyeBoss boss, bool isFinal)
    {
        RacePlayer.Stop();
        boss.InformDamage(isFinal);
        return RacePlayer.isPlaying ? Playing + (RacePlayer.dialogue!.phrases![0].speakerName == SpeakerName.Lilbruh ? "*" : "") : "";
    }

    [Fact]
    public void Eye_damage_barks_come_once_each_in_a_shuffled_order_and_then_repeat_it_while_the_final_hit_has_its_own()
    {
        var aspect = Eye(out var boss, 3);
        var order = new[] { Hit(boss, false), Hit(boss, false), Hit(boss, false) };
        // The shuffle makes the order unpredictable, so the three lines are sorted before
        // comparing. This proves that each came exactly once, whatever the order was.
        Assert.Equal(new[] { "Answer", "Bye", "Hello" }, order.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal("Hello*", Hit(boss, true));
        // The final hit does not move the order on: the fourth hit repeats the first.
        Assert.Equal(order[0], Hit(boss, false));
        Assert.Equal(order[1], Hit(boss, false));
        // The order holds one index for each of the three damage lines; the final line has no
        // place in it.
        Assert.Equal(3, aspect.dialogueIndecies.Length);
    }

    /// <summary>
    /// Three hits use up the order, so the fourth is due to repeat the first line but is muted. The
    /// fifth then plays the second line, which shows that the muted hit still used its turn.
    /// </summary>
    [Fact]
    public void The_eye_order_moves_on_even_when_a_bark_keeps_silent()
    {
        var aspect = Eye(out var boss, 3);
        var first = Hit(boss, false);
        var second = Hit(boss, false);
        Hit(boss, false);
        aspect.silenceProbability = 1f;
        Assert.Equal("", Hit(boss, false));
        aspect.silenceProbability = 0f;
        Assert.Equal(second, Hit(boss, false));
        // Guards the assertion above: if the first two lines were equal, hearing the second would
        // not prove that the order had moved on.
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// By default a row barks at once and without fail, so a case names a delay or a silence only
    /// where that is what it tests.
    /// </summary>
    static DezeravadReactionAspect.StateDialogues Row(State from, State to, DialogueContainer dialogues, float delay = 0f, float silence = 0f) =>
        new() { from = from, to = to, dialogues = dialogues, delay = delay, silenceProbability = silence };

    /// <summary>
    /// Several cases match two rows on purpose. Normal to PreAttack fits the exact row and the
    /// any-source row, and "Hello" shows that the exact one wins. Hide to PreAttack fits the
    /// any-source row and the Hide to any-target row, and "Answer" shows that the any-source one
    /// wins.
    /// </summary>
    [Theory]
    // transition, the first line that plays ("" for none)
    [InlineData(State.Normal, State.PreAttack, "Hello")]
    [InlineData(State.Attack, State.PreAttack, "Answer")]
    [InlineData(State.Hide, State.Reveal, "Bye")]
    [InlineData(State.Hide, State.PreAttack, "Answer")]
    [InlineData(State.Normal, State.Attack, "")]
    [InlineData(State.Retreat, State.Retreated, "")]
    public void The_creature_s_exact_transition_wins_over_any_source_which_wins_over_any_target(State from, State to, string expected)
    {
        var a = Aspect<DezeravadReactionAspect>();
        var boss = Boss<DezeravadController>();
        a.dezeravad = boss;
        // The last row matches Retreat to Retreated exactly but carries a silence of 1. The
        // aspect's own silence is 0, so it is the row's value that mutes the bark.
        a.stateDialogues = new DezeravadReactionAspect.StateDialoguesList(new[]
        {
            Row(State.Normal, State.PreAttack, Pool(Line("Hello"))),
            Row(State.ANY, State.PreAttack, Pool(Line("Answer"))),
            Row(State.Hide, State.ANY, Pool(Line("Bye"))),
            Row(State.Retreat, State.Retreated, Pool(Line("Hello")), silence: 1f),
        });
        InitController();
        Raise(boss, from, to);
        Assert.Equal(expected, Playing);
    }

    [Fact]
    public void A_delayed_creature_bark_starts_after_its_delay_of_game_time()
    {
        var a = Aspect<DezeravadReactionAspect>();
        var boss = Boss<DezeravadController>();
        a.dezeravad = boss;
        a.stateDialogues = new DezeravadReactionAspect.StateDialoguesList(new[] { Row(State.ANY, State.Reveal, Pool(Line("Bye")), delay: 2f) });
        InitController();
        Raise(boss, State.Hide, State.Reveal);
        // The wait is 2 × 60 = 120 frames, and the range allows one frame either way for where in
        // a frame the timer starts and ends.
        int frames = FramesUntil(() => RacePlayer.isPlaying);
        // Two seconds at 60 frames a second.
        Assert.InRange(frames, 119, 121);
        Assert.Equal("Bye", Playing);
    }

    /// <summary>
    /// The first call only brings the boss into the source state; the second makes the transition
    /// under test. No row in these tests names one of the source states as its target, so a new row
    /// that does could already bark on the first call.
    /// </summary>
    static void Raise(DezeravadController boss, State from, State to)
    {
        boss.SetState(from);
        boss.SetState(to);
    }
}
