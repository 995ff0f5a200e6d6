/*
 * Checks that a race failure holds its scene switch until the fail bark has ended, and goes
 * straight on when there is no bark. The constructor wires a race object with a fail controller
 * and a switcher that loads nothing, then links it to the fixture's reaction controller. Each test
 * adds an aspect with AddFail, adjusts its data, calls InitController, and only then triggers the
 * failure through Fail or asks the aspect for a dialogue directly.
 */
using Engine.Core;
using Reactions;

namespace Game.Tests.Race.Reactions;

/// <summary>The race failure is switched out only once the fail barks have been heard; a failure with nothing to say leaves at once.</summary>
public class FailReactionAspectTests : ReactionFixture
{
    /// <summary>A switcher that does not leave the scene, so the test sees when the failure asks it to.</summary>
    public sealed class StayingSwitcher : RaceSceneSwitcher
    {
        protected override void LoadScene(SceneName scene) { }
    }

    sealed class Damager : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.Snowdrift;
        public DamagerGroup damagerGroup => DamagerGroup.Single;
        public Transform transform { get; } = new Entity("Damager").Transform;
    }

    readonly TestRaceManager _race;

    public FailReactionAspectTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var root = new Entity("Race");
        // The race stays inactive until its controllers and zone manager are assigned, so code
        // that runs on activation does not meet half-wired references.
        root.SetActive(false);
        _race = root.AddComponent<TestRaceManager>();
        _race.failController = root.AddComponent<RaceFailController>();
        _race.switcher = root.AddComponent<StayingSwitcher>();
        var zones = new Entity("Zones");
        zones.SetActive(false);
        zones.AddComponent<RaceMainZone>();
        _race.zoneManager = zones.AddComponent<RaceZoneManager>();
        root.SetActive(true);
        Host.RunFrame();
        _race.reactionController = Controller;
    }

    FailReactionAspect AddFail(params BaseDialogue[] regular)
    {
        var aspect = Add<FailReactionAspect>(10);
        // Without arguments the crash data exists but its pool is null, which is a different case
        // from crash itself being null.
        aspect.crash = new FailReactionAspect.StateData { regularDialogues = regular.Length > 0 ? Pool(regular) : null };
        return aspect;
    }

    void Fail(FailType type) => FrameCall.Run(Host, () =>
    {
        _race.failController!.Prepare(type);
        _race.failController.Run();
    });

    [Fact]
    public void The_failure_waits_for_the_fail_bark_to_end_before_it_switches_the_scene()
    {
        var aspect = AddFail(Line("Hello"));
        InitController();
        Assert.Same(aspect, Assert.Single(Controller.failAspects));

        Fail(FailType.Crash);

        Assert.Equal("Hello", Playing);
        Assert.False(aspect.isDone);
        // The bark lasts two seconds, so after 60 frames it is still running and the switch must
        // not have begun.
        Host.RunFrames(60);
        Assert.False(_race.switcher!.isSwitching);
        Assert.NotEqual(-1, FramesUntil(() => _race.switcher.isSwitching));
        Assert.False(RacePlayer.isPlaying);
        Assert.True(aspect.isDone);
    }

    [Theory]
    [InlineData(FailType.Crash, false)]
    [InlineData(FailType.Stuck, true)]
    public void A_failure_with_no_bark_to_play_switches_at_once(FailType type, bool hasData)
    {
        var aspect = AddFail();
        // The Crash row loses its data altogether, while the Stuck row keeps crash data that holds
        // no dialogues.
        if (!hasData) aspect.crash = null;
        InitController();

        Fail(type);
        Host.RunFrames(2);

        Assert.False(RacePlayer.isPlaying);
        Assert.True(aspect.isDone);
        Assert.True(_race.switcher!.isSwitching);
    }

    [Fact]
    public void A_crash_without_a_damager_plays_a_regular_bark_and_one_with_a_damager_may_play_its_special_bark()
    {
        var aspect = AddFail(Line("Hello"));
        var special = Engine.Resources.DataAsset.CreateInstance<DamagerDialogueContainer>();
        special.SetEntries(new DamagerDialogueContainer.DamagerDialogue { damager = DamagerType.Snowdrift, dialogues = Array(Line("Bye", SpeakerName.Lilbruh)) });
        aspect.crash!.specialDialogues = special;
        // Even at a ratio of 1 the null damager below gets the regular bark; the Snowdrift damager
        // matches the special entry.
        aspect.crash.regularVsSpecialRatio = 1f;
        InitController();

        Assert.True(aspect.isActive);
        FrameCall.Run(Host, () => aspect.PlayRandomDialogue(null, FailType.Crash));
        Assert.Equal("Hello", Playing);
        // Both barks come from one aspect and so share a priority; the second would be refused
        // while the first still runs.
        FramesUntil(() => !RacePlayer.isPlaying);

        FrameCall.Run(Host, () => aspect.PlayRandomDialogue(new Damager(), FailType.Crash));
        Assert.Equal("Bye", Playing);
    }
}
