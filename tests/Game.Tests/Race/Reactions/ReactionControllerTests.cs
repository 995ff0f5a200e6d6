/*
 * Exercises the path from an aspect's Bark through the controller's priority check to the dialogue
 * player. Tests add Barker aspects with chosen priorities, call InitController once, and then
 * compare Bark's result with what is playing and with the controller's currentPriority. Further
 * tests cover the chance of silence, what Init records about the aspects, and the sorting of the
 * holder list.
 */
using Reactions;

namespace Game.Tests.Race.Reactions;

/// <summary>
/// Barks are arbitrated by priority: a running bark gives way only to a strictly higher one, an idle
/// player takes any bark, and a switched-off controller, holder or aspect lets nothing through.
/// </summary>
public class ReactionControllerTests : ReactionFixture
{
    // first priority, second priority, whether the second interrupts the first, then what plays once the first has ended
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(6, 5, false)]
    public void A_running_bark_gives_way_only_to_a_strictly_higher_one_and_an_idle_player_takes_any(int first, int second, bool interrupts)
    {
        var a = Add<Barker>(first);
        var b = Add<Barker>(second);
        InitController();

        Assert.True(a.Bark(Line("Hello")));
        Host.RunFrames(10);
        // With priorities 5 and 5 the second bark returns false and Hello goes on; with 5 and 6 it
        // returns true and replaces it.
        Assert.Equal(interrupts, b.Bark(Line("Bye", SpeakerName.Lilbruh)));
        Assert.Equal(interrupts ? "Bye" : "Hello", Playing);
        Assert.Equal(interrupts ? second : first, Controller.currentPriority);
        // The remaining steps need the first bark to end by itself, which cannot be seen once it
        // has been interrupted.
        if (interrupts) return;

        Assert.NotEqual(-1, FramesUntil(() => !RacePlayer.isPlaying));
        // The same bark that was refused is now accepted, even at 5 after 6, because an idle
        // player makes the old priority irrelevant.
        Assert.True(b.Bark(Line("Bye", SpeakerName.Lilbruh)));
        Assert.Equal("Bye", Playing);
        Assert.Equal(second, Controller.currentPriority);
        Host.RunFrame();
        Assert.Equal("Bye.", Shown(Zor));
    }

    [Fact]
    public void Until_a_bark_has_played_nothing_interrupts_a_dialogue_the_player_is_busy_with()
    {
        var a = Add<Barker>(100);
        InitController();
        // The dialogue is started on the player directly, so the controller has no priority on
        // record for it.
        RacePlayer.Play(Line("Answer"));

        Assert.False(a.Bark(Line("Hello")));
        Assert.Equal("Answer", Playing);
        // Before its first accepted bark the controller reports int.MaxValue, and no priority is
        // strictly higher, so even 100 is refused.
        Assert.Equal(int.MaxValue, Controller.currentPriority);
    }

    public enum Off { Controller, Holder, Component, Object }

    [Theory]
    [InlineData(Off.Controller)]
    [InlineData(Off.Holder)]
    [InlineData(Off.Component)]
    [InlineData(Off.Object)]
    public void A_switched_off_controller_holder_or_aspect_lets_no_bark_through(Off off)
    {
        // The holder's flag is passed on creation, while the other three switches are thrown after
        // Init; that is why isInited is still true in each case.
        var aspect = Add<Barker>(10, isActive: off != Off.Holder);
        InitController();
        if (off == Off.Controller) Controller.Enabled = false;
        if (off == Off.Component) aspect.Enabled = false;
        if (off == Off.Object) Aspects.SetActive(false);

        Assert.False(aspect.Bark(Line("Hello")));
        Assert.False(RacePlayer.isPlaying);
        Assert.True(aspect.isInited);
    }

    /// <summary>
    /// Zero or less means never silent, so all 100 barks play; 1 means always silent, so none do.
    /// </summary>
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(-1f, 100)]
    [InlineData(1f, 0)]
    public void The_chance_of_silence_drops_that_share_of_barks(float silence, int expected)
    {
        var aspect = Add<Barker>(1);
        aspect.silenceProbability = silence;
        InitController();
        int played = 0;
        for (int i = 0; i < 100; i++)
        {
            if (aspect.Bark(Line("Hello"))) played++;
            // Without this stop the next bark would meet a running one of equal priority and be
            // refused, which would spoil the count.
            RacePlayer.Stop();
        }
        Assert.Equal(expected, played);
    }

    [Fact]
    public void The_default_chance_of_silence_drops_about_a_tenth_of_barks_on_a_fixed_seed()
    {
        var aspect = Add<Barker>(1);
        aspect.silenceProbability = BaseReactionAspect.kDefaultSilenceProbability;
        InitController();
        int played = 0;
        for (int i = 0; i < 1000; i++)
        {
            if (aspect.Bark(Line("Hello"))) played++;
            RacePlayer.Stop();
        }
        // A tenth of 1000 barks dropped leaves about 900; the range allows 40 either way.
        Assert.InRange(played, 860, 940);
    }

    [Fact]
    public void A_bark_the_player_declines_reports_false_keeps_the_running_bark_and_the_priority()
    {
        var low = Add<Barker>(5);
        var high = Add<Barker>(10);
        var middle = Add<Barker>(7);
        InitController();
        Assert.True(low.Bark(Line("Hello")));

        // The owl has no place in the race: the player declines a bark of hers.
        Assert.False(high.Bark(Line("Answer", SpeakerName.Owl)));
        Assert.Equal("Hello", Playing);
        // The refused bark had priority 10. Had it been recorded, the bark of priority 7 below
        // would be refused instead of replacing the one of priority 5.
        Assert.Equal(5, Controller.currentPriority);
        Assert.False(high.Bark(null));

        Assert.True(middle.Bark(Line("Bye", SpeakerName.Lilbruh)));
        Assert.Equal(7, Controller.currentPriority);
    }

    [Fact]
    public void Init_sets_up_every_aspect_in_order_and_captures_the_first_pose_aspect_of_each_driver()
    {
        var barker = Add<Barker>(1);
        var uninited = Add<Barker>(2);
        // Barker clears its own flag after the base Init, which shows that the controller leaves
        // an aspect's refusal as it is and still sets up those after it.
        uninited.keepUninited = true;
        var ruz1 = Add<RuzPoseReactionAspect>(3);
        // An inactive holder does not keep its aspect out of poseAspects or from getting its
        // priority, but ruz1 comes first and so is the one captured.
        var ruz2 = Add<RuzPoseReactionAspect>(4, isActive: false);
        var zor = Add<ZorPoseReactionAspect>(5);
        InitController();

        Assert.True(barker.isInited);
        Assert.False(uninited.isInited);
        Assert.Same(ruz1, Controller.ruzPoseAspect);
        Assert.Same(zor, Controller.zorPoseAspect);
        Assert.Equal(new BasePoseReactionAspect[] { ruz1, ruz2, zor }, Controller.poseAspects);
        Assert.Empty(Controller.failAspects);
        Assert.Equal(4, ruz2.priority);
        // Init may run only once per controller; a second call throws.
        Assert.Throws<System.InvalidOperationException>(() => InitController());
    }

    [Fact]
    public void The_priority_helpers_sort_highest_first_keeping_equal_priorities_in_order()
    {
        var a = Aspects.AddComponent<Barker>();
        var b = Aspects.AddComponent<Barker>();
        var c = Aspects.AddComponent<Barker>();
        var d = Aspects.AddComponent<Barker>();
        // Priorities 1, 3, 1, 3 for a, b, c, d must become b, d, a, c: the sort is stable, so b
        // stays ahead of d and a ahead of c.
        var list = new ReactionAspectHolderList(new[] { new ReactionAspectHolder(a, 1), new ReactionAspectHolder(b, 3), new ReactionAspectHolder(c, 1), new ReactionAspectHolder(d, 3) });

        Assert.Equal((1, 3), (list.minPriority, list.maxPriority));
        list.SortByPriority();
        Assert.Equal(new BaseReactionAspect?[] { b, d, a, c }, System.Array.ConvertAll(list.list, h => h.aspect));
        // An empty list reports 0 for both bounds instead of throwing.
        Assert.Equal((0, 0), (new ReactionAspectHolderList().minPriority, new ReactionAspectHolderList().maxPriority));
    }
}
