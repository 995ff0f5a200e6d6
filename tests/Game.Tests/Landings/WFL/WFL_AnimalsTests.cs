/*
 * Builds each animal or prop from a few entities and components, with no town scene, and drives it
 * through Init, OnKickEvent and the animation events. Those events are called by hand, so a test
 * decides exactly when a move ends. The idle loops are observed through the trigger helper's
 * isPending flag, which tells whether another move is scheduled. Frames are run only where time
 * matters, in the helper and flag row tests.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.WFL;

/// <summary>
/// The WF town's animals and props on tiny fixtures: the idle loops schedule only when playful and stop when the crow
/// talks, kicks are answered only by a playful active animal, the helper never applies one hash three times running,
/// the first of the owl's calls decides the gum, and the flag row runs with any number of flags.
/// </summary>
public class WFL_AnimalsTests : GameFixture
{
    static readonly AnimatorController Triggers = AnimatorGraph.Create("Animal").Trigger("IsWingBeatingShort").Trigger("IsRightIdle")
        .Trigger("IsTakeoff").State("Idle").Build();

    /// <summary>
    /// The crow comes back with its speaker wired but without Init, so each test chooses for itself
    /// whether it is playful.
    /// </summary>
    static WFL_Crow Crow(out WFL_CrowSpeaker speaker)
    {
        var entity = new Entity("crow");
        var crow = entity.AddComponent<WFL_Crow>();
        crow.animator = entity.AddComponent<Animator>();
        crow.animator.Controller = Triggers;
        speaker = entity.AddComponent<WFL_CrowSpeaker>();
        crow.speaker = speaker;
        return crow;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_playful_crow_schedules_an_idle_move(bool playful, bool pending)
    {
        var crow = Crow(out _);
        crow.Init(playful);
        Assert.Equal(pending, crow.triggerHelper!.isPending);
        Assert.Equal(playful ? WFL_Crow.Idle.Right : WFL_Crow.Idle.None, crow.currentIdle);
    }

    [Fact]
    public void A_dialogue_locking_the_crow_stops_its_idle_loop_until_the_next_idle_end()
    {
        var crow = Crow(out var speaker);
        crow.Init(true);
        // Locking the speaker has to reach the crow: the scheduled move is dropped and the current
        // idle cleared at once, with no frame in between. Only the end of an idle animation starts
        // the loop again.
        speaker.Lock();
        Assert.False(crow.triggerHelper!.isPending);
        Assert.Equal(WFL_Crow.Idle.None, crow.currentIdle);
        crow.AnimEvent_LeftIdleEnd();
        Assert.True(crow.triggerHelper.isPending);
        Assert.Equal(WFL_Crow.Idle.Left, crow.currentIdle);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void A_kick_wing_beats_only_a_playful_active_crow_and_mutes_its_talk_until_the_beat_ends(bool playful, bool active, bool canTalk)
    {
        var crow = Crow(out var speaker);
        crow.Init(playful);
        // Deactivated after Init, so the crow is fully set up and only the kick meets an inactive
        // entity.
        crow.Entity.SetActive(active);
        crow.OnKickEvent();
        Assert.Equal(canTalk, speaker.canPlayTalkAnimation);
        // In the rows where the kick was ignored this event comes without a wing beat, and must
        // still leave the talk allowed.
        crow.AnimEvent_WingbeatShortEnd();
        Assert.True(speaker.canPlayTalkAnimation);
    }

    [Fact]
    public void The_helper_never_applies_one_hash_three_times_running_and_ignores_an_empty_list()
    {
        var owner = new Entity("owner").AddComponent<WFL_ShopOpenSign>();
        var applied = new List<int>();
        var helper = new LND_HashHelper(owner, hash => applied.Add(hash));
        // With nothing to choose from, the helper must return without scheduling, or it would
        // later pick from an empty list.
        helper.ApplyHash(new List<int>(), 0f);
        Assert.False(helper.isPending);
        // The repeated 1 makes runs likely: with even picks and no guard, three given draws would
        // all be 1 in 27 cases of 64, so 300 draws would almost surely expose a missing guard.
        var list = new[] { 1, 1, 1, 2 };
        for (int i = 0; i < 300; i++)
        {
            // The delay of 0.01 s is shorter than a frame of 1/60 s, so two frames let each hash
            // be applied before the next request. The exact count of 300 below shows that none was
            // lost or applied twice.
            helper.ApplyHash(list, 0.01f);
            Host.RunFrame();
            Host.RunFrame();
        }
        Assert.Equal(300, applied.Count);
        for (int i = 2; i < applied.Count; i++) Assert.False(applied[i] == applied[i - 1] && applied[i] == applied[i - 2], $"three in a row at {i}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_first_of_the_owls_calls_decides_whether_the_gum_shows(bool initFirst, bool gumShown)
    {
        // The gum has to be on the stump, a state in which it may show at all, for the order of
        // the calls to make a difference.
        SaveManager.I.activeSlot.persistentBiomeData.wf.landing.gumState = WFL_Gum.State.OnStump;
        var entity = new Entity("owl");
        var owl = entity.AddComponent<WFL_Owl>();
        owl.gum = new Entity("gum").AddComponent<WFL_Gum>();
        if (initFirst)
        {
            // Init first settles it as hidden, and the later Disable must not bring it out. In the
            // other order Disable shows it, and the later Init must not hide it.
            owl.Init(true);
            owl.Disable();
        }
        else
        {
            owl.Disable();
            owl.Init(true);
        }
        Assert.Equal(gumShown, owl.gum.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_playful_owl_answers_a_kick(bool playful, bool pendingAfterKick)
    {
        var owl = new Entity("owl").AddComponent<WFL_Owl>();
        owl.Init(playful);
        owl.OnKickEvent();
        // Nothing is scheduled right after the kick in either row, so it is the end of the front
        // idle that tells them apart: it schedules a move for the playful owl only.
        Assert.False(owl.triggerHelper!.isPending);
        owl.AnimEvent_FrontIdleEnd();
        Assert.Equal(pendingAfterKick, owl.triggerHelper.isPending);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_flag_row_runs_its_gusts_with_any_number_of_flags(int count)
    {
        var row = new Entity("flags");
        var animators = new Animator?[count];
        for (int i = 0; i < count; i++)
        {
            animators[i] = new Entity("flag " + i).AddComponent<Animator>();
            animators[i]!.Controller = AnimatorGraph.Create("Flag").Float("Speed", 1f).State("Swing").Build();
        }
        var flags = row.AddComponent<WFL_FlagRow>();
        flags.flagAnimators = animators;
        // Equal ends take the chance out of both ranges. At 0.1 s each, the 30 frames below, half
        // a second, are long enough to meet a gust.
        flags.windPeriodRange = new FloatRange(0.1f, 0.1f);
        flags.windDurationRange = new FloatRange(0.1f, 0.1f);
        bool gusted = false;
        for (int i = 0; i < 30; i++)
        {
            Host.RunFrame();
            if (flags.wind > 1f)
            {
                gusted = true;
                // Each flag keeps its own calm speed and the wind multiplies it: a calm speed of
                // 1.2 in a wind of 2 plays at 2.4. With no flags this loop is empty, but the wind
                // must still rise.
                for (int f = 0; f < count; f++) Assert.Equal(flags.calmSpeeds[f] * flags.wind, animators[f]!.GetFloat("Speed"), 4);
            }
        }
        Assert.True(gusted);
        Assert.Equal(count, flags.calmSpeeds.Length);
    }
}
